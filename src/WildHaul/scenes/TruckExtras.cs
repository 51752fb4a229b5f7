using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.World.Models;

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

    /// <summary>The model's arm joints each turn about the axis the crane step holds them on: base, boom, stick, tool.</summary>
    static void WorkArm(TruckRig rig, int truck)
    {
        var crane = new CraneAnimations();
        GameObject body = rig.Arm.Base.GameObject, boom = rig.Arm.Boom.GameObject, stick = rig.Arm.Stick.GameObject, hook = rig.Arm.Hook.GameObject;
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
