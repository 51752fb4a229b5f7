using System.Numerics;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Scenes;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

/// <summary>
/// The roads of every level as built: the asphalt is whole up to each road's edge, corners and ends
/// included, and no kerb reaches out past the road it lines into the grass (square ends of kerbs
/// stood out as spikes and notches wherever two roads met at a bend).
/// </summary>
public class RoadSurfaceTests
{
    [Theory]
    [MemberData(nameof(LevelPlaces.Numbers), MemberType = typeof(LevelPlaces))]
    public void Every_kerb_keeps_to_the_side_of_a_road(int number)
    {
        using var t = Loaded(number, out var plan, out var roads);
        var stray = new List<string>();
        foreach (var piece in roads)
        {
            if (piece.Material != Palette.Kerb) continue;
            var tr = piece.Transform;
            if (piece.Mesh == PrimitiveMesh.Box)
            {
                for (int i = 0; i < 4; i++)
                    Check(tr.TransformPoint(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, 0.5f, (i & 2) == 0 ? -0.5f : 0.5f)));
            }
            else
            {
                // A round kerb's rim, at its corners.
                for (int i = 0; i < PrimitiveMeshInfo.RoundSides; i++)
                {
                    float a = MathF.Tau * i / PrimitiveMeshInfo.RoundSides;
                    Check(tr.TransformPoint(new Vector3(MathF.Sin(a) * 0.5f, 1f, MathF.Cos(a) * 0.5f)));
                }
            }

            void Check(Vector3 p)
            {
                float reach = Nearest(plan, p, out var road);
                if (reach > road.Width * 0.5f + Scenery.VergeWidth + 0.15f)
                    stray.Add($"{tr.Parent?.GameObject.Name}/{piece.GameObject.Name} reaches ({p.X:0.0}, {p.Z:0.0}), {reach:0.00} m from the middle of the nearest road");
            }
        }
        Assert.True(stray.Count == 0, string.Join("\n", stray));
    }

    [Theory]
    [MemberData(nameof(LevelPlaces.Numbers), MemberType = typeof(LevelPlaces))]
    public void The_asphalt_covers_each_road_to_its_edges_through_corners_and_ends(int number)
    {
        using var t = Loaded(number, out var plan, out var roads);
        var asphalt = roads.FindAll(r => r.Material == Palette.Asphalt);
        var bare = new List<string>();
        foreach (var road in plan.Roads)
        {
            var along = Vector2.Normalize(road.To - road.From);
            var side = new Vector2(along.Y, -along.X);
            float length = Vector2.Distance(road.From, road.To);
            float edge = road.Width * 0.5f - 0.05f;
            // Both edges along the road, and round each end, where the next road turns away.
            for (float d = 0f; d <= length; d += 0.5f)
                for (int s = -1; s <= 1; s += 2)
                    Probe(road.From + along * d + side * (s * edge));
            foreach (var end in new[] { road.From, road.To })
                for (int i = 0; i < 48; i++)
                {
                    float a = MathF.Tau * i / 48f;
                    Probe(end + new Vector2(MathF.Cos(a), MathF.Sin(a)) * edge);
                }
        }
        Assert.True(bare.Count == 0, string.Join("\n", bare.Take(20)));

        void Probe(Vector2 p)
        {
            var at = new Vector3(p.X, 0.03f, p.Y);
            if (!asphalt.Exists(piece => Covers(piece, at))) bare.Add($"no asphalt at ({p.X:0.0}, {p.Y:0.0})");
        }
    }

    static bool Covers(MeshRenderer piece, Vector3 world)
    {
        var local = piece.Transform.InverseTransformPoint(world);
        if (piece.Mesh == PrimitiveMesh.Box) return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f && MathF.Abs(local.Y) <= 0.5f;
        // The round's rim is a many-sided polygon: inside its inner circle for certain.
        float inner = 0.5f * MathF.Cos(MathF.PI / PrimitiveMeshInfo.RoundSides);
        return new Vector2(local.X, local.Z).Length() <= inner && MathF.Abs(local.Y) <= 1f;
    }

    /// <summary>Distance on the ground from a point to the nearest road's middle line.</summary>
    static float Nearest(LevelPlan plan, Vector3 p, out RoadSegment nearest)
    {
        var q = new Vector2(p.X, p.Z);
        float best = float.MaxValue;
        nearest = plan.Roads[0];
        foreach (var r in plan.Roads)
        {
            var d = r.To - r.From;
            float k = Math.Clamp(Vector2.Dot(q - r.From, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
            float dist = Vector2.Distance(q, r.From + d * k);
            if (dist < best) (best, nearest) = (dist, r);
        }
        return best;
    }

    static TestEngine Loaded(int number, out LevelPlan plan, out List<MeshRenderer> roads)
    {
        var t = LevelPlaces.Load(number, out var level);
        plan = level.Plan;
        var all = new List<GameObject>();
        t.Engine.Scenes.AllObjects(all);
        var holder = all.Find(o => o.Name == "Roads" && o.Transform.Parent?.GameObject.Name == (level.IsFreeMode ? "FreeMode" : "Level" + number))!;
        roads = new List<MeshRenderer>();
        holder.GetComponentsInChildren(roads);
        return t;
    }
}
