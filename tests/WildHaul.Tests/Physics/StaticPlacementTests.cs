/*
 * Moves a post made of two static colliders in many ways and checks with rays that physics finds
 * both at the new place and neither at the old. Scene builds the post under a parent and steps a
 * few frames so that the first placement is settled. Each entry of Moves is then applied by one
 * theory, which steps again and probes x = 5 and x = 0. A last test destroys one of the two
 * colliders while a move is pending.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

/// <summary>A collider without a body follows its transform from the next step on, however the transform was changed.</summary>
public class StaticPlacementTests
{
    /// <summary>
    /// Carries the scene's objects out of the Load callback to the moves, which get at the post,
    /// its parent and each collider through it.
    /// </summary>
    public sealed class Setup
    {
        public GameObject Holder = null!, Post = null!;
        public BoxCollider Lower = null!, Upper = null!;
    }

    static TestEngine Scene(out Setup s)
    {
        var t = new TestEngine();
        var setup = new Setup();
        t.Load("S", _ =>
        {
            Ground();
            setup.Holder = new GameObject("holder");
            // A post at x = 0 standing on two colliders: one round its foot, one round its top.
            setup.Post = new GameObject("post", setup.Holder.Transform);
            setup.Post.Transform.LocalPosition = new Vector3(0, 2, 0);
            // With the post at y = 2, the two boxes centre on y = 1 and y = 3, the heights of the
            // rays in PostAt. A gap between them keeps each ray to one collider.
            setup.Lower = setup.Post.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1), Center = new Vector3(0, -1, 0) });
            setup.Upper = setup.Post.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1), Center = new Vector3(0, 1, 0) });
        });
        t.Frames(3);
        s = setup;
        return t;
    }

    // Whether rays along z at the height of each collider, at this x, meet the post.
    static (bool Lower, bool Upper) PostAt(TestEngine t, float x) =>
        (t.Engine.Physics.Raycast(new Vector3(x, 1, -10), Vector3.UnitZ, 20f),
         t.Engine.Physics.Raycast(new Vector3(x, 3, -10), Vector3.UnitZ, 20f));

    /// <summary>
    /// Every move must leave the post at x = 5 with its height unchanged, because the theory probes
    /// that place alone. Entries that need a frame to pass between changes step the engine
    /// themselves.
    /// </summary>
    public static TheoryData<string, Action<TestEngine, Setup>> Moves => new()
    {
        { "its own transform moved", (_, s) => s.Post.Transform.Position = new Vector3(5, 2, 0) },
        { "its parent moved", (_, s) => s.Holder.Transform.Position = new Vector3(5, 0, 0) },
        { "moved in two steps in one frame", (_, s) =>
            {
                // The parent is still at 0, so this gives the post a local x of 2; the parent's
                // move to 3 then makes 5.
                s.Post.Transform.Position = new Vector3(2, 2, 0);
                s.Holder.Transform.Position = new Vector3(3, 0, 0);
            }
        },
        { "its parent moved on two frames running", (t, s) =>
            {
                s.Holder.Transform.Position = new Vector3(2, 0, 0);
                // The frame in between lets the first move be seen before the second, so this
                // tests a repeat move rather than a merged one.
                t.Frames(1);
                s.Holder.Transform.Position = new Vector3(5, 0, 0);
            }
        },
        { "taken in by an object that moved unread, which then moves again", (_, s) =>
            {
                var carrier = new GameObject("carrier");
                carrier.Transform.Position = new Vector3(1, 0, 0);
                // The post keeps its world place at x = 0 when taken in, which is -1 relative to
                // the carrier at 1. Moving the carrier to 6 brings it to 5.
                s.Post.Transform.SetParent(carrier.Transform);
                carrier.Transform.Position = new Vector3(6, 0, 0);
            }
        },
        { "moved while switched off, then on", (_, s) =>
            {
                s.Lower.Enabled = false;
                s.Upper.Enabled = false;
                s.Post.Transform.Position = new Vector3(5, 2, 0);
                s.Lower.Enabled = true;
                s.Upper.Enabled = true;
            }
        },
        { "moved, then its object hidden and shown", (t, s) =>
            {
                s.Post.Transform.Position = new Vector3(5, 2, 0);
                s.Post.SetActive(false);
                // Frames pass while the object is hidden, so its move has to survive until it is
                // shown again.
                t.Frames(2);
                s.Post.SetActive(true);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Both_colliders_of_a_moved_object_are_found_where_it_now_is(string move, Action<TestEngine, Setup> apply)
    {
        using var t = Scene(out var s);
        // Proves the post was found at the start; without this, its absence from x = 0 at the end
        // would mean nothing.
        Assert.Equal((true, true), PostAt(t, 0));
        apply(t, s);
        t.Frames(3);
        Assert.True(PostAt(t, 5) == (true, true), move + ": at the new place");
        Assert.True(PostAt(t, 0) == (false, false), move + ": gone from the old one");
    }

    [Fact]
    public void A_static_removed_after_its_move_was_reported_leaves_nothing_behind()
    {
        using var t = Scene(out var s);
        s.Post.Transform.Position = new Vector3(5, 2, 0);
        // Destroyed before any frame runs, so the collider goes while its move is still waiting to
        // be applied.
        t.Engine.Destroy(s.Lower);
        t.Frames(3);
        // The lower box must be gone from both places, while the upper one has moved as usual.
        Assert.Equal((false, true), PostAt(t, 5));
        Assert.Equal((false, false), PostAt(t, 0));
        // Still followed after the other collider of its object went.
        s.Post.Transform.Position = new Vector3(-5, 2, 0);
        t.Frames(3);
        Assert.Equal((false, true), PostAt(t, -5));
    }
}
