using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;
using WildHaul.Tests.Hosting;
using Raylib = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace WildHaul.Tests.Rendering;

/// <summary>The renderer against the plain loop it is measured by, in a window: these run only where a display answers.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class RendererWindowTests : IDisposable
{
    const int Width = 1280, Height = 720;
    // Long enough for every standing renderer to settle into its batch.
    const int Frames = StaticBatchPlan.FramesToSettle + 10;
    // One engine for each side, the second made once the first is done with (new objects join the
    // newest engine): a renderer keeps its batching on the renderers it draws.
    readonly TestEngine replayed = new();
    TestEngine? rendered;

    public void Dispose()
    {
        replayed.Dispose();
        rendered?.Dispose();
    }

    /// <summary>
    /// A yard across two ground patches where round and flat shapes hide one another: houses behind
    /// trees behind low walls, a two-sided sign, and two renderers drawn on their own.
    /// </summary>
    static void BuildYard(TestEngine t)
    {
        RenderSettings.Of(t.Engine).FullLook = false;
        t.Load("Yard", _ =>
        {
            var grass = new Material("Grass", new Color(0.35f, 0.6f, 0.3f));
            var wall = new Material("Wall", new Color(0.85f, 0.8f, 0.7f));
            var roof = new Material("Roof", new Color(0.7f, 0.2f, 0.15f));
            var crown = new Material("Crown", new Color(0.2f, 0.5f, 0.2f));
            var bark = new Material("Bark", new Color(0.4f, 0.25f, 0.1f));
            Shape(PrimitiveMesh.Plane, grass, new Vector3(0f, 0f, 10f), new Vector3(6f, 1f, 4f));
            for (int i = -3; i <= 3; i++)
            {
                float x = i * 7f;
                Shape(PrimitiveMesh.Box, wall, new Vector3(x, 2f, 14f), new Vector3(5f, 4f, 5f));
                Shape(PrimitiveMesh.Box, roof, new Vector3(x, 4.3f, 14f), new Vector3(5.4f, 0.6f, 5.4f));
                Shape(PrimitiveMesh.Cylinder, bark, new Vector3(x + 3f, 1f, 8f), new Vector3(0.4f, 1f, 0.4f));
                Shape(PrimitiveMesh.Sphere, crown, new Vector3(x + 3f, 3f, 8f), new Vector3(3f));
                Shape(PrimitiveMesh.BevelBox, wall, new Vector3(x + 1f, 0.6f, 4f), new Vector3(4f, 1.2f, 0.4f));
            }
            Shape(PrimitiveMesh.Quad, roof, new Vector3(-2f, 2f, 2f), new Vector3(2f, 1f, 1f));
            // Turned and stretched, so their normals go through a real inverse.
            var capsule = Shape(PrimitiveMesh.Capsule, bark, new Vector3(2f, 1.2f, 3f), new Vector3(1.5f, 1f, 0.8f));
            capsule.Transform.EulerAngles = new Vector3(20f, 35f, 10f);
            capsule.Moves = true;
            var crate = Shape(PrimitiveMesh.Box, roof, new Vector3(-5f, 0.6f, 5f), new Vector3(1.2f, 0.8f, 2f));
            crate.Transform.EulerAngles = new Vector3(0f, 50f, 15f);
            crate.Moves = true;
            var sun = new GameObject("Sun");
            sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
            sun.AddComponent(new Light { Shadows = LightShadows.Hard, ShadowStrength = 1f });
            var eye = new GameObject("Camera");
            eye.Transform.Position = new Vector3(0f, 5f, -12f);
            eye.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
            eye.AddComponent(new Camera { IsMain = true });
        });
    }

    static MeshRenderer Shape(PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new GameObject(mesh + " " + position);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        return o.AddComponent(new MeshRenderer()).Set(mesh, material);
    }

    [DisplayFact]
    public void The_light_look_draws_the_very_picture_of_its_plain_replay()
    {
        BuildYard(replayed);
        string replayShot = Path.Combine(replayed.ProfileDir, "replay.png"), gameShot = Path.Combine(replayed.ProfileDir, "game.png");
        BareReplay.Run(replayed.Engine, fullLook: false, new BareReplay.RunOptions { WarmUp = Frames - 1, Frames = 1, FixedStep = TestEngine.Dt, ShotPath = replayShot }, new FrameFigures());

        rendered = new TestEngine();
        BuildYard(rendered);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "renderer");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window on this display");
            using var renderer = new Renderer3D();
            for (int i = 1; i <= Frames; i++)
            {
                rendered.Engine.Step(TestEngine.Dt);
                Raylib.BeginDrawing();
                renderer.Draw(rendered.Engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (i == Frames) Assert.True(ScreenCapture.Save(gameShot, rendered.Engine.Log), "the frame could not be read back");
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        var game = PngPixels.Load(gameShot);
        var replay = PngPixels.Load(replayShot);
        int differing = 0, first = -1;
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                colours.Add(game.Rgb(x, y));
                if (game.Rgb(x, y) == replay.Rgb(x, y)) continue;
                if (differing++ == 0) first = y * Width + x;
            }
        Assert.True(differing == 0, differing + " pixels differ, the first at " + first % Width + "," + first / Width);
        // A blank frame on both sides would prove nothing.
        Assert.True(colours.Count > 200, "only " + colours.Count + " colours in the picture");
    }
}
