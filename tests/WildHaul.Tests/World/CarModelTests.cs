/*
 * Builds car models in an empty scene through ModelScene and checks what they measure and contain.
 * Sizes come from ModelBounds, with length read along Z and width along X, while parts are looked
 * up by their exact object names. Renaming or moving a part in the hierarchy therefore fails these
 * tests even when the car looks the same.
 */
using WildHaul.Platform;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

public class CarModelTests
{
    [Theory]
    [InlineData(1, 3.9f, 4.3f)]
    [InlineData(2, 4.4f, 4.8f)]
    [InlineData(3, 4.5f, 4.9f)]
    public void CarsAreCarSizedWithNamedWheelsOnTheGround(int car, float minLength, float maxLength)
    {
        using var test = new TestEngine();
        var rig = ModelScene.Build(test, parent => CarModel.Build(parent, car));
        var (min, max) = ModelBounds.Of(rig.Root);
        Assert.InRange(max.Z - min.Z, minLength, maxLength);
        Assert.InRange(max.X - min.X, 1.7f, 2.2f);
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.Same(rig.WheelRL, rig.Root.Transform.Find("WheelRL"));
        Assert.Equal(2, rig.Root.Transform.Find("BackLights")!.ChildCount);
    }

    [Fact]
    public void TheTwoChooserCarsAndTrafficCarsDifferInPaint()
    {
        using var test = new TestEngine();
        var rigs = ModelScene.Build(test, parent => new[] { CarModel.Build(parent, 1), CarModel.Build(parent, 2), CarModel.Build(parent, 3), CarModel.Build(parent, 4) });
        // Compares the material of each rig's first paint piece, so two cars sharing one would
        // give three.
        Assert.Equal(4, rigs.Select(r => r.Paint[0].Material).Distinct().Count());
        Assert.NotNull(rigs[1].Root.Transform.Find("Body")!.Find("Spoiler"));
        Assert.Null(rigs[0].Root.Transform.Find("Body")!.Find("Spoiler"));
    }
}
