/*
 * Builds animal models in a test scene and checks their measurements, their leg pivots and the
 * parts that mark each species. BuildAnimal makes a single rig through ModelScene, while the marks
 * test builds a rig for each species in one scene and looks parts up by name. The names of the
 * transforms are therefore part of what is tested, along with the rig's own references.
 */
using WildHaul.Platform;
using WildHaul.World.Models;
using Xunit;

namespace WildHaul.Tests.World;

public class AnimalModelTests
{
    static AnimalRig BuildAnimal(TestEngine test, Species species) => ModelScene.Build(test, parent => AnimalModel.Build(parent, species));

    [Theory]
    [InlineData(Species.Lion, 1.2f, 1.7f, 1.9f, 3.1f)]
    [InlineData(Species.Zebra, 1.8f, 1.95f, 2.0f, 2.6f)]
    [InlineData(Species.Deer, 1.7f, 1.95f, 1.3f, 1.8f)]
    [InlineData(Species.Rhino, 1.5f, 1.7f, 3.0f, 3.6f)]
    [InlineData(Species.Bear, 1.1f, 1.6f, 1.8f, 2.5f)]
    // The tall and the big ones are cut down to ride in every truck: under the red truck's 1.95 m
    // cage roof, and up to three elephants, or two rhinos abreast, on its 5.3 m by 2.3 m bed.
    [InlineData(Species.Elephant, 1.6f, 1.9f, 2.3f, 2.6f)]
    public void AnimalsHaveTheirSizeAndStandOnTheGround(Species species, float minHeight, float maxHeight, float minLength, float maxLength)
    {
        using var test = new TestEngine();
        var rig = BuildAnimal(test, species);
        // The lowest point must lie within a centimetre of zero, so a model placed at ground
        // height neither floats nor sinks.
        Assert.InRange(rig.BoundsMin.Y, -0.01f, 0.01f);
        Assert.InRange(rig.Height, minHeight, maxHeight);
        Assert.InRange(rig.Length, minLength, maxLength);
        Assert.True(rig.Head.Position.Z > rig.Center.Z, "the head is at the front (+Z)");
    }

    [Theory]
    [InlineData(Species.Lion)]
    [InlineData(Species.Elephant)]
    public void LegsArePivotsAtTheHipSoASwingLiftsTheFoot(Species species)
    {
        using var test = new TestEngine();
        var rig = BuildAnimal(test, species);
        var t = rig.Root.Transform;
        // The rig's references must be the very transforms found by name, so renaming a part in
        // the model fails here.
        Assert.Same(rig.LegFL, t.Find("LegFL"));
        Assert.Same(rig.LegBR, t.Find("LegBR"));
        Assert.Same(rig.Head, t.Find("Head"));
        var foot = rig.LegFL.Find("Foot")!;
        Assert.InRange(foot.Position.Y, 0f, 0.1f);
        // The pivot sits exactly one leg length above the ground, which lets the leg reach down to
        // zero when it hangs straight.
        Assert.Equal(rig.LegLength, rig.LegFL.Position.Y, 3);

        // The foot hangs under the leg, so turning the leg carries it along. At 30 degrees it
        // moves forward by about sin 30 = 0.5 of the leg length, above the 0.4 asked for, and
        // rises by about 1 - cos 30 = 0.13 of it.
        rig.LegFL.LocalEulerAngles = new System.Numerics.Vector3(-30, 0, 0);
        Assert.True(foot.Position.Z > rig.LegFL.Position.Z + rig.LegLength * 0.4f, "a negative pitch swings the foot forward");
        Assert.True(foot.Position.Y > 0.1f);
    }

    [Fact]
    public void EachSpeciesCarriesItsMarks()
    {
        using var test = new TestEngine();
        var marks = new (Species Species, string Parent, string Part)[]
        {
            (Species.Lion, "Head", "Mane"), (Species.Zebra, "", "Band3"), (Species.Deer, "Head", "AntlerBeamL"),
            (Species.Rhino, "Head", "Horn"), (Species.Bear, "Head", "EarR"), (Species.Elephant, "Head", "Trunk3"),
            (Species.Elephant, "Head", "TuskL"),
        };
        // Going through the enum builds a species even when it has no row in marks, so one that
        // makes AnimalModel.Build throw still fails here.
        var rigs = ModelScene.Build(test, parent => Enum.GetValues<Species>().ToDictionary(s => s, s => AnimalModel.Build(parent, s)));
        foreach (var (species, parent, part) in marks)
        {
            // A row without a parent name, such as the zebra's band, is searched from the root
            // itself.
            var holder = parent == "" ? rigs[species].Root.Transform : rigs[species].Root.Transform.Find(parent)!;
            Assert.True(holder.Find(part) != null, species + " has " + part);
        }
    }
}
