using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.World.Models;
using WildHaul.Core;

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
        Assert.InRange(p.Z, animal.Motor.WalkSpeed * 1.5f, animal.Motor.WalkSpeed * 2.05f);
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Dot(animal.Root.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(animal.Animation.IsMoving);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), idle.Root.Transform.Position) < 0.05f);
        Assert.False(idle.Animation.IsMoving);
    }
}
