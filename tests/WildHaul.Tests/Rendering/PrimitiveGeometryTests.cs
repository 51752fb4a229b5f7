/*
 * Checks the triangle lists from PrimitiveGeometry.Build by measuring them, with no window.
 * Positions come three to a triangle, with a normal at the same index. The tests go from bounding
 * box and culling radius to winding, enclosed volume and, for the bevelled box, whether the
 * surface is closed.
 */
using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class PrimitiveGeometryTests
{
    // Documented extents of each unscaled shape: min and max corner of its bounding box.
    public static TheoryData<PrimitiveMesh, Vector3, Vector3> Extents => new()
    {
        { PrimitiveMesh.Box, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Sphere, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Cylinder, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Capsule, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Cone, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Plane, new(-5f, 0f, -5f), new(5f, 0f, 5f) },
        { PrimitiveMesh.Quad, new(-0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f) },
        { PrimitiveMesh.BevelBox, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
    };

    [Theory, MemberData(nameof(Extents))]
    public void Shapes_have_their_documented_size_and_fit_their_culling_sphere(PrimitiveMesh mesh, Vector3 min, Vector3 max)
    {
        var g = PrimitiveGeometry.Build(mesh);
        // Both corners start at the far extremes, so the first position replaces them.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        float radius = PrimitiveMeshInfo.BoundingRadius(mesh);
        foreach (var p in g.Positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
            // The culling sphere is centred on the shape's own origin, so a point's length is its
            // distance from the centre. A box corner lies at sqrt(0.75), about 0.866, which the
            // radius must reach.
            Assert.True(p.Length() <= radius + 1e-4f, mesh + " pokes out of its culling sphere at " + p);
        }
        Assert.True(Vector3.Distance(lo, min) < 1e-4f && Vector3.Distance(hi, max) < 1e-4f, mesh + " spans " + lo + " to " + hi);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Box)]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cone)]
    [InlineData(PrimitiveMesh.Plane)]
    [InlineData(PrimitiveMesh.Quad)]
    [InlineData(PrimitiveMesh.BevelBox)]
    public void Triangles_face_the_way_their_normals_point(PrimitiveMesh mesh)
    {
        var g = PrimitiveGeometry.Build(mesh);
        Assert.True(g.Positions.Count > 0 && g.Positions.Count % 3 == 0);
        for (int i = 0; i < g.Positions.Count; i += 3)
        {
            // The cross product of two edges stands square to the triangle, on the side its
            // winding gives, and is twice its area long.
            var face = Vector3.Cross(g.Positions[i + 1] - g.Positions[i], g.Positions[i + 2] - g.Positions[i]);
            // A triangle without area has no direction, and the dot product below would tell
            // nothing about its winding.
            Assert.True(face.Length() > 1e-7f, mesh + ": degenerate triangle at " + i);
            for (int k = 0; k < 3; k++)
            {
                var n = g.Normals[i + k];
                Assert.Equal(1f, n.Length(), 3);
                // Asks only for the same side, not for parallel: normals on a round shape may lean
                // away from the flat face.
                Assert.True(Vector3.Dot(face, n) > 0f, mesh + ": triangle " + i / 3 + " is wound against its normal");
            }
        }
    }

    // Signed volume by the divergence theorem: positive only when every face is wound outwards.
    [Theory]
    [InlineData(PrimitiveMesh.Box, 1f)]
    [InlineData(PrimitiveMesh.Sphere, MathF.PI / 6f)]
    [InlineData(PrimitiveMesh.Cylinder, MathF.PI * 0.25f * 2f)]
    [InlineData(PrimitiveMesh.Capsule, MathF.PI * 0.25f + MathF.PI / 6f)]
    [InlineData(PrimitiveMesh.Cone, MathF.PI * 0.25f / 3f)]
    public void Closed_shapes_enclose_their_volume_outward_facing(PrimitiveMesh mesh, float expected)
    {
        // A triangle and the origin span a tetrahedron of signed volume a · (b × c) / 6. In the
        // unit box a triangle of area 0.5 lies 0.5 from the origin and gives 1/12, so twelve add
        // up to 1. A triangle wound inwards would subtract its share.
        var g = PrimitiveGeometry.Build(mesh);
        float volume = 0f;
        for (int i = 0; i < g.Positions.Count; i += 3)
            volume += Vector3.Dot(g.Positions[i], Vector3.Cross(g.Positions[i + 1], g.Positions[i + 2])) / 6f;
        // Sixteen segments lose a few percent to the polygon.
        Assert.InRange(volume, expected * 0.9f, expected * 1.001f);
    }

    [Fact]
    public void A_bevelled_box_is_closed_and_has_the_area_of_a_box_less_its_cut_edges()
    {
        var g = PrimitiveGeometry.Build(PrimitiveMesh.BevelBox);
        // Every edge of a closed surface is shared by two triangles running it in opposite directions.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        float area = 0f;
        for (int i = 0; i < g.Positions.Count; i += 3)
        {
            area += Vector3.Cross(g.Positions[i + 1] - g.Positions[i], g.Positions[i + 2] - g.Positions[i]).Length() * 0.5f;
            for (int k = 0; k < 3; k++)
            {
                // The remainder leads the third corner back to the first, giving edges 0-1, 1-2
                // and 2-0. The key keeps the direction, so a to b and b to a are counted apart.
                var key = (Round(g.Positions[i + k]), Round(g.Positions[i + (k + 1) % 3]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A hole leaves an edge without its reverse, and a flipped triangle makes a neighbour's
        // edge count 2.
        foreach (var ((a, b), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((b, a)) == 1, "open or doubled edge " + a + " to " + b);
        // A sharp unit box has area 6; cutting its edges must take something off, but not much.
        Assert.InRange(area, 5.7f, 5.99f);
    }

    /// <summary>
    /// Rounds to four decimals so that a corner worked out separately for two faces gives the same
    /// dictionary key.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
