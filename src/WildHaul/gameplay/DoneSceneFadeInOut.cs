using WildHaul.Platform;

namespace WildHaul.Gameplay;

/// <summary>
/// The full-screen fade: every frame the image's colour closes a fraction of its distance to black
/// or to transparent; the way to transparent ends with a snap.
/// </summary>
public sealed class DoneSceneFadeInOut : Component
{
    public float fadeSpeed = 4f;
    public float fadeSpeed2 = 0.01f;
    public GameObject image = null!;
    public bool toggleFade;
}
