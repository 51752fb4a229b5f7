using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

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

    const float SnapAlpha = 0.05f;
    Image picture = null!;

    public override void Awake()
    {
        picture = image.GetComponent<Image>()!;
        picture.Color = picture.Color.WithAlpha(0f);
    }

    /// <summary>
    /// Ends the fade clear at once. A result panel stops time, and a fade on scaled time would stay
    /// where it stood over the panel.
    /// </summary>
    public void clearNow()
    {
        toggleFade = true;
        var shown = image.GetComponent<Image>()!;
        shown.Color = Color.Clear;
        shown.Enabled = false;
    }

    public override void Update()
    {
        float t = Math.Clamp(fadeSpeed * Time.DeltaTime * fadeSpeed2, 0f, 1f);
        if (toggleFade)
        {
            image.SetActive(true);
            var c = Color.Lerp(picture.Color, Color.Clear, t);
            if (c.A <= SnapAlpha)
            {
                picture.Color = Color.Clear;
                picture.Enabled = false;
            }
            else picture.Color = c;
        }
        else
        {
            picture.Enabled = true;
            picture.Color = Color.Lerp(picture.Color, Color.Black, t);
        }
    }
}
