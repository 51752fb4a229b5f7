using WildHaul.Platform;
using WildHaul.Platform.Audio;

namespace WildHaul.Core;

/// <summary>
/// The pattern of the scene changes that carry ads: at the press the click, the loading overlay,
/// the MREC and the controller's <c>showAd</c> after a pause; <c>showAd</c> asks for
/// <c>changeScene</c> after another pause (with an interstitial on some paths); <c>changeScene</c>
/// loads the next scene and hides the MREC. Nothing cancels a started change.
/// </summary>
public static class AdSceneChange
{
    /// <summary>Each of the two pauses, in seconds of scaled game time.</summary>
    public const float Pause = 1.5f;

    /// <summary>The press: <paramref name="showAd"/> follows after <see cref="Pause"/>.</summary>
    public static void Press(Component controller, AudioSource click, GameObject overlay, Action showAd)
    {
        click.Play();
        overlay.SetActive(true);
        OvaniAdHandler.showMREC();
        controller.Invoke(showAd, Pause);
    }

    /// <summary>The second half: <paramref name="changeScene"/> follows after <see cref="Pause"/>.</summary>
    public static void AfterPause(Component controller, Action changeScene) => controller.Invoke(changeScene, Pause);

    /// <summary>The arrival: loads <paramref name="scene"/> and hides the MREC.</summary>
    public static void Arrive(Component controller, string scene)
    {
        controller.Engine.Scenes.Load(scene);
        OvaniAdHandler.hideMREC();
    }
}
