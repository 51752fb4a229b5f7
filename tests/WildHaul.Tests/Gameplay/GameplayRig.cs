using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Scenes;

namespace WildHaul.Tests.Gameplay;

/// <summary>
/// The scene "GamePlay" as the game builds it, with an ad plugin that records what reaches it, and
/// stand-ins for the scenes its buttons lead to.
/// </summary>
sealed class GameplayRig : IDisposable
{
    public const string SceneName = GamePlayScene.Name;

    public TestEngine T { get; } = new();
    public GamePlayManager Gpm { get; private set; } = null!;
    public LevelManager Lm { get; private set; } = null!;
    public FakeAdPlugin Ads { get; private set; } = null!;
    public Engine Engine => T.Engine;

    /// <summary>Loads the scene with the given choices; <paramref name="configure"/> edits the level setup before it loads.</summary>
    public static GameplayRig Start(int level = 1, int mode = 1, int truck = 1, Action<LevelManager>? configure = null, int frames = 1)
    {
        var rig = new GameplayRig();
        GameConstants.activeLevel = level;
        GameConstants.activeMode = mode;
        GameConstants.activeCharacter = truck;
        rig.T.Engine.Scenes.Register(SceneNames.MainMenu, _ => { });
        rig.T.Engine.Scenes.Register(SceneNames.CharacterSelection, _ => { });
        rig.T.Load(SceneName, s => rig.Build(s, configure));
        rig.T.Frames(frames);
        return rig;
    }

    public bool TraceHas(string text)
    {
        lock (T.TraceLines) return T.TraceLines.Exists(l => l.Contains(text));
    }

    void Build(Scene scene, Action<LevelManager>? configure)
    {
        Ads = new GameObject("ads").AddComponent(new FakeAdPlugin());
        GamePlayScene.Build(scene);
        Gpm = Find<GamePlayManager>(scene);
        Lm = Find<LevelManager>(scene);
        configure?.Invoke(Lm);
    }

    static T Find<T>(Scene scene) where T : Component
    {
        foreach (var o in scene.Objects)
            if (o.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException("the scene has no " + typeof(T).Name);
    }

    public void Dispose() => T.Dispose();
}
