using System.Text.Json;
using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;
using WildHaul.Scenes;

namespace WildHaul.Tests.Ads;

/// <summary>Stands in for the loading screen: records when the plugin hands it on.</summary>
sealed class LoadingProbe : Component, ILoadingScreen
{
    public readonly List<(string Call, double At)> Calls = new();
    public void StartOpenAd() => Calls.Add(("StartOpenAd", Time.RealSeconds));
    public void StartWithoutOpenAd() => Calls.Add(("StartWithoutOpenAd", Time.RealSeconds));
}

/// <summary>A headless game whose loading scene holds the ad plugin, as the build sets it up.</summary>
sealed class AdTestScene : IDisposable
{
    public AdTestScene(bool online, double fill = 1.0, int seed = 7)
    {
        T = new TestEngine(new EngineOptions { Online = online, AdFill = fill, Seed = seed });
        T.Engine.Scenes.Register("MainMenu", _ => { });
        LoadSampleScene();
    }

    public TestEngine T { get; }
    public Engine Engine => T.Engine;
    public LoadingProbe Loading { get; private set; } = null!;
    public AdMediationPlugin Plugin { get; private set; } = null!;
    public AdNetwork Network => AdNetwork.Of(Engine);

    /// <summary>Builds the loading scene (again): a loading screen and the ad plugin's object.</summary>
    public AdMediationPlugin LoadSampleScene()
    {
        AdMediationPlugin built = null!;
        T.Load("SampleScene", s =>
        {
            Loading = new GameObject("Loading").AddComponent(new LoadingProbe());
            built = AdPluginObject.Build(s);
        });
        if (AdMediationPlugin.instance == built) Plugin = built;
        return built;
    }

    public bool Online
    {
        set => Engine.Device.ForcedOnline = value;
    }

    /// <summary>Steps until the condition holds or the real-time limit passes; returns the real time it first held.</summary>
    public double Until(Func<bool> condition, double limitSeconds = 30)
    {
        double end = Engine.Time.RealSeconds + limitSeconds;
        while (!condition())
        {
            if (Engine.Time.RealSeconds > end) throw new TimeoutException("condition not met within " + limitSeconds + " s");
            T.Frames(1);
        }
        return Engine.Time.RealSeconds;
    }

    IEnumerable<JsonElement> Lines(string kind) => T.TraceLines
        .Where(l => l.Contains("\"kind\":\"" + kind + "\""))
        .Select(l => JsonDocument.Parse(l).RootElement);

    /// <summary>The ad calls in the trace with the real time of each.</summary>
    public List<(string Call, bool Shown, double At)> AdCalls() => Lines("ad")
        .Select(e => (e.GetProperty("call").GetString()!, e.GetProperty("shown").GetBoolean(), e.GetProperty("t").GetDouble()))
        .ToList();

    public int Count(string call) => AdCalls().Count(c => c.Call == call);

    /// <summary>Every "ad_impression" event as its (key, value) parameters in order.</summary>
    public List<List<(string Key, JsonElement Value)>> Impressions() => Lines("analytics")
        .Where(e => e.GetProperty("name").GetString() == "ad_impression")
        .Select(e => e.GetProperty("params").EnumerateArray()
            .Select(p => (p.GetProperty("key").GetString()!, p.GetProperty("value").Clone())).ToList())
        .ToList();

    /// <summary>Presses the close button of the full-screen ad on screen.</summary>
    public void Close(AdFormat format)
    {
        Assert.Equal(format, Network.FullScreenShowing);
        Assert.True(Engine.Ui.Click("adClose:" + AdFormats.IdWord(format)));
    }

    public bool Logged(string text) => Lines("log").Any(e => e.GetProperty("text").GetString() == text);

    public void Dispose() => T.Dispose();
}
