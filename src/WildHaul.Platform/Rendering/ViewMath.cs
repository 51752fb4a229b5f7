using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// View and projection matrices in System.Numerics layout (row vectors, translation in M41..M43)
/// with OpenGL's clip depth of -1..1; the GL side transposes them.
/// </summary>
public static class ViewMath
{
    public static Matrix4x4 LookAlong(Vector3 eye, Vector3 forward, Vector3 up) =>
        Matrix4x4.CreateLookAt(eye, eye + forward, up);

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new()
    {
        M11 = 2f / width,
        M22 = 2f / height,
        M33 = -2f / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1f,
    };
}
