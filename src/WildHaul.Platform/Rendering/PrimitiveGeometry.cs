using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Vertex data of the built-in shapes, sized as <see cref="PrimitiveMesh"/> describes. Curved
/// sides are smooth-shaded, caps and box faces flat; few segments, for the low-poly look.
/// Every three vertices make a triangle, wound counter-clockwise seen from outside (OpenGL's front face).
/// </summary>
internal sealed class PrimitiveGeometry
{
    const int Segments = PrimitiveMeshInfo.RoundSides;
    /// <summary>Width of a BevelBox's slanted edges, as a share of the side.</summary>
    const float Bevel = 0.035f;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;

    public static PrimitiveGeometry Build(PrimitiveMesh mesh)
    {
        var g = new PrimitiveGeometry();
        switch (mesh)
        {
            case PrimitiveMesh.Box: g.AddBox(); break;
            case PrimitiveMesh.Sphere: g.AddSphere(); break;
            case PrimitiveMesh.Cylinder: g.AddCylinder(); break;
            case PrimitiveMesh.Capsule: g.AddCapsule(); break;
            case PrimitiveMesh.Cone: g.AddCone(); break;
            case PrimitiveMesh.Plane: g.AddQuad(new Vector3(0, 0, 0), Vector3.UnitX * 5f, Vector3.UnitZ * 5f, Vector3.UnitY); break;
            case PrimitiveMesh.Quad: g.AddQuad(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ); break;
            case PrimitiveMesh.BevelBox: g.AddBevelBox(Bevel); break;
            default: throw new ArgumentOutOfRangeException(nameof(mesh));
        }
        return g;
    }

    void AddBox()
    {
        AddQuad(new Vector3(0.5f, 0, 0), Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitX);
        AddQuad(new Vector3(-0.5f, 0, 0), Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f, -Vector3.UnitX);
        AddQuad(new Vector3(0, 0.5f, 0), Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY);
        AddQuad(new Vector3(0, -0.5f, 0), Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, -Vector3.UnitY);
        AddQuad(new Vector3(0, 0, 0.5f), Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ);
        AddQuad(new Vector3(0, 0, -0.5f), Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ);
    }

    /// <summary>Six faces inset by <paramref name="cut"/>, a slanted strip along each edge, a triangle at each corner.</summary>
    void AddBevelBox(float cut)
    {
        const float h = 0.5f;
        float i = h - cut;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int a = 0; a < 3; a++)
        {
            var u = axes[(a + 1) % 3];
            var v = axes[(a + 2) % 3];
            for (int s = -1; s <= 1; s += 2)
            {
                AddQuad(axes[a] * (s * h), u * i, v * i, axes[a] * s);
                // The strips round the edges that run along v, between this face and the faces across u.
                for (int t = -1; t <= 1; t += 2)
                {
                    var centre = axes[a] * (s * (h + i) * 0.5f) + u * (t * (h + i) * 0.5f);
                    var across = axes[a] * (s * cut * 0.5f) - u * (t * cut * 0.5f);
                    AddQuad(centre, v * i, across, axes[a] * s + u * t);
                }
            }
        }
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                {
                    var n = new Vector3(x, y, z);
                    AddTriangle(new Vector3(x * h, y * i, z * i), new Vector3(x * i, y * h, z * i), new Vector3(x * i, y * i, z * h), n, n, n);
                }
    }

    void AddSphere() => AddRevolved(SphereProfile(0f, 0.5f, 10, MathF.PI, 0f), Segments);

    void AddCylinder()
    {
        AddRevolved(new[] { (new Vector2(0.5f, -1f), Vector2.UnitX), (new Vector2(0.5f, 1f), Vector2.UnitX) }, Segments);
        AddDisc(1f, Vector3.UnitY);
        AddDisc(-1f, -Vector3.UnitY);
    }

    void AddCapsule()
    {
        var profile = new List<(Vector2, Vector2)>();
        profile.AddRange(SphereProfile(-0.5f, 0.5f, 4, MathF.PI, MathF.PI / 2f));
        profile.AddRange(SphereProfile(0.5f, 0.5f, 4, MathF.PI / 2f, 0f));
        AddRevolved(profile, Segments);
    }

    void AddCone()
    {
        // Side normals lean up by the slope of a cone as tall as it is wide.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        AddRevolved(new[] { (new Vector2(0.5f, -0.5f), n), (new Vector2(0f, 0.5f), n) }, Segments);
        AddDisc(-0.5f, -Vector3.UnitY);
    }

    /// <summary>Points of a circle arc in the (radius, height) plane, from polar angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    static (Vector2 point, Vector2 normal)[] SphereProfile(float centerY, float radius, int steps, float from, float to)
    {
        var list = new (Vector2, Vector2)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var n = new Vector2(MathF.Sin(a), MathF.Cos(a));
            list[i] = (new Vector2(n.X * radius, centerY + n.Y * radius), n);
        }
        return list;
    }

    /// <summary>Turns a profile (bottom to top) round the Y axis with smooth normals.</summary>
    void AddRevolved(IReadOnlyList<(Vector2 point, Vector2 normal)> profile, int segments)
    {
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            var (a, na) = profile[p];
            var (b, nb) = profile[p + 1];
            for (int s = 0; s < segments; s++)
            {
                float t0 = MathF.Tau * s / segments, t1 = MathF.Tau * (s + 1) / segments;
                var a0 = Around(a, t0); var a1 = Around(a, t1);
                var b0 = Around(b, t0); var b1 = Around(b, t1);
                var na0 = Around(na, t0); var na1 = Around(na, t1);
                var nb0 = Around(nb, t0); var nb1 = Around(nb, t1);
                // Rings that shrink to a point (poles, apex) need only one triangle per segment.
                if (a.X > 1e-5f) AddTriangle(a0, a1, b1, na0, na1, nb1);
                if (b.X > 1e-5f) AddTriangle(a0, b1, b0, na0, nb1, nb0);
            }
        }
    }

    static Vector3 Around(Vector2 radial, float angle) =>
        new(radial.X * MathF.Cos(angle), radial.Y, radial.X * MathF.Sin(angle));

    void AddDisc(float y, Vector3 normal)
    {
        var c = new Vector3(0, y, 0);
        for (int s = 0; s < Segments; s++)
        {
            float t0 = MathF.Tau * s / Segments, t1 = MathF.Tau * (s + 1) / Segments;
            AddTriangle(c, Around(new Vector2(0.5f, y), t0), Around(new Vector2(0.5f, y), t1), normal, normal, normal);
        }
    }

    /// <summary>A flat rectangle round <paramref name="center"/> spanned by two half-edges.</summary>
    void AddQuad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var p00 = center - halfU - halfV;
        var p10 = center + halfU - halfV;
        var p11 = center + halfU + halfV;
        var p01 = center - halfU + halfV;
        AddTriangle(p00, p10, p11, normal, normal, normal);
        AddTriangle(p00, p11, p01, normal, normal, normal);
    }

    /// <summary>Adds a triangle, turning it round where needed so it faces along its normals.</summary>
    void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Add(a, na);
        Add(b, nb);
        Add(c, nc);
    }

    void Add(Vector3 p, Vector3 n)
    {
        positions.Add(p);
        normals.Add(Vector3.Normalize(n));
    }
}
