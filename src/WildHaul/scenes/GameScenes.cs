using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>The build's scenes by name; the first one opens at launch.</summary>
public static class GameScenes
{
    public const string First = "Preview";

    public static readonly string[] Names = { "Preview", GamePlayScene.Name, ModelGalleryScene.Name };

    public static void Register(SceneManager scenes)
    {
        scenes.Register("Preview", PreviewScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        scenes.Register(ModelGalleryScene.Name, ModelGalleryScene.Build);
    }
}
