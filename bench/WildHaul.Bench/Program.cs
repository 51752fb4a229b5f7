namespace WildHaul.Bench;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "window-looks"
        ? WindowLookBench.Run(args.Length > 1 ? args[1] : "Preview", args.Length > 2 ? int.Parse(args[2]) : 1)
        : 0;
}
