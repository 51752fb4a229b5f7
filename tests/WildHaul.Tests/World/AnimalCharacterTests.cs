/*
 * Runs animals in a test engine and checks that control decides both who walks and who is lit.
 * Each test puts a controlled and an uncontrolled animal ten metres apart in one scene, so the
 * second shows that input and light reach only the first. The light checks go through Renderers,
 * which gathers the mesh renderers under an animal's root.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Rendering;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

public class AnimalCharacterTests
{
    [Theory]
    [InlineData(Species.Lion)]
    [InlineData(Species.Zebra)]
    [InlineData(Species.Deer)]
    [InlineData(Species.Rhino)]
    [InlineData(Species.Bear)]
    [InlineData(Species.Elephant)]
    public void EachSpeciesWalksOnTheGroundWhenControlledAndStaysUpright(Species species)
    {
        using var test = new TestEngine();
        AnimalCharacter animal = null!, idle = null!;
        test.Load("S", _ =>
        {
            Props.Ground(null, Vector3.Zero, 100f);
            animal = AnimalCharacter.Create(null, species, Vector3.Zero, 0f, controlled: true);
            idle = AnimalCharacter.Create(null, species, new Vector3(10, 0, 0), 0f, controlled: false);
        });
        Assert.Equal(GameTags.Animal, animal.Root.Tag);
        test.Engine.Input.SetKey(Key.W, true);
        test.Seconds(2);

        var p = animal.Root.Transform.Position;
        // Two seconds at full speed would cover 2 × WalkSpeed. The lower bound of 1.5 allows half
        // a second's travel to be lost in getting under way.
        Assert.InRange(p.Z, animal.Motor.WalkSpeed * 1.5f, animal.Motor.WalkSpeed * 2.05f);
        Assert.InRange(p.Y, -0.05f, 0.05f);
        // The dot product of two unit vectors is the cosine of the tilt, so 0.999 allows about 2.5
        // degrees.
        Assert.True(Vector3.Dot(animal.Root.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(animal.Animation.IsMoving);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), idle.Root.Transform.Position) < 0.05f);
        Assert.False(idle.Animation.IsMoving);
    }

    [Fact]
    public void Only_the_walked_animal_carries_its_own_light_and_it_follows_the_hand_over()
    {
        using var test = new TestEngine();
        AnimalCharacter walked = null!, waiting = null!;
        test.Load("S", _ =>
        {
            walked = AnimalCharacter.Create(null, Species.Bear, Vector3.Zero, 0f, controlled: true);
            waiting = AnimalCharacter.Create(null, Species.Lion, new Vector3(10, 0, 0), 0f, controlled: false);
        });
        test.Frames(2);
        Assert.True(AllLit(walked), "the walked animal glows");
        Assert.True(NoneLit(waiting));

        // Only the two Enabled flags change hands, and one frame later the light must have moved,
        // so it has to follow the flag and not the controlled argument given at creation.
        walked.Input.Enabled = false;
        waiting.Input.Enabled = true;
        test.Frames(1);
        Assert.True(NoneLit(walked));
        Assert.True(AllLit(waiting));
    }

    static bool AllLit(AnimalCharacter a) => Renderers(a).TrueForAll(r => r.Highlight != Color.Black);

    static bool NoneLit(AnimalCharacter a) => Renderers(a).TrueForAll(r => r.Highlight == Color.Black);

    /// <summary>
    /// TrueForAll is true for an empty list, so without the NotEmpty check an animal with no
    /// renderers would pass as both lit and unlit.
    /// </summary>
    static List<MeshRenderer> Renderers(AnimalCharacter a)
    {
        var list = new List<MeshRenderer>();
        a.Root.GetComponentsInChildren(list);
        Assert.NotEmpty(list);
        return list;
    }
}
