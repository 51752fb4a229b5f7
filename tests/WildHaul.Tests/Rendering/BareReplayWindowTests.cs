/*
 * Renders real frames in a window, saves them as PNG files and judges the pixels. One test replays
 * a small yard in the full and the light look and compares the brightness of a shaded spot with a
 * sunlit one. The other opens its own window and draws one flat picture through both forms of the
 * post pass, which must match pixel for pixel inside a margin. The tests share a window
 * collection, and the shots go to the test engine's profile folder.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;
using WildHaul.Tests.Hosting;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace WildHaul.Tests.Rendering;

/// <summary>The bare replay opens its own window: these run only where a display answers.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class BareReplayWindowTests : IDisposable
{
    static readonly Vector2 Screen = new(1280, 720);
    /// <summary>
    /// The test framework creates a new instance for each test, so each has its own engine and
    /// profile folder, released in Dispose.
    /// </summary>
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
            // A pitch of 89 degrees puts the slab's shadow almost exactly beneath it, only a few
            // centimetres off from a height of 2.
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
        // The ground point lies under the slab, but the camera's line of sight to it passes in
        // front of the slab's near edge, so the shaded ground itself is sampled. The second point
        // mirrors it across x = 0, at the same distance from the camera. Both pixel positions hold
        // only for a shot of 1280 by 720.
        var shadow = camera.WorldToScreenPoint(new Vector3(4f, 0f, -1f), Screen);
        var open = camera.WorldToScreenPoint(new Vector3(-4f, 0f, -1f), Screen);

        foreach (bool fullLook in new[] { true, false })
        {
            string shot = Path.Combine(t.ProfileDir, (fullLook ? "full" : "light") + ".png");
            var figures = new FrameFigures();
            BareReplay.Run(t.Engine, fullLook, new BareReplay.RunOptions { WarmUp = 1, Frames = 2, FixedStep = TestEngine.Dt, ShotPath = shot }, figures);

            // Two frames are asked for after one of warm-up, so a count of 2 shows that the
            // warm-up frame is not recorded.
            Assert.Equal(2, figures.Count);
            var png = PngPixels.Load(shot);
            int inShadow = Brightness(png.Rgb((int)shadow.X, (int)shadow.Y)), inSun = Brightness(png.Rgb((int)open.X, (int)open.Y));
            // The shaded spot must lose over 30% of the sunlit brightness; in the light look the
            // two may differ by no more than 8 out of a possible 765.
            if (fullLook) Assert.True(inShadow < inSun * 0.7, "no shadow under the slab: " + inShadow + " against " + inSun + " in the open");
            else Assert.True(Math.Abs(inShadow - inSun) <= 8, "the light look has no sun shadow: " + inShadow + " against " + inSun);
        }
    }

    [DisplayFact]
    public void The_game_post_pass_grades_and_smooths_as_the_replay_pass_does_away_from_the_frame_edges()
    {
        const int Width = 320, Height = 180, Margin = 8;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window must be open before Graded runs, since the post pass and the drawing need its
        // graphics context.
        Raylib.InitWindow(Width, Height, "post pass");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window on this display");
            var game = Graded(inTwoSteps: true, new PostProcessSettings());
            var replay = Graded(inTwoSteps: false, new PostProcessSettings());
            // Same picture with smoothing off, used only to count how many pixels the smoothing
            // changes.
            var unsmoothed = Graded(inTwoSteps: true, new PostProcessSettings { Antialiasing = false });

            // The margin leaves out the frame's border, where the two passes are not required to
            // agree.
            int smoothed = 0;
            for (int y = Margin; y < Height - Margin; y++)
                for (int x = Margin; x < Width - Margin; x++)
                {
                    Assert.True(game.Rgb(x, y) == replay.Rgb(x, y), "pixel " + x + "," + y + ": " + game.Rgb(x, y).ToString("X6") + " against " + replay.Rgb(x, y).ToString("X6"));
                    if (game.Rgb(x, y) != unsmoothed.Rgb(x, y)) smoothed++;
                }
            // Otherwise the picture had no edge the smoothing takes, and the comparison proves little.
            Assert.True(smoothed > 100, "only " + smoothed + " pixels smoothed");
        }
        finally
        {
            // Runs even when an assertion fails, so no window is left open for the next test. Each
            // Graded call has released its post pass by then.
            Raylib.CloseWindow();
        }
    }

    /// <summary>Slanted edges of unlike brightness, drawn through a post pass and read back from the window.</summary>
    PngPixels Graded(bool inTwoSteps, PostProcessSettings settings)
    {
        using var post = new PostPass(inTwoSteps);
        // A fresh name for each call keeps the three pictures from overwriting one another.
        string shot = Path.Combine(t.ProfileDir, "post-" + Guid.NewGuid().ToString("N") + ".png");
        Raylib.BeginDrawing();
        post.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(new Raylib_cs.Color((byte)40, (byte)90, (byte)50, (byte)255));
        // Corners run counter-clockwise on screen, as raylib requires; in the other order the
        // triangle would not be drawn.
        Raylib.DrawTriangle(new Vector2(20, 10), new Vector2(60, 170), new Vector2(300, 120), new Raylib_cs.Color((byte)230, (byte)220, (byte)200, (byte)255));
        Raylib.DrawTriangle(new Vector2(150, 5), new Vector2(140, 100), new Vector2(310, 30), new Raylib_cs.Color((byte)200, (byte)30, (byte)20, (byte)255));
        Raylib.DrawCircle(90, 60, 25, new Raylib_cs.Color((byte)10, (byte)10, (byte)60, (byte)255));
        post.End(settings);
        // Must come after the post pass has drawn its result and before EndDrawing, which swaps
        // the buffers and may leave the finished frame unreadable.
        Assert.True(ScreenCapture.Save(shot, t.Engine.Log), "the frame could not be read back");
        Raylib.EndDrawing();
        return PngPixels.Load(shot);
    }

    /// <summary>
    /// Adds the three channels without weights, giving 0 to 765. For example, 0x0A141E gives 10 +
    /// 20 + 30 = 60.
    /// </summary>
    static int Brightness(int rgb) => (rgb >> 16 & 0xFF) + (rgb >> 8 & 0xFF) + (rgb & 0xFF);
}
