/*
 * Walks a four-legged rig with simulated keys and checks its leg angles and head. Walker builds
 * the engine and the rig, and the test that calls it disposes the engine. Keys stay down until
 * they are released, so each stage of a test starts from the motion the stage before it left.
 */
using System.Numerics;
using WildHaul.Platform.Input;

namespace WildHaul.Tests.Kits;

public class OnFootAnimationTests
{
    static (TestEngine, OnFootRig) Walker()
    {
        var test = new TestEngine();
        OnFootRig rig = null!;
        test.Load("S", _ => rig = new OnFootRig("Lion", Vector3.Zero, inputEnabled: true));
        return (test, rig);
    }

    [Fact]
    public void AStillCharacterKeepsItsLegsStraight()
    {
        var (test, rig) = Walker();
        using var _ = test;
        test.Seconds(1);
        for (int leg = 0; leg < 4; leg++) Assert.Equal(0f, rig.LegAngle(leg));
        Assert.False(rig.Animation.IsMoving);
    }

    [Fact]
    public void WalkingTrotsDiagonalPairsAndRunningSwingsWider()
    {
        var (test, rig) = Walker();
        using var _ = test;
        test.Engine.Input.SetKey(Key.W, true);
        // A swing passes through zero, so a single frame says little. The largest angle over 90
        // frames measures its width.
        float walkPeak = 0f;
        for (int i = 0; i < 90; i++)
        {
            test.Frames(1);
            walkPeak = MathF.Max(walkPeak, MathF.Abs(rig.LegAngle(0)));
            // Front-left moves with back-right, against front-right.
            Assert.Equal(rig.LegAngle(0), rig.LegAngle(3), 3);
            Assert.Equal(-rig.LegAngle(0), rig.LegAngle(1), 3);
        }
        // The lower bound proves a visible stride, and the small margin on the upper one allows
        // for float rounding.
        Assert.InRange(walkPeak, 15f, rig.Animation.WalkSwing + 0.01f);

        // W is still held, so Shift turns the same walk into a run.
        test.Engine.Input.SetKey(Key.LeftShift, true);
        float runPeak = 0f;
        for (int i = 0; i < 90; i++)
        {
            test.Frames(1);
            runPeak = MathF.Max(runPeak, MathF.Abs(rig.LegAngle(0)));
        }
        Assert.True(runPeak > walkPeak + 5f);
    }

    [Fact]
    public void LegsSettleWhenTheWalkStopsAndADisabledAnimationStandsStill()
    {
        var (test, rig) = Walker();
        using var _ = test;
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(0.3);
        Assert.NotEqual(0f, rig.LegAngle(0));

        bool nodded = false;
        // The head may be level on any one frame, so up to 30 frames are tried before the nod
        // counts as missing.
        for (int i = 0; i < 30 && !nodded; i++)
        {
            test.Frames(1);
            nodded = rig.Head.LocalRotation != Quaternion.Identity;
        }
        Assert.True(nodded, "the head nods while walking");

        test.Engine.Input.SetKey(Key.W, false);
        test.Seconds(1);
        for (int leg = 0; leg < 4; leg++) Assert.Equal(0f, rig.LegAngle(leg), 3);
        // A dot product of 1 means equal rotations, and 0.99999 leaves about half a degree.
        Assert.True(Quaternion.Dot(rig.Head.LocalRotation, Quaternion.Identity) > 0.99999f);

        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(0.3);
        rig.Animation.Enabled = false;
        // No frame has run since the switch, so disabling must itself straighten the legs. The
        // check after 0.3 s shows that the held key does not move them again.
        Assert.Equal(0f, rig.LegAngle(0));
        test.Seconds(0.3);
        Assert.Equal(0f, rig.LegAngle(0));

        rig.Animation.Enabled = true;
        test.Seconds(0.3);
        // The key was never released, so enabling alone has to bring the walk back.
        Assert.NotEqual(0f, rig.LegAngle(0));
    }
}
