using System.Globalization;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// The frames of one look in one run: wall-clock and processor time, managed bytes and meshes drawn.
/// Times are kept frame by frame in room taken up front, so adding a frame allocates nothing and the
/// quickest frames can be picked out at the end; frames beyond that room are left out.
/// </summary>
public sealed class FrameFigures
{
    readonly double[] wall;
    readonly double[] processor;
    readonly double[] sorted;
    long allocated, meshes;

    public FrameFigures(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        wall = new double[capacity];
        processor = new double[capacity];
        sorted = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double milliseconds, double processorMilliseconds, long allocatedBytes, int meshesDrawn)
    {
        if (Count == wall.Length) return;
        wall[Count] = milliseconds;
        processor[Count] = processorMilliseconds;
        allocated += allocatedBytes;
        meshes += meshesDrawn;
        Count++;
    }

    public double Mean => Average(wall, Count);
    public double ProcessorMean => Average(processor, Count);
    public double BytesPerFrame => Count == 0 ? 0 : (double)allocated / Count;
    public double MeshesPerFrame => Count == 0 ? 0 : (double)meshes / Count;
    public double Best => Count == 0 ? 0 : Sorted()[0];
    public double Worst => Count == 0 ? 0 : Sorted()[Count - 1];

    /// <summary>
    /// Mean of the quickest quarter of the frames (at least one): what a frame costs when other work
    /// on a shared machine leaves it alone, steadier than the single quickest.
    /// </summary>
    public double QuickestMean
    {
        get
        {
            if (Count == 0) return 0;
            return Average(Sorted(), Math.Max(1, Count / 4));
        }
    }

    /// <summary>One line of figures under <paramref name="name"/>.</summary>
    public string Describe(string name) => string.Format(CultureInfo.InvariantCulture,
        "{0}: mean {1:F2} ms ({2:F1} fps), quickest quarter {3:F2} ms, best {4:F2} ms, worst {5:F2} ms, processor {6:F2} ms, {7} frames, {8:F0} meshes drawn and {9:F0} managed bytes allocated per frame",
        name, Mean, Mean > 0 ? 1000.0 / Mean : 0, QuickestMean, Best, Worst, ProcessorMean, Count, MeshesPerFrame, BytesPerFrame);

    double[] Sorted()
    {
        Array.Copy(wall, sorted, Count);
        Array.Sort(sorted, 0, Count);
        return sorted;
    }

    static double Average(double[] values, int count)
    {
        if (count == 0) return 0;
        double sum = 0;
        for (int i = 0; i < count; i++) sum += values[i];
        return sum / count;
    }
}
