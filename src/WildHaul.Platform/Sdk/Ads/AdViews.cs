using System.Numerics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform.Sdk.Ads;

/// <summary>
/// Draws the network's ads in the game window, on an object kept across scenes: banners and MRECs
/// on a canvas above the game's interface, full-screen ads on the top-most canvas, where their
/// window-covering backdrop blocks every button of the game, and which owns the keyboard and the
/// gamepad, until the ad's close button (or Esc) is pressed.
/// </summary>
internal sealed class AdViews
{
    public const int BannerSortOrder = 30000;
    public const int FullScreenSortOrder = 32000;
    public static readonly Vector2 BannerSize = new(468f, 60f);
    public static readonly Vector2 MrecSize = new(300f, 250f);
    static readonly Vector2 FullScreenCardSize = new(860f, 560f);
    static readonly Vector2 CloseSize = new(64f, 64f);
    static readonly Color Backdrop = Color.FromHex(0x0E1620).WithAlpha(0.97f);

    readonly AdNetwork network;
    readonly AdBranding branding;
    readonly Canvas bannerCanvas;
    readonly Dictionary<AdUnit, Image> placed = new();
    readonly GameObject fullScreen;
    readonly Button close;
    readonly Button creative;
    readonly Text countdown;
    readonly string[] countdownTexts;
    AdUnit? fullScreenUnit;
    int shownSeconds = -1;

    AdViews(Engine engine, AdNetwork network)
    {
        this.network = network;
        branding = engine.Options.Ads;
        var root = new GameObject(engine, "Ad Network");
        root.KeepAcrossScenes();
        root.AddComponent(new AdNetworkDriver { Network = network });

        bannerCanvas = new GameObject("Ad Banners", root.Transform).AddComponent(new Canvas { SortOrder = BannerSortOrder });

        var canvas = new GameObject("Ad Full Screen", root.Transform).AddComponent(new Canvas { SortOrder = FullScreenSortOrder });
        fullScreen = canvas.GameObject;
        // Owns every key and click while up; Esc is its close button.
        fullScreen.AddComponent(new FocusScope());
        var backdrop = UiBuilder.Overlay(canvas, "Backdrop", Backdrop);
        var card = AdCard.Card(backdrop, "Creative", Vector2.Zero, FullScreenCardSize, Anchor.Center);
        creative = card.GameObject.AddComponent(new Button());
        creative.Clicked += ClickFullScreen;
        branding.Picture?.Invoke(card, new Vector2(0f, 50f), 2f);
        UiBuilder.Label(card, branding.Tagline, 40f, new Vector2(0f, 36f), new Vector2(820f, 60f), anchor: Anchor.Bottom, bold: true);
        AdCard.Badge(card);
        countdown = UiBuilder.Label(backdrop, "", 26f, new Vector2(-110f, -40f), new Vector2(320f, 40f), TextAlign.MiddleRight, anchor: Anchor.TopRight);
        close = UiBuilder.IconButton(backdrop, "adClose", Sprite.Cross, new Vector2(-24f, -24f), CloseSize, network.CloseFullScreen,
            Anchor.TopRight, UiTheme.Neutral);
        close.IsCancel = true;
        countdownTexts = new string[(int)AdNetwork.RewardedWatchSeconds + 1];
        for (int i = 0; i < countdownTexts.Length; i++) countdownTexts[i] = "Reward in " + i + " s";
        fullScreen.SetActive(false);
    }

    public static AdViews Create(Engine engine, AdNetwork network) => new(engine, network);

    /// <summary>Shows a banner or MREC when it is created, asked to show and loaded; hides it otherwise.</summary>
    public void Refresh(AdUnit unit)
    {
        if (!placed.TryGetValue(unit, out var frame))
        {
            frame = Place(unit);
            placed.Add(unit, frame);
        }
        frame.Color = unit.Background;
        frame.GameObject.SetActive(unit.Created && unit.Visible && unit.IsLoaded);
    }

    public void OpenFullScreen(AdUnit unit)
    {
        fullScreenUnit = unit;
        close.Id = "adClose:" + AdFormats.IdWord(unit.Format);
        creative.Id = "adClick:" + AdFormats.IdWord(unit.Format);
        shownSeconds = -1;
        countdown.Value = "";
        fullScreen.SetActive(true);
    }

    public void CloseFullScreen()
    {
        fullScreenUnit = null;
        fullScreen.SetActive(false);
    }

    /// <summary>The rewarded ad's countdown, in whole seconds (the text changes only when the number does).</summary>
    public void SetCountdown(float secondsLeft)
    {
        if (fullScreenUnit?.Format != AdFormat.Rewarded) return;
        int whole = Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, countdownTexts.Length - 1);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.Value = countdownTexts[whole];
    }

    void ClickFullScreen()
    {
        if (fullScreenUnit != null) network.Click(fullScreenUnit.Format, fullScreenUnit.Id);
    }

    /// <summary>The frame of a banner or MREC (coloured by the unit's background) and its creative.</summary>
    Image Place(AdUnit unit)
    {
        bool banner = unit.Format == AdFormat.Banner;
        var size = banner ? BannerSize : MrecSize;
        var anchor = AnchorOf(unit.Position);
        var frame = UiBuilder.Card(bannerCanvas, banner ? "Banner" : "MREC", Vector2.Zero, size, unit.Background, anchor);
        frame.Sprite = Sprite.Solid;
        var card = AdCard.Card(frame, "Creative", Vector2.Zero, size - new Vector2(4f, 4f), Anchor.Center);
        string id = unit.Id;
        var format = unit.Format;
        card.GameObject.AddComponent(new Button { Id = "adClick:" + AdFormats.IdWord(format) }).Clicked += () => network.Click(format, id);
        if (banner)
        {
            branding.Picture?.Invoke(card, new Vector2(-154f, 0f), 0.24f);
            UiBuilder.Label(card, branding.Tagline, 21f, new Vector2(56f, 0f), new Vector2(330f, 50f), anchor: Anchor.Center, bold: true);
        }
        else
        {
            branding.Picture?.Invoke(card, new Vector2(0f, 30f), 0.68f);
            UiBuilder.Label(card, branding.Tagline, 22f, new Vector2(0f, 10f), new Vector2(280f, 56f), anchor: Anchor.Bottom, bold: true);
        }
        AdCard.Badge(card);
        frame.GameObject.SetActive(false);
        return frame;
    }

    static Vector2 AnchorOf(AdPosition position) => position switch
    {
        AdPosition.TopLeft => Anchor.TopLeft,
        AdPosition.TopCenter => Anchor.Top,
        AdPosition.TopRight => Anchor.TopRight,
        AdPosition.BottomLeft => Anchor.BottomLeft,
        AdPosition.BottomCenter => Anchor.Bottom,
        AdPosition.BottomRight => Anchor.BottomRight,
        _ => Anchor.Center,
    };
}
