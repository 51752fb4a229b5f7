/*
 * Checks that state kept for a run belongs to one engine, even when several engines live in the
 * same process. RunState is tested directly with Counter, GameConstants from two threads at once,
 * and FirstInstance with Keepers that compete for the one place an engine has.
 */
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

/// <summary>What a run keeps lives in its engine: one object per type, and none shared between engines.</summary>
public class RunStateTests
{
    sealed class Counter
    {
        public int Value;
    }

    sealed class Keeper : Component;

    [Fact]
    public void Each_engine_keeps_one_object_per_type_of_its_own()
    {
        using var a = new TestEngine();
        using var b = new TestEngine();
        var first = a.Engine.RunState.Get<Counter>();
        first.Value = 5;
        Assert.Same(first, a.Engine.RunState.Get<Counter>());
        Assert.Equal(0, b.Engine.RunState.Get<Counter>().Value);
        // A factory passed to Get receives the engine that owns the state; being static, the
        // lambda cannot capture one.
        Assert.Same(a.Engine, a.Engine.RunState.Get(static e => new Tuple<Engine>(e)).Item1);
    }

    [Fact]
    public void Games_on_two_threads_at_once_keep_their_own_choices()
    {
        var seen = new int[2];
        using var bothSet = new Barrier(2);
        void Play(int i)
        {
            using var t = new TestEngine();
            GameConstants.activeLevel = 3 + i;
            // Neither thread goes on until both have written, so a value shared between them would
            // make the two results equal.
            bothSet.SignalAndWait();
            t.Frames(2);
            seen[i] = GameConstants.activeLevel;
        }
        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (var th in threads) th.Start();
        foreach (var th in threads) th.Join();
        Assert.Equal(new[] { 3, 4 }, seen);
    }

    [Fact]
    public void The_first_instance_survives_and_a_destroyed_one_makes_way_for_the_next()
    {
        using var t = new TestEngine();
        t.Load("A", _ => { });
        var first = new GameObject("first").AddComponent(new Keeper());
        var copy = new GameObject("copy").AddComponent(new Keeper());
        Assert.True(FirstInstance<Keeper>.Claim(first));
        // Claiming again by the holder succeeds; a different component is refused while the holder
        // lives.
        Assert.True(FirstInstance<Keeper>.Claim(first));
        Assert.False(FirstInstance<Keeper>.Claim(copy));
        Assert.True(first.GameObject.SurvivesSceneChange);
        Assert.False(copy.GameObject.SurvivesSceneChange);

        t.Engine.Destroy(first.GameObject);
        // Destruction is carried out at the end of a frame, so the place is free only after this
        // one.
        t.Frames(1);
        Assert.Null(FirstInstance<Keeper>.Of(t.Engine));
        Assert.True(FirstInstance<Keeper>.Claim(copy));

        using var later = new TestEngine();
        // copy still holds the place in the first engine, which must not show in this one.
        Assert.Null(FirstInstance<Keeper>.Of(later.Engine));
    }
}
