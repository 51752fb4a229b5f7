/*
 * Turns a species' design into a tree of nodes: body parts go directly under the root, while the
 * head and the four legs get pivot nodes of their own, which the returned rig exposes for
 * animation.
 */
using System.Numerics;
using WildHaul.Platform;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>Builds the low-poly wild animals: feet on the parent's origin, facing +Z.</summary>
public static class AnimalModel
{
    static readonly string[] LegNames = { "LegFL", "LegFR", "LegBL", "LegBR" };

    /// <summary>Builds one animal of <paramref name="species"/> as a child named after the species.</summary>
    public static AnimalRig Build(GameObject parent, Species species)
    {
        var design = AnimalDesigns.For(species);
        var root = Node(parent.Transform, species.ToString(), Vector3.Zero);
        var t = root.Transform;
        AddAll(t, design.Body);

        var head = Node(t, "Head", design.HeadPivot).Transform;
        AddAll(head, design.Head);

        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Even indices are left, at +X, and the first two are front, which must match the
            // order of LegNames and of the rig's arguments below.
            float x = (i & 1) == 0 ? design.HipX : -design.HipX;
            float z = i < 2 ? design.FrontHipZ : design.BackHipZ;
            legs[i] = Node(t, LegNames[i], new Vector3(x, design.HipHeight, z)).Transform;
            AddAll(legs[i], design.Leg);
        }

        // Measured once all parts are in place but before the shadow is added, so the shadow
        // doesn't enlarge the bounds that size the collider.
        var (min, max) = ModelBounds.Of(root);
        GroundShadow.Under(root, 0.25f, 0.65f);
        return new AnimalRig(root, species, head, legs[0], legs[1], legs[2], legs[3], design.HipHeight, min, max);
    }
}
