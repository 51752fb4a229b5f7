using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Scenes;

namespace WildHaul.Tests.Missions;

/// <summary>The bot plays each career level through the keys and buttons, as a player would, to its end.</summary>
public class AutoplayTests
{
    /// <summary>The gameplay scene of a career level with the bot at the wheel.</summary>
    internal static TestEngine BotPlaying(int level, int truck)
    {
        var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = truck;
        GameConstants.activeMode = 1;
        LaunchOptions.Autoplay = true;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        return t;
    }

    /// <summary>A career level the bot has driven to its first stop, the bot then let go: the player walks the first animal.</summary>
    internal static TestEngine WalkingAtFirstStop(int level, int truck, out GamePlayManager gpm)
    {
        var t = BotPlaying(level, truck);
        gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        for (int f = 0; f < 60 * 120 && !gpm.characterCam.ActiveSelf; f++) t.Frames(1);
        Assert.True(gpm.characterCam.ActiveSelf, "the truck reached its first stop");
        t.Engine.Scenes.FindComponent<WildHaul.Bots.AutoplayBot>()!.Enabled = false;
        return t;
    }

    // Deliveries, stage runs and stop stages of a full playthrough (level 1 and 2 count no stops).
    [Theory]
    [InlineData(1, 1, 2, 1, 0)]
    [InlineData(2, 1, 2, 1, 0)]
    [InlineData(3, 1, 4, 3, 2)]
    [InlineData(4, 1, 3, 2, 2)]
    [InlineData(5, 1, 4, 3, 3)]
    [InlineData(6, 1, 7, 6, 4)]
    [InlineData(7, 1, 8, 7, 5)]
    [InlineData(8, 1, 8, 7, 5)]
    [InlineData(8, 2, 8, 7, 5)]
    [InlineData(8, 3, 8, 7, 5)]
    [InlineData(5, 3, 4, 3, 3)]
    [InlineData(7, 2, 8, 7, 5)]
    [InlineData(6, 3, 7, 6, 4)]
    public void The_bot_completes_the_level_within_its_time(int level, int truck, int deliveries, int stages, int stops)
    {
        using var t = BotPlaying(level, truck);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        float limit = WildHaul.Gameplay.Timer.LimitOf(level);
        for (int s = 0; s < limit && !GameConstants.isLevelComplete && !gpm.levelFailPanel.ActiveSelf; s++) t.Seconds(1);

        Assert.True(GameConstants.isLevelComplete, $"level {level} completed");
        Assert.False(gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(deliveries, gpm.counter1);
        Assert.Equal(stages, gpm.counter2);
        Assert.Equal(stops, gpm.desCounter1);
        Assert.True(gpm.time.timeLeft > 1f);
        Assert.Equal(400f + gpm.time.timeLeft, t.Engine.Prefs.GetFloat(GameConstants.currency), 3);
        // The countdown ran through every stop and goal sequence: the bonus is the limit less the game time played.
        Assert.Equal(400f + limit - (float)t.Engine.Time.GameSeconds, t.Engine.Prefs.GetFloat(GameConstants.currency), 2);
        Assert.Equal(level + 1, t.Engine.Prefs.GetInt(GameConstants.unlockedLevels));
    }

    [Fact]
    public void The_bots_turn_back_beside_level_8s_zoo_fence_gets_round_without_a_reset()
    {
        using var t = BotPlaying(8, 1);
        for (int s = 0; s < 300 && !GameConstants.isLevelComplete; s++) t.Seconds(1);
        Assert.True(GameConstants.isLevelComplete);
        // Its first turn there stalls against the fence's end: the move has to give way, not wait it out.
        Assert.DoesNotContain(t.TraceLines, l => l.Contains("autoplay: truck reset"));
    }

    [Fact]
    public void The_bots_long_truck_turns_onto_level_7s_port_road_clear_of_the_lamp_on_its_far_kerb()
    {
        using var t = BotPlaying(7, 2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        // The third stop lies along the port road, just past the turn off the north-south road.
        for (int s = 0; s < 120 && gpm.desCounter1 < 3; s++) t.Seconds(1);
        Assert.Equal(3, gpm.desCounter1);
        // Turned from the usual reach, the nose swung over the far kerb into the lamp, and the truck tipped.
        Assert.DoesNotContain(t.TraceLines, l => l.Contains("autoplay: truck reset"));
    }

    [Fact]
    public void A_bot_driven_into_a_post_backs_off_says_so_and_drives_on_past_it()
    {
        using var t = BotPlaying(1, 1);
        t.Frames(2);
        var truck = t.Engine.Scenes.FindComponent<GamePlayManager>()!.player.Transform;
        // A post on the road's middle line, a few metres ahead of the truck.
        var post = new GameObject("Post");
        post.Transform.Position = truck.Position + truck.Forward * 8f + new System.Numerics.Vector3(0f, 1.5f, 0f);
        post.AddComponent(new WildHaul.Platform.Physics.BoxCollider { Size = new System.Numerics.Vector3(3f, 3f, 1f) });
        // Level 1's road runs north (+Z) from the start.
        float past = post.Transform.Position.Z + 6f;
        bool passed = false;
        for (int s = 0; s < 60 && !passed; s++)
        {
            t.Seconds(1);
            passed = truck.Position.Z > past;
        }
        Assert.Contains(t.TraceLines, l => l.Contains("autoplay: truck stuck"));
        Assert.True(passed, "the truck got past the post");
    }
}

/// <summary>The bot asked for on the command line; a class of its own, so it runs beside the playthroughs above.</summary>
public class AutoplayLaunchTests
{
    [Fact]
    public void Autoplay_from_the_command_line_completes_level_8_and_saves_level_9_as_open()
    {
        string dir = Path.Combine(Path.GetTempPath(), "wildhaul-auto-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            int code = Launcher.Run(new[]
            {
                "--headless", "--scene", "GamePlay", "--level", "8", "--autoplay", "--profile", dir, "--run-for", "300",
            }, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            using var saved = new Engine(new EngineOptions { ProfileDirectory = dir });
            Assert.Equal(9, saved.Prefs.GetInt(GameConstants.unlockedLevels));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
