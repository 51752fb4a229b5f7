using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>
/// The privacy-policy panel of the main menu. Consent is recorded whenever the component starts, so
/// the player never has to answer before playing; the panel can be reopened to read, accept or decline.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public GameObject privacyPanel = null!;
    public string privacyLink = "";

    public override void Start() => acceptPolicy();

    public void acceptPolicy()
    {
        privacyPanel.SetActive(false);
        GameConstants.policyPanelOn = true;
        OvaniAdHandler.initializeSDK(false);
        var prefs = Engine.Prefs;
        prefs.SetInt(GameConstants.privacy, 1);
        prefs.Save();
    }

    /// <summary>A refusal records nothing and leaves the back key as it was.</summary>
    public void declinePolicy()
    {
        privacyPanel.SetActive(false);
        OvaniAdHandler.initializeSDK(false);
    }

    public void togglePrivacyPanel(bool val)
    {
        privacyPanel.SetActive(val);
        GameConstants.policyPanelOn = !val;
    }

    public void visitWebsite() => Engine.Device.OpenUrl(privacyLink);
}
