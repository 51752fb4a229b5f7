/*
 * Checks the engine's clock, its delayed calls, its routines and its fixed steps by running frames
 * of known length and looking at what fired and when. The first class shares a Setup that supplies
 * an engine, a probe and an emptied journal. The second makes its requests from inside a frame's
 * Update and pins the exact frame in which each is answered. The third counts fixed steps against
 * game time for several frame lengths and time scales.
 */
using System.Collections;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class TimeAndSchedulerTests
{
    /// <summary>
    /// The frame run here lets the probe's start-up entries reach the journal before it is cleared,
    /// so tests see only what they cause. The engine is handed over undisposed, and the caller must
    /// dispose of it.
    /// </summary>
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
        // A deconstructed variable cannot itself be declared with using, so this second name is
        // what disposes of the engine.
        using var _t = t;
        double g0 = t.Engine.Time.GameSeconds, r0 = t.Engine.Time.RealSeconds;
        t.Engine.Time.TimeScale = 0.5f;
        t.Frames(60);
        // Sixty frames make one real second, which at half scale is 0.5 game seconds. Differences
        // are compared because Setup has already advanced both clocks.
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
        // The delay of 1.5 seconds is bracketed: 1.4 is too early, and the further 0.2 brings the
        // total to 1.6. The five seconds spent at scale zero must not count towards it.
        t.Seconds(1.4);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping"));
        t.Seconds(0.2);
        Assert.Single(j, e => e.StartsWith("p.ping"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delayed_calls_and_routines_die_with_their_object_or_their_scene(bool byScene)
    {
        var (t, p, j) = Setup();
        using var _t = t;
        // The empty scene gives the probe's scene something to be replaced by, without adding
        // journal entries of its own.
        t.Engine.Scenes.Register("Other", s => { });
        IEnumerator Later()
        {
            yield return new WaitSeconds(0.5f);
            j.Add("routine");
        }
        p.Invoke(p.Ping, 0.5f);
        p.StartRoutine(Later());
        if (byScene) t.Engine.Scenes.Load("Other");
        else p.Destroy(p.GameObject);
        t.Seconds(1);
        Assert.DoesNotContain(j, e => e.StartsWith("p.ping") || e == "routine");
        // A silent journal is not enough: the call must also have left the scheduler's queue.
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
        // A list apart from the probe's own journal keeps the index and count checks below exact.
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
        // StartRoutine runs the body up to its first yield before returning, so the first entry is
        // there without a frame.
        Assert.Equal(new[] { "r0" }, j);
        t.Frames(1);
        Assert.Equal("r1@" + (f0 + 1), j[1]);

        t.Engine.Time.TimeScale = 0;
        t.Seconds(3);
        Assert.Equal(2, j.Count);            // game time stands still
        t.Engine.Time.TimeScale = 1;
        // The wait is one game second, and the extra 0.05 gives a few frames of margin for
        // rounding and for the frame in which the routine resumes.
        t.Seconds(1.05);
        Assert.Contains("r2", j);
        t.Engine.Time.TimeScale = 0;         // real time keeps running
        t.Seconds(1.05);
        Assert.Contains("r3", j);
    }
}

public class RequestsDuringAFrameTests
{
    /// <summary>Asks for a call with no delay, one three frames away and a routine, from its frame step.</summary>
    sealed class Requester : Component
    {
        public readonly List<string> Journal = new();
        public bool Armed;

        public override void Update()
        {
            // Armed works once: Update clears it before making the requests, so later frames do
            // not repeat them.
            if (!Armed) return;
            Armed = false;
            Journal.Add("asked@" + Engine.Time.FrameCount);
            Invoke(Now, 0f);
            Invoke(InThreeFrames, 3 * TestEngine.Dt);
            StartRoutine(Body());
        }

        void Now() => Journal.Add("now@" + Engine.Time.FrameCount);
        void InThreeFrames() => Journal.Add("three@" + Engine.Time.FrameCount);

        IEnumerator Body()
        {
            yield return null;
            Journal.Add("frame@" + Engine.Time.FrameCount);
            // This wait starts in frame 4, where the routine resumed, so two frame lengths end in
            // frame 6.
            yield return new WaitSeconds(2 * TestEngine.Dt);
            Journal.Add("two@" + Engine.Time.FrameCount);
        }
    }

    [Fact]
    public void Waits_asked_for_inside_a_frame_count_from_the_next_frame()
    {
        using var t = new TestEngine();
        Requester r = null!;
        t.Load("S", s => r = new GameObject("r").AddComponent(new Requester()));
        t.Frames(2);
        r.Armed = true;
        t.Frames(6);
        // Asked in frame 3: the step of frame 3 had already passed when the requests were made.
        Assert.Equal(new[] { "asked@3", "now@4", "frame@4", "three@6", "two@6" }, r.Journal);
    }
}

public class FixedStepTests
{
    sealed class FixedCounter : Component
    {
        public int Count;
        public override void FixedUpdate() => Count++;
    }

    /// <summary>
    /// Each row runs one real second, and the expected count is 60 steps per game second. At scale
    /// 0.5 that gives 30, and at scale 0 none. With a step of 0.5 only two frames run, so each has
    /// to simulate about 30 fixed steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.05f, 1f, 60)]
    [InlineData(0.5f, 1f, 60)]      // a long headless step still simulates all of its time
    [InlineData(0.1f, 0.5f, 30)]
    [InlineData(0.1f, 0f, 0)]
    public void Fixed_steps_follow_game_time_whatever_the_frame_step(float dt, float timeScale, int expected)
    {
        using var t = new TestEngine();
        FixedCounter c = null!;
        t.Load("S", s => c = new GameObject("c").AddComponent(new FixedCounter()));
        // The first frame runs before the count is cleared, so steps taken during start-up are
        // left out.
        t.Frames(1, dt);
        c.Count = 0;
        t.Engine.Time.TimeScale = timeScale;
        t.Seconds(1, dt);
        // One step either way is allowed, because a fraction of a step can be left over at either
        // end of the measured second.
        Assert.InRange(c.Count, expected - 1, expected + 1);
    }
}
