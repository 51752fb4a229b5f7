namespace WildHaul.World;

/// <summary>The angle clamp the orbit and mouse-look cameras share.</summary>
public static class CameraAngles
{
    /// <summary>Brings an angle one turn towards the range, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
