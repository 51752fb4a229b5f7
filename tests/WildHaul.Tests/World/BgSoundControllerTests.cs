/*
 * Checks that background music stays a single object across scene changes and starts afresh with a
 * new engine. MenuWithMusic creates a music object on each load, so each scene change after the
 * first brings in a copy that has to give way. The static Instance links the tests' steps, since
 * it outlives both a scene and an engine.
 */
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.World;

namespace WildHaul.Tests.World;

public class BgSoundControllerTests
{
    static void MenuWithMusic(Scene _)
    {
        BgSoundController.CreateMusicObject();
        new GameObject("Menu");
    }

    [Fact]
    public void TheFirstMusicObjectSurvivesAndLaterCopiesRemoveThemselves()
    {
        using var test = new TestEngine();
        test.Engine.Scenes.Register("MainMenu", MenuWithMusic);
        test.Engine.Scenes.Register("Other", MenuWithMusic);
        test.Engine.Scenes.LoadNow("MainMenu");
        test.Frames(1);
        var first = BgSoundController.Instance;
        Assert.NotNull(first);

        // The frames after a load give the new copy time to remove itself before the objects are
        // counted.
        test.Engine.Scenes.LoadNow("Other");
        test.Frames(1);
        test.Engine.Scenes.LoadNow("MainMenu");
        test.Frames(2);

        var all = new List<BgSoundController>();
        test.Engine.Scenes.FindComponents(all);
        Assert.Single(all);
        Assert.Same(first, all[0]);
        Assert.Same(first, BgSoundController.Instance);
        Assert.True(first!.GameObject.SurvivesSceneChange);
        Assert.Same(first.GameObject, test.Engine.Scenes.FindWithTag("Music"));
        var sources = new List<AudioSource>();
        test.Engine.Scenes.FindComponents(sources);
        // One remaining source shows that a removed copy took its AudioSource with it, so two
        // tracks cannot play together.
        Assert.Single(sources);
        Assert.True(sources[0].IsPlaying);
        Assert.Same(first.GameObject, sources[0].GameObject);
    }

    [Fact]
    public void ANewGameStartsWithoutTheLastGamesMusic()
    {
        // The first engine is disposed before the second is created. If Instance still held the
        // old controller then, the new music object would take itself for a copy and the game
        // would be silent.
        using (var old = new TestEngine())
        {
            old.Load("MainMenu", MenuWithMusic);
            old.Frames(1);
        }
        using var test = new TestEngine();
        test.Load("MainMenu", MenuWithMusic);
        test.Frames(1);
        Assert.NotNull(BgSoundController.Instance);
        Assert.Same(test.Engine, BgSoundController.Instance!.Engine);
    }

    [Fact]
    public void ACopyNeverStartsItsMusic()
    {
        using var test = new TestEngine();
        test.Load("MainMenu", MenuWithMusic);
        test.Frames(1);
        AudioSource? copy = null;
        test.Load("Other", _ => copy = BgSoundController.CreateMusicObject().GetComponent<AudioSource>());
        // Silence is checked straight after the load and removal only a frame later, so the copy
        // may not sound even in between.
        Assert.False(copy!.IsPlaying);
        test.Frames(1);
        Assert.True(copy.GameObject.IsDestroyed);
    }
}
