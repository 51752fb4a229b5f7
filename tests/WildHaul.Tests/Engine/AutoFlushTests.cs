/*
 * Checks when the preference store writes its file: at a frame's end, after an interval, at once
 * on a scene change, and not at all for an unchanged value. Tests change a value in the running
 * engine and then inspect the file. The interval runs in real time, so they sleep through it and
 * step a frame afterwards to let the write happen.
 */
using WildHaul.Platform;
using WildHaul.Platform.Storage;

namespace WildHaul.Tests.EngineTests;

/// <summary>The store flushes itself: a change is on disk within a second, without the game asking.</summary>
public class AutoFlushTests
{
    /// <summary>
    /// Opens a second store on the same file, so it sees only what has been flushed; -1 means the
    /// key is not there.
    /// </summary>
    static int OnDisk(TestEngine t, string key) => new PreferenceStore(t.Engine.Prefs.FilePath, new Log(), t.Engine.Trace).GetInt(key, -1);

    [Fact]
    public void A_change_is_written_at_the_end_of_its_frame_and_the_next_one_after_the_interval()
    {
        using var t = new TestEngine();
        t.Load("S", s => { });
        t.Engine.Prefs.SetInt("currency", 1);
        t.Frames(1);
        Assert.Equal(1, OnDisk(t, "currency"));

        t.Engine.Prefs.SetInt("currency", 2);
        t.Frames(1);
        // At most a few writes a second: the second change waits for the interval.
        if (PreferenceStore.FlushInterval > TimeSpan.FromMilliseconds(50)) Assert.Equal(1, OnDisk(t, "currency"));
        Thread.Sleep(PreferenceStore.FlushInterval + TimeSpan.FromMilliseconds(50));
        t.Frames(1);
        Assert.Equal(2, OnDisk(t, "currency"));
        // The store's own flushes are not the game's saves.
        Assert.DoesNotContain(t.TraceLines, l => l.Contains("\"op\":\"save\""));
    }

    [Fact]
    public void A_scene_change_writes_at_once()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("A", s => { });
        t.Engine.Scenes.Register("B", s => { });
        t.Engine.Scenes.LoadNow("A");
        t.Engine.Prefs.SetInt("isSoundActive", 1);
        t.Frames(1);
        // This change comes right after a flush, so the interval would hold it back; only the
        // scene change can have written it by the check.
        t.Engine.Prefs.SetInt("isSoundActive", 0);
        t.Engine.Scenes.LoadNow("B");
        Assert.Equal(0, OnDisk(t, "isSoundActive"));
    }

    [Fact]
    public void Writing_the_value_already_held_writes_nothing()
    {
        using var t = new TestEngine();
        t.Load("S", s => { });
        t.Engine.Prefs.SetInt("car1", 1);
        t.Frames(1);
        var written = File.GetLastWriteTimeUtc(t.Engine.Prefs.FilePath);
        // Moving the file time back an hour makes a rewrite visible, however coarse the file
        // system's clock.
        File.SetLastWriteTimeUtc(t.Engine.Prefs.FilePath, written.AddHours(-1));
        // Lets the interval run out, so that a pending write would no longer be held back in the
        // frames below.
        Thread.Sleep(PreferenceStore.FlushInterval);
        t.Engine.Prefs.SetInt("car1", 1);
        t.Frames(2);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(t.Engine.Prefs.FilePath));
    }
}
