/*
 * Follows static batching from renderers standing in a scene to merged vertex data. World steps an
 * engine, gathers its renderers and updates a StaticBatchPlan, which gives settled renderers a
 * Batch. The first tests check who is merged, who leaves and in what order batches are drawn; the
 * last two pass a batch to StaticBatchGeometry and check its vertices, indices and chunks. Scenes
 * are built in World.Load, and Frames must run past FramesToSettle before a Batch can be expected.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class StaticBatchPlanTests
{
    /// <summary>
    /// Shared instances, so props given the same field have the same material and can fall into one
    /// batch.
    /// </summary>
    static readonly Material Stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));
    static readonly Material Grass = new("Grass", new Color(0.2f, 0.6f, 0.2f));

    sealed class World : IDisposable
    {
        readonly TestEngine t = new();
        readonly RenderList list = new();
        /// <summary>
        /// Runs on across calls to Frames, so the plan sees 1, 2, 3 and so on without a restart.
        /// </summary>
        int frame;

        public StaticBatchPlan Plan { get; } = new();
        public Engine Engine => t.Engine;

        public void Load(Action build) => t.Load("Batching", _ => build());

        /// <summary>Steps the engine and updates the plan as the renderer does each frame.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The order matters: the step applies the test's changes, Gather lists who is
                // drawn now, and the plan works from that list.
                t.Frames(1);
                list.Gather(t.Engine);
                Plan.Update(list.Meshes, ++frame);
            }
        }

        public void Dispose() => t.Dispose();
    }

    /// <summary>
    /// Makes a box; a test that needs another shape sets Mesh afterwards, as the sphere test does.
    /// </summary>
    static MeshRenderer Prop(string name, Vector3 at, Material material, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.AddComponent(new MeshRenderer()).Set(PrimitiveMesh.Box, material);
    }

    [Fact]
    public void Renderers_that_stand_still_are_merged_by_material_and_ground_patch()
    {
        using var w = new World();
        MeshRenderer a = null!, b = null!, other = null!, far = null!;
        w.Load(() =>
        {
            // A and B share material and ground patch and differ in height. Other differs from
            // them in material only, and Far lies three cells away.
            a = Prop("A", new Vector3(1, 0, 1), Stone);
            b = Prop("B", new Vector3(5, 2, 3), Stone);
            other = Prop("Other", new Vector3(2, 0, 2), Grass);
            far = Prop("Far", new Vector3(StaticBatchPlan.CellSize * 3, 0, 1), Stone);
        });

        // One frame short of settling there must be no batch; the two frames after it bring the
        // total to FramesToSettle + 1.
        w.Frames(StaticBatchPlan.FramesToSettle - 1);
        Assert.Empty(w.Plan.Batches);

        w.Frames(2);
        Assert.Same(a.Batch, b.Batch);
        Assert.Equal(new[] { a, b }, a.Batch!.Members);
        Assert.NotSame(a.Batch, other.Batch);
        Assert.NotSame(a.Batch, far.Batch);
        // A and B together, Other alone and Far alone: a renderer without a partner gets a batch
        // too.
        Assert.Equal(3, w.Plan.Batches.Count);
        Assert.All(w.Plan.Batches, batch => Assert.True(batch.Dirty));
    }

    [Theory]
    [InlineData("move")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("swap material")]
    [InlineData("move parent")]
    public void A_merged_renderer_that_changes_leaves_its_batch_for_good(string change)
    {
        using var w = new World();
        MeshRenderer stays = null!, changes = null!;
        GameObject parent = null!;
        w.Load(() =>
        {
            parent = new GameObject("Door frame");
            stays = Prop("Wall", new Vector3(0, 0, 1), Stone);
            changes = Prop("Door", new Vector3(1, 0, 1), Stone, parent.Transform);
        });
        w.Frames(StaticBatchPlan.FramesToSettle + 1);
        // Reached through the renderer that stays, since the other's Batch is null after the
        // change.
        var batch = stays.Batch!;
        // A new batch is already dirty, so the flag is cleared to show that the change sets it
        // again.
        batch.Dirty = false;

        switch (change)
        {
            case "move": changes.Transform.Position += Vector3.UnitX; break;
            case "deactivate": changes.GameObject.SetActive(false); break;
            case "disable": changes.Enabled = false; break;
            case "swap material": changes.Material = Grass; break;
            // The door's own transform is left alone; it moves in the world only because its
            // parent turns.
            case "move parent": parent.Transform.Rotate(new Vector3(0, 30, 0)); break;
        }
        w.Frames(1);

        Assert.Null(changes.Batch);
        Assert.True(batch.Dirty);
        Assert.Equal(new[] { stays }, batch.Members);

        // Back as it was and still again: it stays a single draw, so a door costs one merge at most.
        if (change == "deactivate") changes.GameObject.SetActive(true);
        if (change == "disable") changes.Enabled = true;
        // Twice the settling time, so a renderer that could be merged again would have been. The
        // moved, turned and repainted doors are not put back; they just stand still as they are.
        w.Frames(StaticBatchPlan.FramesToSettle * 2);
        Assert.Null(changes.Batch);
    }

    [Fact]
    public void Moving_and_see_through_renderers_are_never_merged()
    {
        using var w = new World();
        MeshRenderer moving = null!, glass = null!;
        w.Load(() =>
        {
            moving = Prop("Truck", Vector3.Zero, Stone);
            glass = Prop("Glass", Vector3.One, new Material("Glass", new Color(1, 1, 1, 0.4f)));
        });
        // The truck moves before each step and so never settles. The glass stands still
        // throughout, which leaves its alpha of 0.4 as the reason it stays out.
        for (int i = 0; i < StaticBatchPlan.FramesToSettle * 2; i++)
        {
            moving.Transform.Position += new Vector3(0.1f, 0, 0);
            w.Frames(1);
        }

        Assert.Null(moving.Batch);
        Assert.Null(glass.Batch);
        Assert.Empty(w.Plan.Batches);
    }

    [Fact]
    public void Objects_of_an_inactive_level_are_not_merged_and_leave_when_their_level_is_switched_off()
    {
        using var w = new World();
        GameObject level1 = null!, level2 = null!;
        MeshRenderer house = null!, barn = null!;
        w.Load(() =>
        {
            level1 = new GameObject("Level1");
            level2 = new GameObject("Level2");
            house = Prop("House", Vector3.Zero, Stone, level1.Transform);
            // Same place and material as the house, so only the inactive level keeps the barn out
            // of its batch.
            barn = Prop("Barn", Vector3.Zero, Stone, level2.Transform);
            level2.SetActive(false);
        });
        w.Frames(StaticBatchPlan.FramesToSettle + 1);
        Assert.NotNull(house.Batch);
        Assert.Null(barn.Batch);

        level1.SetActive(false);
        w.Frames(1);

        Assert.Null(house.Batch);
        // The emptied batch stays in the plan's list, so code that walks Batches must cope with
        // one that has no members.
        Assert.Empty(w.Plan.Batches[0].Members);
    }

    [Fact]
    public void Batches_are_drawn_in_the_order_of_their_first_members()
    {
        using var w = new World();
        MeshRenderer road = null!, dash = null!, farRoad = null!;
        w.Load(() =>
        {
            // The dash shares its ground patch with the second road, and the two roads share a
            // material. Sorting by either would put a pair side by side in another way; the
            // expected order is that of creation.
            road = Prop("Asphalt", Vector3.Zero, Stone);
            dash = Prop("Dash", new Vector3(StaticBatchPlan.CellSize * 2, 0, 0), Grass);
            farRoad = Prop("Asphalt 2", new Vector3(StaticBatchPlan.CellSize * 2, 0, 0), Stone);
        });
        w.Frames(StaticBatchPlan.FramesToSettle + 1);
        var geometry = new StaticBatchGeometry();
        // One geometry object takes the batches in turn; its output is not looked at here.
        foreach (var batch in w.Plan.Batches) geometry.Merge(batch);

        w.Plan.SortByDrawOrder();

        Assert.Equal(new[] { road.Batch, dash.Batch, farRoad.Batch }, w.Plan.Batches);
    }

    [Fact]
    public void Merged_geometry_is_in_world_space_with_unit_normals_and_bounds_that_hold_it()
    {
        using var w = new World();
        MeshRenderer slab = null!;
        w.Load(() =>
        {
            slab = Prop("Slab", new Vector3(10, 1, -4), Stone);
            // Uneven scale and a quarter turn together: normals moved like positions would not
            // keep unit length.
            slab.Transform.LocalScale = new Vector3(4, 0.5f, 2);
            slab.Transform.Rotate(new Vector3(0, 90, 0));
        });
        w.Frames(StaticBatchPlan.FramesToSettle + 1);
        var geometry = new StaticBatchGeometry();

        geometry.Merge(slab.Batch!);

        // Every triangle corner of the shape, through the indices, lands where the slab's matrix puts it.
        var world = slab.Transform.LocalToWorld;
        var shape = PrimitiveGeometry.Build(PrimitiveMesh.Box);
        Assert.Equal(shape.Positions.Count, geometry.Indices.Count);
        // Six faces of four corners: vertices are shared within a face but not between faces,
        // whose normals differ.
        Assert.Equal(24, geometry.Positions.Count);
        for (int i = 0; i < shape.Positions.Count; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(shape.Positions[i], world), geometry.Positions[geometry.Indices[i]]) < 1e-4f);
        int top = 0;
        for (int i = 0; i < geometry.Positions.Count; i++)
        {
            Assert.Equal(1f, geometry.Normals[i].Length(), 3);
            Assert.True(Vector3.Distance(geometry.Positions[i], slab.Batch!.Center) <= slab.Batch.Radius + 1e-4f);
            // The slab's top faces up however it is stretched and turned.
            if (Vector3.Dot(geometry.Normals[i], Vector3.UnitY) > 0.999f) top++;
        }
        // The four corners of the top face, and no others, point straight up.
        Assert.Equal(4, top);
        Assert.Equal(new Vector3(10, 1, -4), slab.Batch!.Center);
    }

    [Fact]
    public void A_batch_too_large_for_16_bit_indices_is_cut_into_chunks_of_whole_shapes()
    {
        using var w = new World();
        var spheres = new List<MeshRenderer>();
        w.Load(() =>
        {
            for (int i = 0; i < 400; i++)
            {
                // Lays the spheres on a 20 by 20 grid one unit apart: number 45 stands at x 5, z
                // 2. They must all land in one batch, since only the first sphere's batch is
                // merged and the last check counts the indices of 400.
                var r = Prop("Bush" + i, new Vector3(i % 20, 0, i / 20), Stone);
                r.Mesh = PrimitiveMesh.Sphere;
                spheres.Add(r);
            }
        });
        w.Frames(StaticBatchPlan.FramesToSettle + 1);
        var geometry = new StaticBatchGeometry();

        geometry.Merge(spheres[0].Batch!);

        Assert.True(geometry.Chunks.Count > 1);
        // Running totals: a chunk must start where the one before it ended, without gap or
        // overlap, and the sums must use up both lists.
        int vertices = 0, indices = 0;
        foreach (var chunk in geometry.Chunks)
        {
            Assert.InRange(chunk.VertexCount, 1, StaticBatchGeometry.MaxChunkVertices);
            Assert.Equal(vertices, chunk.FirstVertex);
            Assert.Equal(indices, chunk.FirstIndex);
            // Indices count from the chunk's own first vertex, which keeps them small enough for
            // 16 bits. The vertex meant is Positions[FirstVertex + Indices[i]].
            for (int i = chunk.FirstIndex; i < chunk.FirstIndex + chunk.IndexCount; i++)
                Assert.InRange(geometry.Indices[i], 0, chunk.VertexCount - 1);
            vertices += chunk.VertexCount;
            indices += chunk.IndexCount;
        }
        Assert.Equal(geometry.Positions.Count, vertices);
        Assert.Equal(geometry.Indices.Count, indices);
        // The merged indices must number the same as the triangle corners of 400 separate spheres,
        // so no triangle is lost at a cut.
        Assert.Equal(400 * PrimitiveGeometry.Build(PrimitiveMesh.Sphere).Positions.Count, indices);
    }
}
