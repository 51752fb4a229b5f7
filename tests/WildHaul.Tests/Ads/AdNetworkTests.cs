/*
 * Drives the ad network directly, without the game's ad plugin in between. Rig starts an engine
 * with an empty scene, subscribes a recorder to the interstitial events, initialises the network
 * and steps past its start-up. The tests then load, show and close interstitials and compare what
 * was recorded in Heard, with its time, thread and frame state. The last test sets up its own
 * engine, because it needs a network that has no key yet.
 */
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;

namespace WildHaul.Tests.Ads;

public class AdNetworkTests
{
    /// <summary>An initialised network on its own, with a recorder of the interstitial notifications.</summary>
    sealed class Rig : IDisposable
    {
        public Rig(bool online = true, double fill = 1.0, int seed = 3)
        {
            T = new TestEngine(new EngineOptions { Online = online, AdFill = fill, Seed = seed });
            T.Load("Any", _ => { });
            Network = AdNetwork.Of(T.Engine);
            // The handlers are attached before the network starts, so no notification can be
            // missed.
            var e = Network.InterstitialEvents;
            e.Loaded += (id, info) => Record("loaded " + id);
            e.LoadFailed += (id, error) => Record("failed " + error.Code);
            e.DisplayFailed += (id, error, info) => Record("display failed " + error.Code);
            e.Displayed += (id, info) => Record("displayed");
            e.RevenuePaid += (id, info) => Record("paid");
            e.Hidden += (id, info) => Record("hidden");
            Network.SetSdkKey("key");
            Network.InitializeSdk();
            // The extra 0.02 s carries the clock past the moment initialisation ends, so tests
            // begin with a running service.
            T.Seconds(AdNetwork.InitializeSeconds + 0.02);
        }

        public TestEngine T { get; }
        public AdNetwork Network { get; }
        public List<(string What, double At, bool InFrame, int Thread)> Heard { get; } = new();
        /// <summary>
        /// True only while Step is running, so an event raised straight from a Load or Show call is
        /// recorded as outside a frame.
        /// </summary>
        public bool Stepping { get; set; }

        void Record(string what) => Heard.Add((what, T.Engine.Time.RealSeconds, Stepping, Environment.CurrentManagedThreadId));

        public void Step(double seconds)
        {
            Stepping = true;
            T.Seconds(seconds);
            Stepping = false;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Loads_take_a_real_time_latency_drawn_from_the_seed_and_notify_on_the_main_thread_inside_a_frame()
    {
        // Makes six loads in a row on one network and returns how long each took in real time,
        // from asking to the notification.
        List<double> Latencies(int seed)
        {
            using var r = new Rig(seed: seed);
            var at = new List<double>();
            for (int i = 0; i < 6; i++)
            {
                double asked = r.T.Engine.Time.RealSeconds;
                r.Network.LoadInterstitial("inter");
                // Waits longer than the slowest load, so exactly one notification must have come
                // by now.
                r.Step(AdNetwork.MaxLoadSeconds + 0.05);
                var heard = Assert.Single(r.Heard);
                Assert.Equal("loaded inter", heard.What);
                Assert.True(heard.InFrame);
                Assert.Equal(Environment.CurrentManagedThreadId, heard.Thread);
                at.Add(heard.At - asked);
                r.Heard.Clear();
                // Uses the loaded ad up and closes it, so the next round starts with none ready;
                // the events this causes are cleared.
                r.Network.ShowInterstitial("inter");
                r.T.Engine.Ui.Click("adClose:interstitial");
                r.Step(0.05);
                r.Heard.Clear();
            }
            return at;
        }

        var first = Latencies(11);
        // A notification arrives on a frame, so it may come up to 0.02 s after the drawn latency
        // has passed.
        Assert.All(first, l => Assert.InRange(l, AdNetwork.MinLoadSeconds, AdNetwork.MaxLoadSeconds + 0.02));
        // The same seed must give exactly equal times, with no tolerance, while another seed must
        // differ.
        Assert.Equal(first, Latencies(11));
        Assert.NotEqual(first, Latencies(12));
    }

    [Theory]
    [InlineData(true, 0.0, "failed NoFill")]
    [InlineData(false, 1.0, "failed NoNetwork")]
    public void A_load_fails_without_fill_or_without_network(bool online, double fill, string expected)
    {
        using var r = new Rig(fill: fill);
        // The network is cut only after the rig has initialised, so it is the load that fails and
        // not the start.
        r.T.Engine.Device.ForcedOnline = online;
        r.Network.LoadInterstitial("inter");
        r.Step(AdNetwork.MaxLoadSeconds + 0.05);
        Assert.Equal(new[] { expected }, r.Heard.Select(h => h.What));
        Assert.False(r.Network.IsInterstitialReady("inter"));
    }

    [Fact]
    public void A_shown_ad_is_used_up_and_showing_it_again_fails_to_display()
    {
        using var r = new Rig();
        r.Network.LoadInterstitial("inter");
        r.Step(AdNetwork.MaxLoadSeconds + 0.05);
        r.Network.ShowInterstitial("inter");
        // Checked before any step: the ad stops being ready as soon as it is shown.
        Assert.False(r.Network.IsInterstitialReady("inter"));
        r.Network.ShowInterstitial("inter");
        r.Step(0.05);
        Assert.True(r.T.Engine.Ui.Click("adClose:interstitial"));
        r.Step(0.05);
        // The refused second show is reported before "hidden", because the first ad is still on
        // screen at that point.
        Assert.Equal(new[] { "loaded inter", "displayed", "paid", "display failed NotReady", "hidden" }, r.Heard.Select(h => h.What));
    }

    [Fact]
    public void Without_network_or_key_the_service_never_reports_itself_initialised()
    {
        using var t = new TestEngine(new EngineOptions { Online = true });
        t.Load("Any", _ => { });
        var network = AdNetwork.Of(t.Engine);
        // Online but without a key, which must be enough to keep the service from starting.
        network.InitializeSdk();
        t.Seconds(2);
        Assert.False(network.IsInitialized);
        network.SetSdkKey("whm-test-key-4711");
        t.Engine.Device.ForcedOnline = false;
        // The opposite case: the key is set but the network is gone.
        network.InitializeSdk();
        t.Seconds(2);
        Assert.False(network.IsInitialized);
        // The key must not be written to the trace or to the log file.
        Assert.DoesNotContain(t.TraceLines, l => l.Contains("4711"));
        Assert.DoesNotContain("4711", File.ReadAllText(Path.Combine(t.ProfileDir, "wild-haul.log")));
    }
}
