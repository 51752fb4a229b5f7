/*
 * Pairs each scene name with the method that builds the scene and hands the pairs to a
 * SceneManager. Register passes the Build methods as delegates without calling them, and Names
 * holds the same ten names in the same order.
 */
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>The build's scenes by name; the first one opens at launch.</summary>
public static class GameScenes
{
    public const string First = SplashScene.Name;

    /// <summary>
    /// A scene added here needs its own line in Register, and the other way round: nothing in this
    /// class checks that the two lists agree.
    /// </summary>
    public static readonly string[] Names =
    {
        SplashScene.Name, LoadingScene.Name, MainMenuScene.Name, ModeSelectionScene.Name, LevelSelectionScene.Name,
        CharacterSelectionScene.Name, VehicleSelectionScene.Name, GamePlayScene.Name, SceneNames.Preview, ModelGalleryScene.Name,
    };

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(LoadingScene.Name, LoadingScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Build);
        scenes.Register(VehicleSelectionScene.Name, VehicleSelectionScene.Build);
        scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        // Developer scenes: the engine's drawing on its own, and every model side by side.
        scenes.Register(SceneNames.Preview, PreviewScene.Build);
        scenes.Register(ModelGalleryScene.Name, ModelGalleryScene.Build);
    }
}
