/*
 * Tries PreferenceStore on save files that are partly bad, unreadable, not regular files or too
 * large. xUnit creates a new instance per test case, so each has its own folder, log and engine;
 * the case puts something at PrefsPath, Open builds the store on it, and the collected log lines
 * tell how it was judged. The outcomes differ: bad entries are dropped, an oversized file is moved
 * aside, and a file that cannot or must not be read stays put with SavesToDisk false.
 */
using System.Diagnostics;
using System.Text;
using WildHaul.Platform;
using WildHaul.Platform.Storage;

namespace WildHaul.Tests.EngineTests;

/// <summary>What the preference store makes of the file it finds: each entry on its own, read errors apart from damage.</summary>
public class SaveFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-savefile").FullName;
    readonly List<string> lines = new();
    readonly Log log = new();
    readonly TestEngine t = new();

    /// <summary>
    /// The level goes first in each line, so tests can tell warnings from errors by prefix.
    /// </summary>
    public SaveFileTests() => log.Line += (level, text) => lines.Add(level + " " + text);

    public void Dispose()
    {
        t.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    string PrefsPath => Path.Combine(dir, PreferenceStore.FileName);

    PreferenceStore Open() => new(PrefsPath, log, t.Engine.Trace);

    [Theory]
    [InlineData("\uFEFF{\"unlockedLevels\": {\"int\": 4}, \"currency\": {\"float\": 437.25}}", 0)]
    [InlineData("{\"unlockedLevels\": {\"int\": 4, \"note\": {\"by\": \"hand\"}}, \"currency\": {\"float\": 437.25}}", 0)]
    [InlineData("{\"unlockedLevels\": {\"int\": 4}, \"theme\": {\"colours\": {\"sky\": 1}}, \"currency\": {\"float\": 437.25}}", 1)]
    [InlineData("{\"unlockedLevels\": {\"int\": 4}, \"big\": {\"int\": 4294967296}, \"currency\": {\"float\": 437.25}}", 1)]
    [InlineData("{\"unlockedLevels\": {\"int\": 4}, \"\\ud800\": {\"int\": 1}, \"currency\": {\"float\": 437.25}}", 1)]
    [InlineData("{\"unlockedLevels\": {\"float\": 4.0}, \"currency\": {\"int\": 437}, \"car1\": {\"int\": 1.0}}", 0)]
    [InlineData("{\"unlockedLevels\": {\"int\": 4}, \"car1\": {\"int\": 1.5}, \"car2\": {\"float\": \"lots\"}, \"rateUs\": 1, \"x\": {\"float\": 1e39}, \"currency\": {\"float\": 437.25}}", 4)]
    public void One_bad_entry_spoils_that_entry_only_and_each_dropped_entry_is_logged(string content, int dropped)
    {
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(false));
        var store = Open();
        Assert.Equal(4, store.GetInt("unlockedLevels"));
        Assert.Equal(content.Contains("437.25") ? 437.25f : 437f, store.GetFloat("currency"));
        // In the last case 1.5 is no integer, "lots" is no number, rateUs is not an object and
        // 1e39 is beyond float's range, which makes 4. The extra note inside an entry and the
        // integer written as 1.0 cost nothing.
        Assert.Equal(dropped, lines.Count(l => l.Contains("dropped")));
        Assert.All(lines, l => Assert.StartsWith("Warning ", l));
        // Dropped entries do not make the file damaged: it stays in place and may be saved over.
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        Assert.True(store.SavesToDisk);
    }

    [Fact]
    public void An_integer_written_as_a_whole_float_stays_an_integer_entry()
    {
        File.WriteAllText(PrefsPath, "{\"car1\": {\"int\": 1.0}}");
        var store = Open();
        Assert.Equal(1, store.GetInt("car1"));
        store.Save();
        Assert.Contains("\"int\": 1", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_never_saved_over()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A regular file by its status whose read fails with an I/O error, whoever runs the test (root reads any mode).
        File.CreateSymbolicLink(PrefsPath, "/proc/self/mem");
        var store = Open();
        Assert.False(store.SavesToDisk);
        string said = Assert.Single(lines);
        Assert.StartsWith("Error ", said);
        Assert.Contains("cannot be read", said);
        store.SetInt("unlockedLevels", 5);
        store.Save();
        t.Engine.Prefs.Save();
        // The link must still be there: a save that replaced the path would leave a regular file
        // instead.
        Assert.Equal("/proc/self/mem", new FileInfo(PrefsPath).LinkTarget);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        // Setting a value and saving on such a store add no second log line.
        Assert.Single(lines);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/null")]
    [InlineData("folder")]
    public async Task A_save_that_is_not_a_regular_file_is_refused_at_once_and_left_alone(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        switch (what)
        {
            case "fifo":
                using (var mk = Process.Start("mkfifo", [PrefsPath])) mk.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                break;
            default:
                File.CreateSymbolicLink(PrefsPath, what);
                break;
        }
        // Reading a FIFO with no writer would wait for ever; reading /dev/zero would fill memory.
        var opening = Task.Run(Open);
        // Opening runs as a separate task with a ten second limit, so a blocking read fails the
        // test with a message instead of hanging it.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, "the store blocked on " + what);
        var store = await opening;
        Assert.False(store.SavesToDisk);
        Assert.Contains("not a regular file", Assert.Single(lines));
        store.SetInt("unlockedLevels", 2);
        store.Save();
        // The checks cover a folder, a FIFO and a link, whichever the case put there.
        Assert.True(Directory.Exists(PrefsPath) || new FileInfo(PrefsPath).Exists || new FileInfo(PrefsPath).LinkTarget != null);
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_kept_aside_unread()
    {
        // SetLength gives the size without writing that much data, and the length alone is
        // compared afterwards.
        using (var fs = File.Create(PrefsPath)) fs.SetLength(PreferenceStore.MaxFileBytes * 64L);
        var store = Open();
        // Unlike an unreadable file, this one has been moved away, so saving to the path stays
        // allowed.
        Assert.True(store.SavesToDisk);
        Assert.Contains("larger than any save", Assert.Single(lines));
        Assert.Equal(PreferenceStore.MaxFileBytes * 64L, new FileInfo(Assert.Single(Directory.GetFiles(dir, "*.damaged-*"))).Length);
        Assert.False(File.Exists(PrefsPath));
    }
}
