/*
 * Checks that references missing from the play scene are reported as it loads. Start hooks the
 * engine's log inside the configure callback, after the scene is built and before its first
 * frames, so the message is caught in the caller's list. The last test uses SceneReferences
 * directly.
 */
using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Tests.Gameplay;

/// <summary>The controller checks the references its scene sets as the scene loads.</summary>
public class SceneReferencesTests
{
    static GameplayRig Start(List<string> errors, Action<GamePlayManager>? unset = null) =>
        GameplayRig.Start(configure: lm =>
        {
            lm.Engine.Log.Line += (level, text) =>
            {
                // The filter on level and prefix keeps other log lines out of the list.
                if (level == LogLevel.Error && text.StartsWith(nameof(GamePlayManager))) errors.Add(text);
            };
            // Runs after the scene has set its references, so what it clears stays cleared for the
            // check.
            unset?.Invoke(lm.gpm);
        });

    [Fact]
    public void The_scene_the_game_builds_sets_every_reference()
    {
        var errors = new List<string>();
        using var rig = Start(errors);
        Assert.Empty(errors);
    }

    [Fact]
    public void Missing_references_are_named_in_one_line_at_load()
    {
        var errors = new List<string>();
        using var rig = Start(errors, gpm =>
        {
            gpm.pausePanel = null!;
            gpm.BtnSound = null!;
        });
        // Single also fails if each missing reference gets a line of its own.
        Assert.Equal("GamePlayManager: the scene sets no pausePanel, BtnSound", Assert.Single(errors));
    }

    [Fact]
    public void An_unset_entry_of_a_list_is_named_with_its_index()
    {
        // Entries count from 0, so the null in second place is reported as list[1].
        var check = new SceneReferences("Owner").Need("set", new object()).Need("unset", null).NeedAll("list", new object?[] { new(), null });
        Assert.Equal(new[] { "unset", "list[1]" }, check.Missing);
    }
}
