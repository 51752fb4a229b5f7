using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.World.Models;

namespace WildHaul.Gameplay;

/// <summary>
/// The way an animal should start its walk when the on-foot camera takes it up. One standing on the
/// active truck's cargo floor (put there in place of its dummy) and facing the cab (the truck came
/// into the stop the other way, or the animal faced the cab when it was loaded) looks out of the
/// open back, so that walking straight on leads it out; any other looks where it faces.
/// </summary>
public sealed class CargoExit(GamePlayManager gpm)
{
    /// <summary>Slack round the floor's edges, for an animal whose middle stands over a wall or the tail.</summary>
    const float Margin = 0.5f;

    public Vector3 HeadingOf(Transform animal)
    {
        var cargo = gpm.player != null ? gpm.player.Transform.Find("CargoArea") : null;
        if (cargo == null) return animal.Forward;
        var floor = TruckDesigns.For(GameConstants.activeCharacter).CargoSize;
        var at = cargo.InverseTransformPoint(animal.Position);
        bool aboard = MathF.Abs(at.X) <= floor.X * 0.5f + Margin && MathF.Abs(at.Z) <= floor.Z * 0.5f + Margin
            && at.Y > -Margin && at.Y < floor.Y;
        var back = -cargo.Forward;
        return aboard && Vector3.Dot(animal.Forward, back) < 0f ? back : animal.Forward;
    }
}
