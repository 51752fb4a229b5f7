using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Frontend;

/// <summary>
/// The settings panel: music, graphics look, control scheme, the coin balance and coins for a
/// rewarded ad. In a menu it records the choices; in the gameplay scene (<see cref="isGP"/>) it also
/// applies the look to the sun and the renderer and hands the control scheme to the vehicle kit.
/// </summary>
public sealed class Settings : Component
{
    public const float CoinReward = 200f;
    public const int SteeringWheel = 2;
    public const int Tilt = 3;

    public bool isGP;
    public GameObject settingsPanel = null!;
    public GameObject confirmPanel = null!;
    public GameObject? directionalLight;
    /// <summary>Each option: [0] shown when not chosen, [1] when chosen.</summary>
    public GameObject[] tiltBtn = null!;
    public GameObject[] steerBtn = null!;
    public GameObject[] LRBtn = null!;
    /// <summary>[0] shown for the light look, [1] for the full look.</summary>
    public GameObject[] graphicsBtn = null!;
    /// <summary>[0] shown when the music is on, [1] when it is off.</summary>
    public GameObject[] soundBtn = null!;
    public Text? rewardText;
    public Text playerCurrency = null!;

    readonly List<GameObject> musicObjects = new();
    Action success = null!;
    Action fail = null!;
    long shownCoins = long.MinValue;

    public override void Awake()
    {
        success = testReward;
        fail = loadRewardedVideo;
    }

    public override void Start()
    {
        var prefs = Engine.Prefs;
        toggleSound(prefs.GetInt(GameConstants.isSoundActive, 1) == 1);
        toggleShadows(prefs.GetInt(GameConstants.isShadowActive, 1) == 1);
        setControlType(GameConstants.activeControlType);
        getControlType();
    }

    public override void Update()
    {
        long coins = (long)MathF.Round(Engine.Prefs.GetFloat(GameConstants.currency), MidpointRounding.ToEven);
        if (coins == shownCoins) return;
        shownCoins = coins;
        playerCurrency.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void toggleSettingsScreen(bool val) => settingsPanel.SetActive(val);

    /// <summary>Mutes or unmutes the background music only.</summary>
    public void toggleSound(bool val)
    {
        musicObjects.Clear();
        Scenes.FindAllWithTag(GameTags.Music, musicObjects);
        if (musicObjects.Count == 0) Log.Error("No object tagged \"" + GameTags.Music + "\" in the scene.");
        for (int i = 0; i < musicObjects.Count; i++)
        {
            var source = musicObjects[i].GetComponent<AudioSource>();
            if (source != null) source.Mute = !val;
        }
        Engine.Prefs.SetInt(GameConstants.isSoundActive, val ? 1 : 0);
        ShowChoice(soundBtn, !val);
    }

    /// <summary>True is the light look (no shadows, no post-processing), false the full look.</summary>
    public void toggleShadows(bool val)
    {
        if (isGP)
        {
            var sun = directionalLight?.GetComponent<Light>();
            if (sun != null) sun.Shadows = val ? LightShadows.None : LightShadows.Hard;
            var look = RenderSettings.Of(Engine);
            look.ShadowsEnabled = !val;
            look.PostProcessing = !val;
        }
        Engine.Prefs.SetInt(GameConstants.isShadowActive, val ? 1 : 0);
        ShowChoice(graphicsBtn, !val);
    }

    public void setControlType(int val)
    {
        if (isGP)
            VehicleSettings.ControlMode = val switch
            {
                Tilt => ControlMode.Tilt,
                SteeringWheel => ControlMode.SteeringWheel,
                _ => ControlMode.Buttons,
            };
        GameConstants.activeControlType = val;
        getControlType();
    }

    public void getControlType()
    {
        int t = GameConstants.activeControlType;
        ShowChoice(LRBtn, t != SteeringWheel && t != Tilt);
        ShowChoice(steerBtn, t == SteeringWheel);
        ShowChoice(tiltBtn, t == Tilt);
    }

    /// <summary>Shows entry 1 of a two-state button when <paramref name="second"/>, else entry 0.</summary>
    static void ShowChoice(GameObject[] states, bool second)
    {
        states[0].SetActive(!second);
        states[1].SetActive(second);
    }

    public void toggleConfirmScreen(bool val) => confirmPanel.SetActive(val);

    public void ShowCoinRewarded() => AdMediationPlugin.instance?.ShowRewarded(success, fail);

    /// <summary>The reward may arrive after the panel was closed; the coins are added all the same.</summary>
    public void testReward()
    {
        var prefs = Engine.Prefs;
        prefs.SetFloat(GameConstants.currency, prefs.GetFloat(GameConstants.currency) + CoinReward);
        prefs.Save();
        confirmPanel.SetActive(false);
    }

    /// <summary>No rewarded ad was ready: the confirm panel stays open and nothing is added.</summary>
    public void loadRewardedVideo() { }
}
