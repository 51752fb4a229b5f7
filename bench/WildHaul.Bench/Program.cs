namespace WildHaul.Bench;

public static class Program
{
    /// <summary>The headless scenes to time; add a case here to time another scene.</summary>
    static readonly BenchCase[] Cases =
    {
        CrowdScene.Case,
        TruckDriveScene.Case,
        GamePlayBench.Case,
        AnimalWalkScene.Case,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "kill-soak")
            return KillSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 400, args.Length > 2 ? int.Parse(args[2]) : 4,
                args.Length > 3 ? args[3] : Path.Combine(AppContext.BaseDirectory, "WildHaul.dll"));
        if (args.Length > 0 && args[0] == "window-looks")
            return WindowLookBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "scene-build") return SceneBuildBench.Run();
        if (args.Length > 0 && args[0] == "play")
        {
            // play [ROUNDS [TEXT]]: TEXT picks the cases whose name holds it ("level 8", "free").
            int rounds = args.Length > 1 && int.TryParse(args[1], out int r) && r > 0 ? r : 1;
            var cases = args.Length > 2 ? PlayBench.Cases.Where(c => c.Name.Contains(args[2], StringComparison.OrdinalIgnoreCase)) : PlayBench.Cases;
            PlayBench.RunAll(cases, rounds, Console.Out);
            return 0;
        }
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 2000;
        // Long enough for the contact pools of the physics library to stop growing.
        int warmup = Math.Max(3000, frames);
        foreach (var bench in Cases) FrameBench.Run(bench, warmup, frames);
        return 0;
    }
}
