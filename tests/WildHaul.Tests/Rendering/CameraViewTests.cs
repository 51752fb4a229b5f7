using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class CameraViewTests
{
    static readonly Vector2 Screen = new(1280, 720);

    static Camera MakeCamera(TestEngine t, Vector3 position, Vector3 euler)
    {
        Camera camera = null!;
        t.Load("View", _ =>
        {
            var go = new GameObject("Camera");
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            camera = go.AddComponent(new Camera { FieldOfView = 60f });
        });
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(20f, 215f)]
    public void Right_of_the_camera_is_right_on_screen_and_up_is_up(float pitch, float yaw)
    {
        using var t = new TestEngine();
        var camera = MakeCamera(t, new Vector3(3f, 2f, -4f), new Vector3(pitch, yaw, 0f));
        var tr = camera.Transform;
        var ahead = tr.Position + tr.Forward * 10f;

        var centre = camera.WorldToScreenPoint(ahead, Screen);
        var right = camera.WorldToScreenPoint(ahead + tr.Right * 2f, Screen);
        var up = camera.WorldToScreenPoint(ahead + tr.Up * 2f, Screen);

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > 700f && MathF.Abs(right.Y - 360f) < 0.01f, "right landed at " + right);
        Assert.True(up.Y < 300f && MathF.Abs(up.X - 640f) < 0.01f, "up landed at " + up);
    }

    [Theory]
    [InlineData(100f, 80f)]
    [InlineData(1200f, 650f)]
    [InlineData(640f, 10f)]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(float x, float y)
    {
        using var t = new TestEngine();
        var camera = MakeCamera(t, new Vector3(0f, 5f, 0f), new Vector3(25f, 40f, 0f));

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y), Screen);
        var back = camera.WorldToScreenPoint(origin + direction * 37f, Screen);

        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Theory]
    [InlineData(1280f, 720f)]  // the framed shape itself
    [InlineData(1000f, 1000f)] // square: the sides stay, more shows above and below
    [InlineData(720f, 1280f)]  // portrait
    [InlineData(2560f, 1080f)] // wider than framed: the height stays and more shows at the sides
    public void A_squarer_window_keeps_the_sides_of_the_framed_view_and_a_wider_one_its_height(float width, float height)
    {
        using var t = new TestEngine();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        var screen = new Vector2(width, height);
        // Where the framed 16:9 view's edges fall, right and top, ten metres ahead.
        float tan = MathF.Tan(30f * MathUtil.Deg2Rad);
        var side = camera.Transform.Forward * 10f + camera.Transform.Right * (10f * tan * Camera.FramedAspect);
        var top = camera.Transform.Forward * 10f + camera.Transform.Up * (10f * tan);

        var sideAt = camera.WorldToScreenPoint(side, screen);
        var topAt = camera.WorldToScreenPoint(top, screen);

        if (width / height < Camera.FramedAspect)
        {
            Assert.Equal(width, sideAt.X, 1);
            Assert.True(topAt.Y > 1f, $"the framed top edge should be inside the taller view, at {topAt.Y}");
        }
        else
        {
            Assert.Equal(0f, topAt.Y, 1);
            Assert.True(sideAt.X <= width, $"the framed side should be inside the wider view, at {sideAt.X}");
        }
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(width * 0.9f, height * 0.15f), screen);
        var back = camera.WorldToScreenPoint(origin + direction * 25f, screen);
        Assert.Equal(width * 0.9f, back.X, 1);
        Assert.Equal(height * 0.15f, back.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -20f, 1f, false)]   // behind
    [InlineData(40f, 0f, 20f, 1f, false)]   // far off to the side
    [InlineData(21.5f, 0f, 20f, 2f, true)]  // centre just past the side edge, but its sphere reaches in
    [InlineData(23f, 0f, 20f, 0.5f, false)] // a small one past the same edge
    [InlineData(0f, 0f, 1200f, 5f, false)]  // past the far plane
    public void Culling_keeps_what_the_camera_can_see(float x, float y, float z, float radius, bool visible)
    {
        using var t = new TestEngine();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));

        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0f, 0f, -20f, 0f, 0f, 40f, true)]   // behind the camera, its shadow falls forward into view
    [InlineData(0f, 0f, -20f, 0f, 0f, -40f, false)] // behind, its shadow falls further behind
    [InlineData(40f, 0f, 20f, 30f, 0f, 0f, false)]  // off to the side, its shadow falls away from the view
    [InlineData(40f, 0f, 20f, -40f, 0f, 0f, true)]  // off to the side, its shadow falls across the view
    public void A_caster_out_of_view_is_kept_only_when_its_shadow_can_fall_into_it(float x, float y, float z, float sx, float sy, float sz, bool kept)
    {
        using var t = new TestEngine();
        var camera = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));

        Assert.Equal(kept, frustum.IntersectsSwept(new Vector3(x, y, z), 1f, new Vector3(sx, sy, sz)));
    }
}
