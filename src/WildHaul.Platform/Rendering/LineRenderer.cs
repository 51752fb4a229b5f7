using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>A polyline of world points (or points in the object's space), drawn as a flat ribbon facing the camera.</summary>
public sealed class LineRenderer : Component, IDrawnComponent
{
    Vector3[] points = new Vector3[8];

    public int PositionCount { get; private set; }
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    /// <summary>False: points are in the object's own space and follow it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    /// <summary>Replaces all points (grows the storage only when it must).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        SetCount(positions.Length);
        positions.CopyTo(points);
    }

    /// <summary>Sets how many points there are; new ones start at the origin.</summary>
    public void SetCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        for (int i = PositionCount; i < count; i++) points[i] = Vector3.Zero;
        PositionCount = count;
    }

    /// <summary>The point in world space, whichever space it is stored in.</summary>
    public Vector3 WorldPosition(int index) =>
        UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);
}
