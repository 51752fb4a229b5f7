using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>A small scene that shows the engine at work until the start-up scenes exist.</summary>
public static class PreviewScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Ground");
    }
}
