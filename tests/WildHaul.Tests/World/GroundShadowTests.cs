/*
 * Checks that vehicles, animals and large props carry a BlobShadow on their root object, sized to
 * the model. Each case is built through ModelScene, measured with ModelBounds and compared with
 * the shadow's own size and darkness.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

public class GroundShadowTests
{
    public static TheoryData<string> Models => new() { "truck1", "truck3", "car", "tram", "lion", "elephant", "pine", "house", "warehouse", "rock" };

    static GameObject Build(GameObject parent, string model) => model switch
    {
        "truck1" => TruckModel.Build(parent, 1).Root,
        "truck3" => TruckModel.Build(parent, 3).Root,
        "car" => CarModel.Build(parent, 4).Root,
        "tram" => TramModel.Build(parent),
        "lion" => AnimalModel.Build(parent, Species.Lion).Root,
        "elephant" => AnimalModel.Build(parent, Species.Elephant).Root,
        "pine" => Props.Tree(parent, TreeKind.Pine, Vector3.Zero, 1.5f),
        "house" => Props.Building(parent, BuildingKind.House, Vector3.Zero),
        "warehouse" => Props.Building(parent, BuildingKind.Warehouse, Vector3.Zero),
        _ => Props.Rock(parent, Vector3.Zero, 2f),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Vehicles_animals_and_large_props_stand_on_a_patch_as_wide_as_they_are(string model)
    {
        using var test = new TestEngine();
        var root = ModelScene.Build(test, parent => Build(parent, model));
        var blob = root.GetComponent<BlobShadow>();
        Assert.NotNull(blob);
        var (min, max) = ModelBounds.Of(root);
        var scale = root.Transform.LocalScale;
        // The measured width is multiplied by the root's scale before comparing. A model 2 wide at
        // scale 1.5 needs a patch from 3 to 6 wide: never narrower than the model, at most 3
        // wider.
        Assert.InRange(blob.Size.X, (max.X - min.X) * scale.X, (max.X - min.X) * scale.X + 3f);
        // The patch is flat, so its Y size is matched to the model's Z extent.
        Assert.InRange(blob.Size.Y, (max.Z - min.Z) * scale.Z, (max.Z - min.Z) * scale.Z + 3f);
        Assert.InRange(blob.Darkness, 0.3f, 0.8f);
    }
}
