/*
 * Runs single stops of a level on a mission fixture and checks what the truck's arrival changes.
 * An arrival freezes the truck and hides the interface at once; about a second later the stop
 * counter goes up in levels that use it, and the stage for that count runs. Tests put desCounter1
 * where they need it to pick a stage, call OnTriggerEnter themselves when the time before the
 * stage matters, and use Arrive when only the outcome does.
 */
using System.Numerics;
using WildHaul.World;

namespace WildHaul.Tests.Missions;

public class DestinationPointTests
{
    [Fact]
    public void Level_five_third_stop_with_truck_three_unloads_the_second_rhino_and_gives_it_control()
    {
        using var f = new MissionFixture(5, truck: 3).Playing();
        // Two stops are already counted, so this arrival takes the counter to 3 and runs the third
        // stage.
        f.Gpm.desCounter1 = 2;
        // With all dummies on and the rhino off beforehand, the later checks show that the stage
        // itself hides dummy 5, leaves 1 and 3 alone and brings the rhino back.
        foreach (var d in f.D) d.SetActive(true);
        f.A[1].SetActive(false);
        var marker = new WildHaul.Platform.GameObject("Marker");
        f.Stops[0].objHide = marker;
        f.Stops[0].nextdestination = f.Stops[1].GameObject;

        // Called directly rather than through Arrive, so that the state before the stage runs can
        // be checked.
        f.Stops[0].OnTriggerEnter(MissionFixture.ColliderOf(f.Truck));
        Assert.False(f.Stops[0].GameObject.ActiveSelf);
        Assert.True(f.TruckFrozen);
        Assert.False(f.Gpm.mainCanvas.ActiveSelf);
        Assert.Equal(10f, f.Gpm.fadeImg.fadeSpeed);
        // The two waits bracket the delay: after 0.9 s the counter is still 2, after 1.1 s in all
        // it is 3.
        f.T.Seconds(0.9);
        Assert.Equal(2, f.Gpm.desCounter1);
        f.T.Seconds(0.2);

        Assert.Equal(3, f.Gpm.desCounter1);
        Assert.Equal("Shift Rhino to Zoo Cell !!", f.Objective);
        Assert.True(f.Gpm.dialogScript.GameObject.ActiveSelf);
        Assert.True(f.A[1].ActiveSelf);
        Assert.Equal(f.D[5].Transform.Position, f.A[1].Transform.Position);
        Assert.False(f.D[5].ActiveSelf);
        Assert.True(f.D[1].ActiveSelf);
        Assert.True(f.D[3].ActiveSelf);
        // A scratch object turns the same Euler angles into a quaternion to compare with. The
        // absolute dot product is used because q and -q are the same rotation; 0.9999 allows about
        // 1.6 degrees.
        var open = new WildHaul.Platform.GameObject("Open");
        open.Transform.LocalEulerAngles = new Vector3(-115, 0, 0);
        Assert.All(f.Doors, d => Assert.True(MathF.Abs(Quaternion.Dot(open.Transform.LocalRotation, d.Transform.LocalRotation)) > 0.9999f));
        Assert.True(f.HasInput(1));
        Assert.Same(f.A[1].Transform, f.CameraTarget);
        Assert.False(f.Gpm.mainCam.ActiveSelf);
        Assert.True(f.Gpm.characterCam.ActiveSelf);
        Assert.False(f.Gpm.vehicleControls.ActiveSelf);
        Assert.True(f.Gpm.characterControls.ActiveSelf);
        Assert.True(f.Gpm.mainCanvas.ActiveSelf);
        Assert.False(marker.ActiveSelf);
        Assert.False(f.Gpm.radialProgressBar.ActiveSelf);
        Assert.Equal(0f, f.Gpm.loadingBar.GetComponent<WildHaul.Platform.Ui.Image>()!.FillAmount);
        // Levels 3 to 7 switch every goal on at a stop.
        Assert.All(f.P, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.True(f.Stops[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_one_runs_the_same_stage_at_every_stop_and_leaves_the_stop_counter_alone()
    {
        using var f = new MissionFixture(1).Playing();
        f.Stops[1].GameObject.SetActive(true);
        foreach (var stop in f.Stops)
        {
            // Goals go off before each arrival, so finding them on afterwards is the work of this
            // stop and not of the one before.
            foreach (var p in f.P) p.GameObject.SetActive(false);
            f.Arrive(stop);
            Assert.Equal(0, f.Gpm.desCounter1);
            Assert.Equal("Shift Lions to Transportation Vehicle !!", f.Objective);
            Assert.All(f.P, p => Assert.True(p.GameObject.ActiveSelf));
            Assert.True(f.Gpm.characterCam.ActiveSelf);
        }
        // The first animal keeps the input the scene gave it; no stop hands control over.
        Assert.True(f.HasInput(0));
        Assert.Null(f.CameraTarget);
    }

    [Fact]
    public void Level_three_third_stop_runs_only_the_prelude_and_leaves_the_truck_frozen()
    {
        using var f = new MissionFixture(3).Playing();
        f.Gpm.desCounter1 = 2;
        f.Arrive(f.Stops[0]);
        Assert.Equal(3, f.Gpm.desCounter1);
        Assert.True(f.TruckFrozen);
        Assert.True(f.Gpm.mainCam.ActiveSelf);
        Assert.False(f.Gpm.characterCam.ActiveSelf);
        Assert.False(f.Gpm.mainCanvas.ActiveSelf);
        Assert.All(f.P, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_stop_aims_the_arrows_at_itself_when_first_switched_on()
    {
        using var f = new MissionFixture(4).Playing();
        var look = f.Arrow.GetComponent<MyLookAt>()!;
        Assert.Same(f.Stops[0].Transform, look.target);
        f.Stops[1].GameObject.SetActive(true);
        // A frame has to pass after switching a stop on before the arrows are read.
        f.T.Frames(1);
        Assert.Same(f.Stops[1].Transform, look.target);
        // Switching the first stop off and on again does not take the arrows back.
        f.Stops[0].GameObject.SetActive(false);
        f.Stops[0].GameObject.SetActive(true);
        f.T.Frames(1);
        Assert.Same(f.Stops[1].Transform, look.target);
    }

    [Fact]
    public void Only_the_truck_stops_at_a_stop_and_each_arrival_runs_the_next_stage()
    {
        using var f = new MissionFixture(4).Playing();
        f.Stops[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        // Longer than the delay of about a second, so a stage wrongly started by the animal would
        // have shown by now.
        f.T.Seconds(1.5);
        Assert.True(f.Stops[0].GameObject.ActiveSelf);
        Assert.False(f.TruckFrozen);
        Assert.Equal(0, f.Gpm.desCounter1);

        f.Arrive(f.Stops[0]);
        Assert.Equal("Shift Deer to Transportation Vehicle !!", f.Objective);
        Assert.False(f.HasInput(1));
        // Entering again once the stop is switched on again runs the following stage.
        f.Stops[0].GameObject.SetActive(true);
        // Hidden first, so that only the second stage can account for the animal being on
        // afterwards.
        f.A[1].SetActive(false);
        f.Arrive(f.Stops[0]);
        Assert.Equal(2, f.Gpm.desCounter1);
        Assert.True(f.A[1].ActiveSelf);
        Assert.True(f.HasInput(1));
        Assert.Same(f.A[1].Transform, f.CameraTarget);
    }
}
