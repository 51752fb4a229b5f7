namespace WildHaul.Platform.Rendering;

/// <summary>
/// What is to be drawn this frame: the enabled renderers, lights, particles and lines on active
/// objects of the active scene and the kept objects, and the main camera and the sun. Read from the
/// engine's list of drawn components, which it keeps as they come and go; lists are reused from
/// frame to frame.
/// </summary>
public sealed class RenderList
{
    public List<MeshRenderer> Meshes { get; } = new(256);
    public List<Light> LocalLights { get; } = new(8);
    public List<ParticleEffect> Particles { get; } = new(16);
    public List<LineRenderer> Lines { get; } = new(8);
    public List<BlobShadow> Blobs { get; } = new(64);
    public Camera? Camera { get; private set; }
    /// <summary>The first enabled directional light.</summary>
    public Light? Sun { get; private set; }

    public void Gather(Engine engine)
    {
        Meshes.Clear();
        LocalLights.Clear();
        Particles.Clear();
        Lines.Clear();
        Blobs.Clear();
        Camera = null;
        Sun = null;
        var drawn = engine.Lifecycle.Drawn;
        var active = engine.Scenes.ActiveScene;
        for (int i = 0; i < drawn.Count; i++)
        {
            switch (drawn[i])
            {
                case MeshRenderer mr:
                    Meshes.Add(mr);
                    break;
                case Light light:
                    if (light.Type == LightType.Directional) { Sun ??= light; }
                    else if (light.Intensity > 0f) LocalLights.Add(light);
                    break;
                case Camera cam:
                    if (Camera.Outranks(cam, Camera, active)) Camera = cam;
                    break;
                case ParticleEffect fx:
                    if (fx.ParticleCount > 0) Particles.Add(fx);
                    break;
                case BlobShadow blob:
                    Blobs.Add(blob);
                    break;
                case LineRenderer line:
                    if (line.PositionCount > 1) Lines.Add(line);
                    break;
            }
        }
    }
}
