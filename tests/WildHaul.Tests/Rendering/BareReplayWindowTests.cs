using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;
using WildHaul.Tests.Hosting;

namespace WildHaul.Tests.Rendering;

/// <summary>The bare replay opens its own window: these run only where a display answers.</summary>
public sealed class BareReplayWindowTests : IDisposable
{
    static readonly Vector2 Screen = new(1280, 720);
    readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>A slab hovering over a plain ground under a sun straight above; the camera looks down at both from the side.</summary>
    Camera BuildYard()
    {
        Camera camera = null!;
        t.Load("Yard", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);
            ground.AddComponent(new MeshRenderer()).Set(PrimitiveMesh.Plane, new Material("Ground", new Color(0.6f, 0.6f, 0.6f)));
            var slab = new GameObject("Slab");
            slab.Transform.Position = new Vector3(4f, 2f, 0f);
            slab.Transform.LocalScale = new Vector3(3f, 0.2f, 3f);
            slab.AddComponent(new MeshRenderer()).Set(PrimitiveMesh.Box, new Material("Slab", new Color(0.8f, 0.2f, 0.2f)));
            var sun = new GameObject("Sun");
            sun.Transform.EulerAngles = new Vector3(89f, 0f, 0f);
            sun.AddComponent(new Light { Shadows = LightShadows.Hard, ShadowStrength = 1f });
            var eye = new GameObject("Camera");
            eye.Transform.Position = new Vector3(0f, 14f, -12f);
            eye.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
            camera = eye.AddComponent(new Camera { IsMain = true });
        });
        return camera;
    }

    [DisplayFact]
    public void The_full_look_replay_draws_the_sun_shadow_through_its_plain_filter_and_the_light_look_draws_none()
    {
        var camera = BuildYard();
        var shadow = camera.WorldToScreenPoint(new Vector3(4f, 0f, -1f), Screen);
        var open = camera.WorldToScreenPoint(new Vector3(-4f, 0f, -1f), Screen);

        foreach (bool fullLook in new[] { true, false })
        {
            string shot = Path.Combine(t.ProfileDir, (fullLook ? "full" : "light") + ".png");
            var figures = new FrameFigures();
            BareReplay.Run(t.Engine, fullLook, new BareReplay.RunOptions { WarmUp = 1, Frames = 2, FixedStep = TestEngine.Dt, ShotPath = shot }, figures);

            Assert.Equal(2, figures.Count);
            var png = PngPixels.Load(shot);
            int inShadow = Brightness(png.Rgb((int)shadow.X, (int)shadow.Y)), inSun = Brightness(png.Rgb((int)open.X, (int)open.Y));
            if (fullLook) Assert.True(inShadow < inSun * 0.7, "no shadow under the slab: " + inShadow + " against " + inSun + " in the open");
            else Assert.True(Math.Abs(inShadow - inSun) <= 8, "the light look has no sun shadow: " + inShadow + " against " + inSun);
        }
    }

    static int Brightness(int rgb) => (rgb >> 16 & 0xFF) + (rgb >> 8 & 0xFF) + (rgb & 0xFF);
}
