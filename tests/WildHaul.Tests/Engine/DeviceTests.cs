/*
 * Covers what the engine's Device does outside the game: report reachability, hand a web address
 * to the system browser, and quit. Each test builds on its own engine or temporary folders and
 * reads the result from a return value, a captured Uri, the trace or the engine's state. The two
 * tests of the opener call DeviceServices directly and only inspect the command or path it
 * returns; OpenerFolders gives them stub programs to find. Both return early on Windows.
 */
using WildHaul.Platform;
using WildHaul.Platform.Device;

namespace WildHaul.Tests.EngineTests;

public class DeviceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_can_be_forced(bool online)
    {
        using var t = new TestEngine(new EngineOptions { Online = online });
        Assert.Equal(online, t.Engine.Device.IsInternetReachable);
    }

    [Theory]
    [InlineData("https://example.org/app?id=com.x", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var t = new TestEngine();
        var seen = new List<Uri>();
        t.Engine.Device.BrowserOverride = seen.Add;
        Assert.Equal(opened, t.Engine.Device.OpenUrl(address));
        // A refused address must not reach the override at all, so the captured list is checked as
        // well as the return value.
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }

    [Theory]
    [InlineData("https://example.org/a b\"; rm -rf ~ #", "https://example.org/a%20b%22;%20rm%20-rf%20~%20#")]
    [InlineData("http://example.org/$(reboot)&x=`id`", "http://example.org/$(reboot)&x=%60id%60")]
    public void The_browser_gets_the_address_as_one_argument_without_a_shell(string address, string handedOver)
    {
        if (OperatingSystem.IsWindows()) return;
        using var bin = new OpenerFolders();
        var psi = DeviceServices.BrowserCommand(new Uri(address), bin.Trusted)!;
        Assert.False(psi.UseShellExecute);
        Assert.True(Path.IsPathFullyQualified(psi.FileName), psi.FileName);
        Assert.Single(psi.ArgumentList, a => a.Contains("example.org"));
        // Uri escaping turns a space into %20, a quote into %22 and a backtick into %60, but
        // leaves the semicolon, $( and # as they are, so passing the address as one argument is
        // what keeps them from being read as commands.
        Assert.Equal(handedOver, psi.ArgumentList[^1]);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void The_opener_is_taken_from_an_absolute_folder_of_the_path_never_the_current_or_the_games()
    {
        if (OperatingSystem.IsWindows()) return;
        using var bin = new OpenerFolders();
        string current = bin.Make("current"), game = bin.Make("game"), relative = Path.GetRelativePath(Environment.CurrentDirectory, bin.Make("relative"));
        // The relative, current and game folders hold openers too and stand before the trusted
        // one, so a plain first match would return the wrong file.
        string search = string.Join(Path.PathSeparator, "", ".", relative, current, game, bin.Trusted);
        Assert.Equal(Path.Combine(bin.Trusted, "xdg-open"), DeviceServices.FindOnPath("xdg-open", search, current, game));
        // With only an empty entry and the two excluded folders left, the result is null rather
        // than a fallback to one of them.
        Assert.Null(DeviceServices.FindOnPath("xdg-open", string.Join(Path.PathSeparator, "", current, game), current, game));
        Assert.Null(DeviceServices.FindOnPath("xdg-open", null, current, game));
    }

    [Fact]
    public void A_run_without_a_window_logs_the_address_and_opens_no_browser()
    {
        using var t = new TestEngine(new EngineOptions { Headless = true });
        Assert.True(t.Engine.Device.OpenUrl("https://example.org/privacy"));
        Assert.Contains(t.TraceLines, l => l.Contains("https://example.org/privacy") && l.Contains("no browser"));
    }

    /// <summary>Folders each holding an executable xdg-open and open; <see cref="Trusted"/> is one the game may use.</summary>
    sealed class OpenerFolders : IDisposable
    {
        readonly string root = Directory.CreateTempSubdirectory("wh-opener").FullName;

        public OpenerFolders() => Trusted = Make("trusted");

        public string Trusted { get; }

        public string Make(string name)
        {
            string folder = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
            foreach (var opener in new[] { "xdg-open", "open" })
            {
                string file = Path.Combine(folder, opener);
                File.WriteAllText(file, "#!/bin/sh\n");
                // The execute bit makes the stub a runnable program on Unix; setting a Unix mode
                // on Windows would throw.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            return folder;
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Quit_through_the_device_runs_the_quitting_path_at_the_end_of_the_frame()
    {
        using var t = new TestEngine();
        t.Load("S", s => { });
        int notified = 0;
        t.Engine.Quitting += () => notified++;
        t.Engine.Device.Quit();
        // Quit only asks: the engine runs on until the frame is over, and Quitting is raised once
        // on the way out.
        Assert.True(t.Engine.IsRunning);
        t.Frames(1);
        Assert.False(t.Engine.IsRunning);
        Assert.Equal(1, notified);
    }
}
