/*
 * Feeds mesh pieces to CoplanarFaces.Find and fails with the list of clashes it returns. One test
 * builds each named model alone through ModelScene and compares all of its pieces with one
 * another. The other loads a whole level through LevelPlaces and compares only pieces under the
 * same parent.
 */
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

/// <summary>No two differently painted faces share a plane where they overlap, on any model or in any level.</summary>
public class CoplanarFaceTests
{
    public static TheoryData<string> Models => new()
    {
        "truck1", "truck2", "truck3", "car1", "car2", "car3", "car4", "tram",
        "house", "shop", "warehouse", "zoo", "cage", "stop",
    };

    /// <summary>
    /// "stop" has no arm of its own and takes the default. A name added to Models without an arm
    /// here would also build the truck stop marker, and the test would pass without looking at the
    /// intended model.
    /// </summary>
    static GameObject Build(GameObject parent, string model) => model switch
    {
        "truck1" => TruckModel.Build(parent, 1).Root,
        "truck2" => TruckModel.Build(parent, 2).Root,
        "truck3" => TruckModel.Build(parent, 3).Root,
        "car1" => CarModel.Build(parent, 1).Root,
        "car2" => CarModel.Build(parent, 2).Root,
        "car3" => CarModel.Build(parent, 3).Root,
        "car4" => CarModel.Build(parent, 4).Root,
        "tram" => TramModel.Build(parent),
        "house" => Props.Building(parent, BuildingKind.House, default),
        "shop" => Props.Building(parent, BuildingKind.Shop, default),
        "warehouse" => Props.Building(parent, BuildingKind.Warehouse, default),
        "zoo" => Props.Building(parent, BuildingKind.ZooBuilding, default),
        "cage" => Props.Cage(parent, default).Root,
        _ => Props.TruckStopMarker(parent, default),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_models_faces_never_fight_for_one_plane(string model)
    {
        using var test = new TestEngine();
        var root = ModelScene.Build(test, parent => Build(parent, model));
        var pieces = new List<MeshRenderer>();
        root.GetComponentsInChildren(pieces);
        var found = CoplanarFaces.Find(pieces);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The pieces of each prop a level builds (zoo cells, roads, buildings, signs) keep apart; props
    /// that touch one another are the layout's business and not judged here.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelPlaces.Numbers), MemberType = typeof(LevelPlaces))]
    public void A_levels_props_never_fight_for_one_plane(int number)
    {
        using var t = LevelPlaces.Load(number, out _);
        var all = new List<GameObject>();
        t.Engine.Scenes.AllObjects(all);
        var pieces = new List<MeshRenderer>();
        // AllObjects already lists the children, so each object is asked only for its own
        // renderer; searching downwards from each one would add a piece again for every ancestor.
        foreach (var o in all)
            if (o.GetComponent<MeshRenderer>() is { } piece) pieces.Add(piece);
        var found = CoplanarFaces.Find(pieces, withinOneProp: true);
        // The message shows at most 40 clashes, then the full count.
        Assert.True(found.Count == 0, string.Join("\n", found.Take(40)) + $"\n({found.Count} in all)");
    }
}
