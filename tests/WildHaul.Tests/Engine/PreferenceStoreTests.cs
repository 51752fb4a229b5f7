/*
 * Checks how PreferenceStore keeps typed values in memory, writes them to its file and recovers
 * when that file is damaged or a write fails. Tests use the engine's own Prefs or a store built on
 * a chosen path; what reached the disk is checked by constructing another store on the same path,
 * because the constructor loads the file. Damage is therefore handled at construction, while write
 * failures show up in Save.
 */
using WildHaul.Platform;
using WildHaul.Platform.Storage;

namespace WildHaul.Tests.EngineTests;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_restart_only_after_a_save()
    {
        string dir;
        using (var t = new TestEngine())
        {
            dir = t.ProfileDir;
            var p = t.Engine.Prefs;
            Assert.False(p.HasKey("currency"));
            Assert.Equal(0f, p.GetFloat("currency"));
            Assert.Equal(1, p.GetInt("isSoundActive", 1));
            p.SetFloat("currency", 437.25f);
            p.SetInt("unlockedLevels", 4);
            p.Save();
            // A fresh store on the same path knows only what is on disk, so it stands for a
            // restart while the first engine still runs.
            var again = new PreferenceStore(p.FilePath, new Log(), t.Engine.Trace);
            Assert.Equal(437.25f, again.GetFloat("currency"));
            Assert.Equal(4, again.GetInt("unlockedLevels"));
            Assert.True(again.HasKey("unlockedLevels"));
            Assert.False(File.Exists(p.FilePath + ".tmp"));
            Assert.Contains(t.TraceLines, l => l.Contains("\"kind\":\"pref\"") && l.Contains("\"op\":\"set\"") && l.Contains("unlockedLevels"));
        }
    }

    [Theory]
    [InlineData(false, 3.0, 3, 3f)]
    [InlineData(true, 3.0, 3, 3f)]
    [InlineData(true, 3.5, -1, 3.5f)]
    [InlineData(true, 3e9, -1, 3e9f)]
    [InlineData(false, 16777217.0, 16777217, -1f)]
    public void A_key_read_with_the_other_type_converts_only_without_loss(bool storedAsFloat, double stored, int asInt, float asFloat)
    {
        using var t = new TestEngine();
        if (storedAsFloat) t.Engine.Prefs.SetFloat("k", (float)stored);
        else t.Engine.Prefs.SetInt("k", (int)stored);
        Assert.Equal(asInt, t.Engine.Prefs.GetInt("k", -1));
        // An int of 16777217 is 2^24 + 1, which a float cannot hold exactly, so GetFloat gives the
        // fallback -1. In the other direction 3.5 has a fraction and 3e9 exceeds int.MaxValue
        // (2147483647), so GetInt does the same.
        Assert.Equal(asFloat, t.Engine.Prefs.GetFloat("k", -1f));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("\"just text\"")]
    public void A_damaged_file_is_kept_aside_reported_once_and_defaults_are_used(string content)
    {
        string dir = Path.Combine(Path.GetTempPath(), "wildhaul-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new Log();
        var errors = new List<string>();
        log.Line += (level, text) => errors.Add(text);
        using var t = new TestEngine();
        var store = new PreferenceStore(path, log, t.Engine.Trace);
        // The handler collects lines of any level, so this demands a single line in total for the
        // damaged file.
        Assert.Single(errors);
        Assert.False(store.HasKey("currency"));
        Assert.False(File.Exists(path));
        var aside = Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // Moving the bad file away frees the path, so the same store can save and a later one
        // loads the result normally.
        store.SetInt("unlockedLevels", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(path, log, t.Engine.Trace).GetInt("unlockedLevels"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept_aside()
    {
        using var t = new TestEngine();
        string path = Path.Combine(t.ProfileDir, "again", PreferenceStore.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        foreach (var damaged in new[] { "first {", "second {" })
        {
            File.WriteAllText(path, damaged);
            _ = new PreferenceStore(path, new Log(), t.Engine.Trace);
        }
        // Sorted because Directory.GetFiles promises no order; both contents must be there, so the
        // second file needs a name of its own.
        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, PreferenceStore.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first {", "second {" }, kept);
    }

    [Fact]
    public void The_store_is_flushed_when_the_game_quits()
    {
        using var t = new TestEngine();
        t.Load("S", s => { });
        t.Engine.Prefs.SetInt("car1", 1);
        t.Engine.Quit();
        // Nothing here calls Save; the quit carried out in this frame has to write the value.
        t.Frames(1);
        Assert.Equal(1, new PreferenceStore(t.Engine.Prefs.FilePath, new Log(), t.Engine.Trace).GetInt("car1"));
    }

    [Fact]
    public void A_failed_save_keeps_the_previous_file_whole()
    {
        using var t = new TestEngine();
        var p = t.Engine.Prefs;
        p.SetInt("unlockedLevels", 3);
        p.Save();
        // A directory in the temporary file's place makes the next write fail half-way.
        Directory.CreateDirectory(p.FilePath + ".tmp");
        p.SetInt("unlockedLevels", 4);
        p.Save();
        // The second failing save must not add another warning, which the single match below
        // checks.
        p.Save();
        Assert.Equal(3, new PreferenceStore(p.FilePath, new Log(), t.Engine.Trace).GetInt("unlockedLevels"));
        // The failure leaves the new value in memory while the file keeps the old 3.
        Assert.Equal(4, p.GetInt("unlockedLevels"));
        Assert.Single(t.TraceLines, l => l.Contains("could not be saved") && l.Contains("\"level\":\"warning\""));
        // Once the disk takes it again, the next flush writes what was kept in memory.
        Directory.Delete(p.FilePath + ".tmp");
        p.Save();
        Assert.Equal(4, new PreferenceStore(p.FilePath, new Log(), t.Engine.Trace).GetInt("unlockedLevels"));
    }
}
