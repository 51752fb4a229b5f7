/*
 * Checks that setting an animator's boolean blends its bound motion in and out over game time
 * instead of switching the pose at once.
 */
using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class AnimatorTests
{
    [Fact]
    public void A_boolean_eases_its_motion_over_the_transition_and_back()
    {
        using var t = new TestEngine();
        Animator anim = null!;
        GameObject arm = null!;
        t.Load("S", s =>
        {
            var pole = new GameObject("pole");
            arm = new GameObject("arm", pole.Transform);
            anim = pole.AddComponent(new Animator());
            anim.Bind("open", arm.Transform, new RotateMotion(Vector3.Zero, new Vector3(0, 0, 80)) { TransitionSeconds = 1f });
        });
        anim.SetBool("open", true);
        t.Seconds(0.5);
        Assert.InRange(anim.BlendOf("open"), 0.45f, 0.55f);
        // With 0.5 + 0.6 = 1.1 s against a one-second transition, the blend must stop at exactly
        // 1, which is the full 80 degrees.
        t.Seconds(0.6);
        Assert.Equal(1f, anim.BlendOf("open"));
        Assert.Equal(80f, arm.Transform.LocalEulerAngles.Z, 1);
        anim.SetBool("open", false);
        // The boolean is already false here, so only the stopped time scale keeps the blend at 1.
        t.Engine.Time.TimeScale = 0f;          // paused: the pose holds
        t.Seconds(2);
        Assert.Equal(1f, anim.BlendOf("open"));
        t.Engine.Time.TimeScale = 1f;
        t.Seconds(1.1);
        Assert.Equal(0f, anim.BlendOf("open"));
        Assert.False(anim.GetBool("open"));
    }
}
