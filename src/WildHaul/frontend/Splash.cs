using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>The build's first scene: shows the game's picture for a moment, then opens the loading scene.</summary>
public sealed class Splash : Component
{
    public const float ShowSeconds = 5f;
    public const string NextScene = SceneNames.Loading;

    public override void Start() => Invoke(OpenLoadingScene, ShowSeconds);

    void OpenLoadingScene() => Scenes.Load(NextScene);
}
