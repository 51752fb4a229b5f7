using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.World;

/// <summary>
/// Finds box faces of different paint that lie in one plane, facing the same way, where they
/// overlap: the depth test cannot choose between them and the picture flickers between the two
/// colours in stripes and teeth (z-fighting). Only boxes square to the world's axes are compared;
/// downward faces at or below the ground are never seen and left out.
/// </summary>
public static class CoplanarFaces
{
    const float SamePlane = 0.001f;
    const float MinOverlap = 0.005f;

    readonly record struct Face(int Axis, int Sign, float Offset, Vector2 Min, Vector2 Max, MeshRenderer Piece);

    /// <summary>The clashes among <paramref name="pieces"/>; with <paramref name="withinOneProp"/>, only between pieces of one parent.</summary>
    public static List<string> Find(IEnumerable<MeshRenderer> pieces, bool withinOneProp = false)
    {
        var planes = new Dictionary<(int, int, long), List<Face>>();
        foreach (var piece in pieces)
        {
            if (!piece.GameObject.ActiveInHierarchy || piece.Mesh is not (PrimitiveMesh.Box or PrimitiveMesh.BevelBox)) continue;
            if (!AxisAligned(piece.Transform, out var min, out var max)) continue;
            for (int axis = 0; axis < 3; axis++)
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    float offset = sign < 0 ? Get(min, axis) : Get(max, axis);
                    if (axis == 1 && sign < 0 && offset <= SamePlane) continue;
                    int u = (axis + 1) % 3, v = (axis + 2) % 3;
                    var face = new Face(axis, sign, offset, new Vector2(Get(min, u), Get(min, v)), new Vector2(Get(max, u), Get(max, v)), piece);
                    var key = (axis, sign, (long)MathF.Round(offset / SamePlane));
                    if (!planes.TryGetValue(key, out var list)) planes[key] = list = new List<Face>();
                    list.Add(face);
                }
        }
        var found = new List<string>();
        foreach (var (key, list) in planes)
        {
            // A plane's neighbour bucket holds faces within the same millimetre.
            var next = planes.GetValueOrDefault((key.Item1, key.Item2, key.Item3 + 1));
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++) Check(list[i], list[j], planes, withinOneProp, found);
                if (next != null) foreach (var other in next) Check(list[i], other, planes, withinOneProp, found);
            }
        }
        return found;
    }

    static void Check(Face a, Face b, Dictionary<(int, int, long), List<Face>> planes, bool withinOneProp, List<string> found)
    {
        if (a.Piece.Material == b.Piece.Material || MathF.Abs(a.Offset - b.Offset) > SamePlane) return;
        if (withinOneProp && a.Piece.Transform.Parent != b.Piece.Transform.Parent) return;
        var lo = Vector2.Max(a.Min, b.Min);
        var hi = Vector2.Min(a.Max, b.Max);
        if (hi.X - lo.X < MinOverlap || hi.Y - lo.Y < MinOverlap) return;
        if (Covered(a, lo, hi, planes)) return;
        found.Add($"{Name(a.Piece)} and {Name(b.Piece)} share the {(a.Sign > 0 ? "+" : "-")}{"XYZ"[a.Axis]} face at {a.Offset:0.000} over {hi.X - lo.X:0.00} x {hi.Y - lo.Y:0.00} m");
    }

    /// <summary>
    /// Whether a third box lies flat against the shared patch from the side the faces look to
    /// (a frame and a door both on a wall's face): then neither face is ever seen.
    /// </summary>
    static bool Covered(Face a, Vector2 lo, Vector2 hi, Dictionary<(int, int, long), List<Face>> planes)
    {
        long key = (long)MathF.Round(a.Offset / SamePlane);
        for (long k = key - 1; k <= key + 1; k++)
        {
            if (!planes.TryGetValue((a.Axis, -a.Sign, k), out var against)) continue;
            foreach (var f in against)
                if (MathF.Abs(f.Offset - a.Offset) <= SamePlane && f.Min.X <= lo.X && f.Min.Y <= lo.Y && f.Max.X >= hi.X && f.Max.Y >= hi.Y)
                    return true;
        }
        return false;
    }

    static string Name(MeshRenderer piece) => $"{piece.Transform.Parent?.GameObject.Name}/{piece.GameObject.Name} ({piece.Material.Name})";

    static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>The world box of a unit box piece, when its edges run along the world's axes.</summary>
    static bool AxisAligned(Transform t, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = t.TransformPoint(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f));
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        var o = t.TransformPoint(new Vector3(-0.5f));
        float edges = Vector3.Distance(o, t.TransformPoint(new Vector3(0.5f, -0.5f, -0.5f)))
            * Vector3.Distance(o, t.TransformPoint(new Vector3(-0.5f, 0.5f, -0.5f)))
            * Vector3.Distance(o, t.TransformPoint(new Vector3(-0.5f, -0.5f, 0.5f)));
        var size = max - min;
        return edges > 1e-9f && MathF.Abs(size.X * size.Y * size.Z - edges) <= edges * 0.001f;
    }
}
