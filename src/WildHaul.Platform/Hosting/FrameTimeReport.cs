namespace WildHaul.Platform.Hosting;

/// <summary>Frame-time and allocation figures of a window run, kept apart for the full and the light look.</summary>
public sealed class FrameTimeReport
{
    /// <summary>Frames at the start (and after a look change) left out while shaders, buffers and merged meshes settle.</summary>
    public const int WarmUp = 20;

    bool lastLook;
    int sinceChange;

    public FrameTimeReport() : this(new FrameFigures(), new FrameFigures()) { }

    /// <summary>Adds the frames of each look to figures the caller keeps (to gather several runs).</summary>
    public FrameTimeReport(FrameFigures full, FrameFigures light)
    {
        Full = full;
        Light = light;
    }

    public FrameFigures Full { get; }
    public FrameFigures Light { get; }

    public void Add(bool fullLook, double milliseconds, double processorMilliseconds, long allocatedBytes, int meshesDrawn)
    {
        if (fullLook != lastLook) sinceChange = 0;
        lastLook = fullLook;
        if (++sinceChange <= WarmUp) return;
        (fullLook ? Full : Light).Add(milliseconds, processorMilliseconds, allocatedBytes, meshesDrawn);
    }

    public void Print(TextWriter output)
    {
        if (Full.Count > 0) output.WriteLine("frame time, " + Full.Describe("full look"));
        if (Light.Count > 0) output.WriteLine("frame time, " + Light.Describe("light look"));
    }
}
