namespace WildHaul.Core;

/// <summary>The names the game's scenes are registered and loaded by, in one place for every scene and component.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the build.</summary>
    public const string Splash = "Splash";
    /// <summary>The loading scene, where the ad plugin starts.</summary>
    public const string Loading = "SampleScene";
    public const string MainMenu = "MainMenu";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    /// <summary>Truck selection.</summary>
    public const string CharacterSelection = "CharacterSelection";
    /// <summary>The two-car chooser.</summary>
    public const string VehicleSelection = "VehicleSelection";
    public const string GamePlay = "GamePlay";
    /// <summary>Developer scene: the engine's drawing on its own.</summary>
    public const string Preview = "Preview";
    /// <summary>Developer scene: every model side by side.</summary>
    public const string ModelGallery = "ModelGallery";
}
