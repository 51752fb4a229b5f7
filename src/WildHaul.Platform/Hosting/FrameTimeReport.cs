using System.Globalization;

namespace WildHaul.Platform.Hosting;

/// <summary>Frame-time and allocation figures of a window run, kept apart for the full and the light look.</summary>
internal sealed class FrameTimeReport
{
    /// <summary>Frames at the start (and after a look change) left out while shaders and buffers warm up.</summary>
    const int WarmUp = 20;

    readonly Bucket full = new(), light = new();
    bool lastLook;
    int sinceChange;

    public void Add(bool fullLook, double milliseconds, double processorMilliseconds, long allocatedBytes, int meshesDrawn)
    {
        if (fullLook != lastLook) sinceChange = 0;
        lastLook = fullLook;
        if (++sinceChange <= WarmUp) return;
        (fullLook ? full : light).Add(milliseconds, processorMilliseconds, allocatedBytes, meshesDrawn);
    }

    public void Print(TextWriter output)
    {
        full.Print(output, "full look");
        light.Print(output, "light look");
    }

    sealed class Bucket
    {
        int count;
        double sum, worst, processor;
        // The quickest frame: what a frame costs when other work on the machine leaves it alone.
        double best = double.MaxValue;
        long allocated, meshes;

        public void Add(double ms, double processorMs, long bytes, int meshesDrawn)
        {
            count++;
            sum += ms;
            processor += processorMs;
            worst = Math.Max(worst, ms);
            best = Math.Min(best, ms);
            allocated += bytes;
            meshes += meshesDrawn;
        }

        public void Print(TextWriter output, string name)
        {
            if (count == 0) return;
            double mean = sum / count;
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "frame time, {0}: mean {1:F2} ms ({2:F1} fps), processor {7:F2} ms, best {8:F2} ms, worst {3:F2} ms, {4} frames, {5:F0} meshes drawn and {6:F0} managed bytes allocated per frame",
                name, mean, 1000.0 / mean, worst, count, (double)meshes / count, (double)allocated / count, processor / count, best));
        }
    }
}
