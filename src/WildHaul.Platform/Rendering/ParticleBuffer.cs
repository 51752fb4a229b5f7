using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Live particles in fixed arrays (no allocation while running): the first <see cref="Count"/>
/// entries are alive; a dying particle is replaced by the last one.
/// </summary>
public sealed class ParticleBuffer
{
    public ParticleBuffer(int capacity) => Resize(capacity);

    public int Capacity { get; private set; }
    public int Count { get; private set; }
    public Vector3[] Position { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Velocity { get; private set; } = Array.Empty<Vector3>();
    /// <summary>Seconds lived so far.</summary>
    public float[] Age { get; private set; } = Array.Empty<float>();
    /// <summary>Seconds the particle lives in all.</summary>
    public float[] Lifetime { get; private set; } = Array.Empty<float>();
    /// <summary>Per-particle size factor, for a less uniform look.</summary>
    public float[] SizeScale { get; private set; } = Array.Empty<float>();

    /// <summary>Age over lifetime, 0..1.</summary>
    public float Progress(int i) => Age[i] / Lifetime[i];

    /// <summary>Changes the capacity (allocates; not for the frame loop). Keeps what fits.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(1, capacity);
        if (capacity == Capacity) return;
        var p = Position; var v = Velocity; var a = Age; var l = Lifetime; var s = SizeScale;
        Position = new Vector3[capacity];
        Velocity = new Vector3[capacity];
        Age = new float[capacity];
        Lifetime = new float[capacity];
        SizeScale = new float[capacity];
        Count = Math.Min(Count, capacity);
        Array.Copy(p, Position, Count);
        Array.Copy(v, Velocity, Count);
        Array.Copy(a, Age, Count);
        Array.Copy(l, Lifetime, Count);
        Array.Copy(s, SizeScale, Count);
        Capacity = capacity;
    }

    /// <summary>Adds a particle; false when the buffer is full.</summary>
    public bool Add(Vector3 position, Vector3 velocity, float lifetime, float sizeScale)
    {
        if (Count >= Capacity) return false;
        int i = Count++;
        Position[i] = position;
        Velocity[i] = velocity;
        Age[i] = 0f;
        Lifetime[i] = Math.Max(1e-3f, lifetime);
        SizeScale[i] = sizeScale;
        return true;
    }

    public void RemoveAt(int i)
    {
        int last = --Count;
        if (i == last) return;
        Position[i] = Position[last];
        Velocity[i] = Velocity[last];
        Age[i] = Age[last];
        Lifetime[i] = Lifetime[last];
        SizeScale[i] = SizeScale[last];
    }

    public void Clear() => Count = 0;
}
