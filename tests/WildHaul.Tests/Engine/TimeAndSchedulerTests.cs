using System.Collections;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class TimeAndSchedulerTests
{
    static (TestEngine t, Probe p, List<string> j) Setup()
    {
        var t = new TestEngine();
        var j = new List<string>();
        Probe p = null!;
        t.Load("S", s => p = new GameObject("p").AddComponent(new Probe { Journal = j, Label = "p" }));
        t.Frames(1);
        j.Clear();
        return (t, p, j);
    }

    [Fact]
    public void Time_scale_scales_the_frame_step_and_game_time_but_not_the_real_clock()
    {
        var (t, _, _) = Setup();
        using var _t = t;
        double g0 = t.Engine.Time.GameSeconds, r0 = t.Engine.Time.RealSeconds;
        t.Engine.Time.TimeScale = 0.5f;
        t.Frames(60);
        Assert.Equal(0.5, t.Engine.Time.GameSeconds - g0, 3);
        Assert.Equal(1.0, t.Engine.Time.RealSeconds - r0, 3);
        Assert.Equal(TestEngine.Dt * 0.5f, t.Engine.Time.DeltaTime, 5);
        Assert.Equal(TestEngine.Dt, t.Engine.Time.UnscaledDeltaTime, 5);
        t.Engine.Time.TimeScale = 0;
        t.Frames(10);
        Assert.Equal(0.5, t.Engine.Time.GameSeconds - g0, 3);
    }

    [Fact]
    public void A_delayed_call_waits_while_time_is_stopped_and_fires_on_a_deactivated_object()
    {
        var (t, p, j) = Setup();
        using var _t = t;
        p.Invoke(p.Ping, 1.5f);
        t.Engine.Time.TimeScale = 0;
        t.Seconds(5);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping"));
        t.Engine.Time.TimeScale = 1;
        p.GameObject.SetActive(false);
        t.Seconds(1.4);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping"));
        t.Seconds(0.2);
        Assert.Single(j, e => e.StartsWith("p.ping"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_call_dies_with_its_object_or_its_scene(bool byScene)
    {
        var (t, p, j) = Setup();
        using var _t = t;
        t.Engine.Scenes.Register("Other", s => { });
        p.Invoke(p.Ping, 0.5f);
        if (byScene) t.Engine.Scenes.Load("Other");
        else p.Destroy(p.GameObject);
        t.Seconds(1);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping"));
        Assert.Equal(0, t.Engine.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Cancelled_calls_do_not_fire_and_is_invoking_tells()
    {
        var (t, p, j) = Setup();
        using var _t = t;
        p.Invoke(p.Ping, 0.5f);
        Assert.True(p.IsInvoking(p.Ping));
        p.CancelInvoke(p.Ping);
        Assert.False(p.IsInvoking(p.Ping));
        t.Seconds(1);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping"));
    }

    [Fact]
    public void Routines_wait_in_game_time_real_time_or_one_frame()
    {
        var (t, p, _) = Setup();
        var j = new List<string>();
        using var _t = t;
        IEnumerator Body()
        {
            j.Add("r0");
            yield return null;
            j.Add("r1@" + t.Engine.Time.FrameCount);
            yield return new WaitSeconds(1f);
            j.Add("r2");
            yield return new WaitRealSeconds(1f);
            j.Add("r3");
        }
        long f0 = t.Engine.Time.FrameCount;
        p.StartRoutine(Body());
        Assert.Equal(new[] { "r0" }, j);
        t.Frames(1);
        Assert.Equal("r1@" + (f0 + 1), j[1]);

        t.Engine.Time.TimeScale = 0;
        t.Seconds(3);
        Assert.Equal(2, j.Count);            // game time stands still
        t.Engine.Time.TimeScale = 1;
        t.Seconds(1.05);
        Assert.Contains("r2", j);
        t.Engine.Time.TimeScale = 0;         // real time keeps running
        t.Seconds(1.05);
        Assert.Contains("r3", j);
    }
}
