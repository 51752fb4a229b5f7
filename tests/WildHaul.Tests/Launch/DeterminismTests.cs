namespace WildHaul.Tests.Launch;

/// <summary>A headless run with the same options, seed and input repeats exactly, line for line.</summary>
public class DeterminismTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-repeat").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string[] RunOnce(string name, string[] extra)
    {
        string profile = Path.Combine(dir, name);
        string trace = Path.Combine(dir, name + ".jsonl");
        var err = new StringWriter();
        string[] args =
        [
            "--headless", "--profile", profile, "--trace", trace, "--offline", "--seed", "42",
            "--scene", "GamePlay", "--level", "1", "--mode", "1", "--truck", "1", .. extra,
        ];
        int code = Launcher.Run(args, new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        return File.ReadAllLines(trace);
    }

    [Theory]
    [InlineData("script")]
    [InlineData("autoplay")]
    public void Two_runs_of_a_career_level_leave_the_same_trace(string driver)
    {
        string[] extra;
        if (driver == "script")
        {
            string script = Path.Combine(dir, "drive.txt");
            File.WriteAllLines(script, ["0.5 click hideObjBox", "1 hold W 4", "1.5 hold D 1", "6 quit"]);
            extra = ["--script", script];
        }
        else extra = ["--autoplay", "--run-for", "70"];

        string[] first = RunOnce("a", extra), second = RunOnce("b", extra);

        Assert.Contains(first, l => l.Contains("\"kind\":\"click\",\"id\":\"hideObjBox\""));
        Assert.Contains(first, l => l.Contains("\"kind\":\"quit\""));
        Assert.Equal(first, second);
    }
}
