using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>What every truck carries beside its model: the roof sensor, the water cannon and the keyed work arm.</summary>
public static class TruckExtras
{
    public static void Attach(TruckRig rig, int truck, GamePlayManager gpm)
    {
        LevelHazards.AddTopSensor(rig, gpm);
        FireSites.AddJet(rig, gpm);
        WorkArm(rig, truck);
    }

    /// <summary>
    /// The arm's first joint turns about its local Z, so the slewing base hangs under a joint in a frame
    /// tipped to make that Z point up; the boom, stick and hook turn about their own axes as they are.
    /// </summary>
    static void WorkArm(TruckRig rig, int truck)
    {
        var slew = rig.Arm.Base;
        var frame = Node(slew.Parent!, "ArmFrame", slew.LocalPosition, new Vector3(-90f, 0f, 0f));
        var body = Node(frame.Transform, "ArmBody", Vector3.Zero);
        slew.SetParent(body.Transform, keepWorld: true);

        var crane = new CraneAnimations();
        GameObject boom = rig.Arm.Boom.GameObject, stick = rig.Arm.Stick.GameObject, hook = rig.Arm.Hook.GameObject;
        switch (truck)
        {
            case 1:
                (crane.cutterMainBody, crane.cutterHand, crane.cutterTool) = (body, boom, stick);
                break;
            case 2:
                (crane.hammerMainBody, crane.hammerHand, crane.hammerTool) = (body, boom, stick);
                break;
            default:
                (crane.excavatorMainBody, crane.excavatorHand, crane.excavatorTool, crane.excavatorScoop) = (body, boom, stick, hook);
                break;
        }
        rig.Root.AddComponent(crane);
        rig.Root.AddComponent(new WorkArmControls { crane = crane });
    }
}
