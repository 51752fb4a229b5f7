namespace WildHaul.World;

/// <summary>The angle clamp the orbit and mouse-look cameras share, and the turn of a sideways drag.</summary>
public static class CameraAngles
{
    /// <summary>
    /// The yaw of a sideways drag of <paramref name="mouseX"/> ("Mouse X", above 0 to the right). This
    /// engine is right-handed with +Z forward, so a positive yaw turns the view left: dragging right,
    /// which must look right, is a negative turn.
    /// </summary>
    public static float DragYaw(float mouseX) => -mouseX;

    /// <summary>Brings an angle one turn towards the range, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
