using WildHaul.Platform;
using WildHaul.Platform.Device;
using WildHaul.Platform.Input;
using WildHaul.Platform.Ui;

namespace WildHaul.Frontend;

/// <summary>
/// The desktop's own layer over every scene, kept for the whole run: F1 opens and closes the key
/// list, and a saved screenshot (F12) is confirmed with its file name for a few seconds.
/// </summary>
public sealed class DesktopOverlay : Component
{
    public const float ToastSeconds = 3f;
    public const string ScreenshotSaved = "Screenshot saved: ";

    public GameObject keyList = null!;
    public GameObject toast = null!;
    public Text toastText = null!;

    float toastLeft;
    Action<string> onScreenshot = null!;

    public override void Awake()
    {
        onScreenshot = ShowScreenshot;
        WindowSettings.Of(Engine).ScreenshotSaved += onScreenshot;
    }

    public override void OnDestroy() => WindowSettings.Of(Engine).ScreenshotSaved -= onScreenshot;

    public override void Update()
    {
        if (Engine.Input.GetGlobalKeyDown(Key.F1)) toggleKeyList(!keyList.ActiveSelf);
        if (toastLeft <= 0f) return;
        toastLeft -= Time.UnscaledDeltaTime;
        if (toastLeft <= 0f) toast.SetActive(false);
    }

    public void toggleKeyList(bool val) => keyList.SetActive(val);

    /// <summary>Shows the toast for a screenshot just written to <paramref name="path"/>.</summary>
    public void ShowScreenshot(string path)
    {
        toastText.Value = ScreenshotSaved + Path.GetFileName(path);
        toast.SetActive(true);
        toastLeft = ToastSeconds;
    }
}
