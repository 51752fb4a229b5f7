using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>
/// Builds the settings panel, its coin-offer dialog and the gear button that opens it, under a
/// canvas of the calling scene. Menus pass <c>isGP</c> false; the gameplay scene passes true and its sun.
/// </summary>
public static class SettingsPanel
{
    static readonly Vector2 Corner = new(580, 300);

    public static Settings Build(Transform parentCanvas, bool isGP, GameObject? directionalLight = null, Vector2? openButtonAt = null)
    {
        var holder = MenuUi.Group(parentCanvas, "Settings");
        var settings = new Settings { isGP = isGP, directionalLight = directionalLight };

        MenuUi.Button(holder.Transform, "toggleSettingsScreen:true", "SETTINGS", openButtonAt ?? Corner, new Vector2(170, 60), MenuUi.Calm,
            () => settings.toggleSettingsScreen(true), 22f);

        var box = MenuUi.Dialog(holder.Transform, "Settings Panel", "SETTINGS", new Vector2(820, 560), out var panel);
        settings.settingsPanel = panel;
        MenuUi.Button(box.Transform, "toggleSettingsScreen:false", "X", new Vector2(370, 246), new Vector2(56, 52), MenuUi.Stop,
            () => settings.toggleSettingsScreen(false), 28f);

        Row(box, "MUSIC", 150);
        settings.soundBtn = new[]
        {
            MenuUi.Button(box.Transform, "toggleSound:false", "ON", new Vector2(120, 150), new Vector2(220, 60), MenuUi.Go, () => settings.toggleSound(false)).GameObject,
            MenuUi.Button(box.Transform, "toggleSound:true", "OFF", new Vector2(120, 150), new Vector2(220, 60), MenuUi.Muted, () => settings.toggleSound(true)).GameObject,
        };

        Row(box, "GRAPHICS", 70);
        settings.graphicsBtn = new[]
        {
            MenuUi.Button(box.Transform, "toggleShadows:false", "LIGHT", new Vector2(120, 70), new Vector2(220, 60), MenuUi.Muted, () => settings.toggleShadows(false)).GameObject,
            MenuUi.Button(box.Transform, "toggleShadows:true", "FULL", new Vector2(120, 70), new Vector2(220, 60), MenuUi.Go, () => settings.toggleShadows(true)).GameObject,
        };

        Row(box, "CONTROLS", -10);
        settings.LRBtn = ControlOption(box, settings, 1, "BUTTONS", -60);
        settings.steerBtn = ControlOption(box, settings, 2, "WHEEL", 130);
        settings.tiltBtn = ControlOption(box, settings, 3, "TILT", 320);

        Row(box, "COINS", -110);
        MenuUi.Box(box.Transform, "Coin Plate", new Vector2(-10, -110), new Vector2(170, 56), MenuUi.Ink, blocksClicks: false);
        settings.playerCurrency = MenuUi.Label(box.Transform, "0", new Vector2(-10, -110), new Vector2(160, 50), 30f, MenuUi.TextGold);
        MenuUi.Button(box.Transform, "toggleConfirmScreen:true", "+200 FREE COINS", new Vector2(220, -110), new Vector2(260, 60), MenuUi.Accent,
            () => settings.toggleConfirmScreen(true), 22f);

        MenuUi.Label(box.Transform, "Music and graphics are kept for next time; the control scheme lasts until you quit.",
            new Vector2(0, -215), new Vector2(760, 40), 18f, MenuUi.TextLight.WithAlpha(0.7f));

        var confirm = MenuUi.Dialog(holder.Transform, "Coin Offer", "FREE COINS", new Vector2(640, 360), out var confirmPanel);
        settings.confirmPanel = confirmPanel;
        settings.rewardText = MenuUi.Label(confirm.Transform, "+200", new Vector2(0, 60), new Vector2(300, 70), 56f, MenuUi.TextGold);
        MenuUi.Label(confirm.Transform, "Watch a short video to earn 200 coins?", new Vector2(0, -10), new Vector2(600, 40), 24f, MenuUi.TextLight);
        MenuUi.Button(confirm.Transform, "ShowCoinRewarded", "WATCH", new Vector2(-130, -110), new Vector2(220, 64), MenuUi.Go, settings.ShowCoinRewarded);
        MenuUi.Button(confirm.Transform, "toggleConfirmScreen:false", "NO THANKS", new Vector2(130, -110), new Vector2(220, 64), MenuUi.Muted,
            () => settings.toggleConfirmScreen(false));

        panel.SetActive(false);
        confirmPanel.SetActive(false);
        holder.AddComponent(settings);
        return settings;
    }

    static void Row(GameObject box, string caption, float y) =>
        MenuUi.Label(box.Transform, caption, new Vector2(-250, y), new Vector2(240, 50), 28f, MenuUi.TextLight, Platform.Ui.TextAlign.Left);

    /// <summary>[0]: the option as a button to choose it; [1]: the same option marked as chosen.</summary>
    static GameObject[] ControlOption(GameObject box, Settings settings, int type, string caption, float x)
    {
        var at = new Vector2(x, -10);
        var size = new Vector2(170, 60);
        var choose = MenuUi.Button(box.Transform, "setControlType:" + type, caption, at, size, MenuUi.Muted, () => settings.setControlType(type), 22f);
        var chosen = MenuUi.Box(box.Transform, caption + " Chosen", at, size, MenuUi.Go, blocksClicks: false);
        MenuUi.Label(chosen.Transform, caption, Vector2.Zero, size, 22f, MenuUi.TextLight);
        return new[] { choose.GameObject, chosen };
    }
}
