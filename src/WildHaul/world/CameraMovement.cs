using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.World;

/// <summary>
/// A free camera: arrow keys move it along the world axes, the wheel moves it up and forward,
/// dragging with the left button turns it.
/// </summary>
public sealed class CameraMovement : Component
{
    // The world's right is -X (right-handed, +Z forward), so the right arrow moves along -X.
    static readonly Vector3 WorldRight = -Vector3.UnitX;

    readonly float speed = 2f;
    readonly float zoomSpeed = 2f;
    public float minY = -45f;
    public float maxY = 45f;
    public float sensX = 100f;
    public float sensY = 100f;

    float rotationX;
    float rotationY;

    public override void Update()
    {
        var input = Engine.Input;
        float s = input.GetAxis("Mouse ScrollWheel");
        Transform.Position += new Vector3(0f, s * zoomSpeed, s * zoomSpeed);

        float step = speed * Time.DeltaTime;
        var move = Vector3.Zero;
        if (input.GetKey(Key.Right)) move += WorldRight;
        if (input.GetKey(Key.Left)) move -= WorldRight;
        if (input.GetKey(Key.Up)) move += Vector3.UnitZ;
        if (input.GetKey(Key.Down)) move -= Vector3.UnitZ;
        Transform.Position += move * step;

        if (input.GetMouseButton(MouseButton.Left))
        {
            rotationX += CameraAngles.DragYaw(input.GetAxis("Mouse X")) * sensX * Time.DeltaTime;
            rotationY = Math.Clamp(rotationY + input.GetAxis("Mouse Y") * sensY * Time.DeltaTime, minY, maxY);
            Transform.LocalEulerAngles = new Vector3(-rotationY, rotationX, 0f);
        }
    }
}
