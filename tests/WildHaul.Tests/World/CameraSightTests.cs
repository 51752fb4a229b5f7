using System.Numerics;
using WildHaul.Bots;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Tests.Missions;

namespace WildHaul.Tests.World;

/// <summary>The cameras of a real level, set where scenery stands in their way: they look past it, never out of it.</summary>
public class CameraSightTests
{
    /// <summary>Whether a point lies inside a renderer's drawn shape.</summary>
    static bool Inside(MeshRenderer r, Vector3 point)
    {
        var q = r.Transform.InverseTransformPoint(point);
        float round = q.X * q.X + q.Z * q.Z;
        return r.Mesh switch
        {
            PrimitiveMesh.Box or PrimitiveMesh.BevelBox => MathF.Abs(q.X) < 0.5f && MathF.Abs(q.Y) < 0.5f && MathF.Abs(q.Z) < 0.5f,
            PrimitiveMesh.Sphere => q.Length() < 0.5f,
            PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => round < 0.25f && MathF.Abs(q.Y) < 1f,
            PrimitiveMesh.Cone => MathF.Abs(q.Y) < 0.5f && MathF.Sqrt(round) < 0.5f * (0.5f - q.Y),
            _ => false,
        };
    }

    /// <summary>Whether anything drawn lies within half a metre of a point (six probes round it and the point itself).</summary>
    static bool Near(TestEngine t, Vector3 point, Transform skip)
    {
        if (InsideOf(t, point, skip) != null) return true;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var step = Vector3.Zero;
                step[axis] = sign * 0.5f;
                if (InsideOf(t, point + step, skip) != null) return true;
            }
        return false;
    }

    static GameObject? InsideOf(TestEngine t, Vector3 point, Transform skip)
    {
        var all = new List<MeshRenderer>();
        t.Engine.Scenes.FindComponents(all);
        foreach (var r in all)
            if (r.IsActiveAndEnabled && !r.Transform.IsChildOf(skip) && Inside(r, point)) return r.GameObject;
        return null;
    }

    static readonly string[] Trees = { "RoundTree", "PineTree", "SnowPine", "Acacia" };
    static readonly string[] Crowns = { "Crown", "CrownLow", "CrownMid", "CrownTop", "CrownLeft", "CrownBack", "Lower", "Upper", "Canopy" };
    /// <summary>The driving camera's look point above the truck, as the gameplay scene sets it.</summary>
    const float LookHeight = 4.2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_driving_camera_swung_into_a_tree_crown_stays_out_of_it(int level)
    {
        using var t = AutoplayTests.BotPlaying(level, 1);
        t.Frames(2);
        t.Engine.Scenes.FindComponent<AutoplayBot>()!.Enabled = false;
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var truck = gpm.player.Transform;
        var eye = gpm.cameraPivot.GetComponentInChildren<Camera>()!.Transform;
        var offset = eye.Position - truck.Position;

        // A crown of the level's own trees where the resting eye would be, with the truck set ahead of it
        // where its look point stands in the open.
        var body = truck.GameObject.GetComponent<Rigidbody>();
        var parts = new List<MeshRenderer>();
        var objects = new List<GameObject>();
        t.Engine.Scenes.AllObjects(objects);
        MeshRenderer? crown = null;
        foreach (var o in objects)
        {
            if (!Trees.Contains(o.Name) || !o.ActiveInHierarchy) continue;
            parts.Clear();
            o.GetComponentsInChildren(parts);
            foreach (var part in parts)
            {
                if (!Crowns.Contains(part.GameObject.Name)) continue;
                var at = part.Transform.Position with { Y = truck.Position.Y + offset.Y };
                var lookFrom = at - offset + Vector3.UnitY * LookHeight;
                if (!Inside(part, at) || Near(t, lookFrom, truck)) continue;
                crown = part;
                break;
            }
            if (crown != null) break;
        }
        Assert.NotNull(crown);
        truck.Position = crown!.Transform.Position with { Y = truck.Position.Y + offset.Y } - offset;
        var camera = gpm.mainCam.GetComponent<VehicleCamera>()!;
        camera.SetTarget(truck);
        t.Frames(30);

        Assert.True(camera.PulledIn, "the crown pulls the camera in");
        Assert.Null(InsideOf(t, eye.Position, truck)?.Name);
        var look = truck.Position + Vector3.UnitY * LookHeight;
        var sight = eye.Position - look;
        // A thin line up to the eye, short of its own room (a look point near a crown sweeps thinner).
        Assert.False(t.Engine.Physics.SphereCast(look, 0.05f, Vector3.Normalize(sight), out var hit, sight.Length() - 0.1f, body, viewBlockersOnly: true),
            $"the eye at {eye.Position} looks at the truck through {hit.Collider?.GameObject.Name} at {hit.Distance} of {sight.Length()}");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    public void The_walking_camera_with_a_lamp_post_right_behind_the_animal_stays_on_the_animals_side(int level, int truck)
    {
        using var t = AutoplayTests.WalkingAtFirstStop(level, truck, out var gpm);
        var cam = gpm.characterCam.GetComponent<CharacterCamera>()!;
        var animal = cam.Target!;
        var lamps = new List<GameObject>();
        t.Engine.Scenes.AllObjects(lamps);
        var post = lamps.Find(o => o.Name == "StreetLamp" && o.ActiveInHierarchy)!.Transform;

        // The animal stands facing away from the post, its rump half a metre short of it.
        var away = Vector3.Normalize((post.Position - animal.Position) with { Y = 0f });
        away = -away;
        animal.Position = post.Position with { Y = animal.Position.Y } + away * (cam.MinimumArm - 0.5f);
        animal.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        cam.SnapToTarget();
        t.Frames(30);

        var eye = cam.Transform.Position;
        Assert.Null(InsideOf(t, eye, animal));
        var head = animal.Position + Vector3.UnitY * cam.LookHeight;
        var sight = eye - head;
        Assert.False(t.Engine.Physics.SphereCast(head, 0.1f, Vector3.Normalize(sight), out var hit, sight.Length(), animal.GameObject.GetComponentInParent<Rigidbody>(), viewBlockersOnly: true),
            $"the camera at {eye} looks at the animal through {hit.Collider?.GameObject.Name}");
    }
}
