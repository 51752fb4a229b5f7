using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.Bots;

/// <summary>
/// Walks the controlled animal toward a point with the walking keys, which move it relative to the
/// on-foot camera's heading: picks the one or two keys nearest the wanted direction and runs.
/// </summary>
internal sealed class WalkPilot
{
    const float KeyThreshold = 0.38f;
    const float Arrived = 0.6f;

    readonly InputState input;

    public WalkPilot(InputState input) => this.input = input;

    /// <summary>Holds the keys toward <paramref name="target"/>; returns false once there.</summary>
    public bool Toward(Vector3 from, Vector3 target, Transform? view)
    {
        var to = (target - from) with { Y = 0f };
        if (to.Length() < Arrived)
        {
            Release();
            return false;
        }
        var forward = view == null ? Vector3.UnitZ : view.Forward with { Y = 0f };
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var dir = Vector3.Normalize(to);
        float ahead = Vector3.Dot(dir, forward);
        float side = Vector3.Dot(dir, right);
        input.SetKey(Key.W, ahead > KeyThreshold);
        input.SetKey(Key.S, ahead < -KeyThreshold);
        input.SetKey(Key.D, side > KeyThreshold);
        input.SetKey(Key.A, side < -KeyThreshold);
        input.SetKey(Key.LeftShift, true);
        return true;
    }

    public void Release()
    {
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        input.SetKey(Key.LeftShift, false);
    }
}
