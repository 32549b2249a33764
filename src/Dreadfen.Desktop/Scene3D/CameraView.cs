using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// View and projection for OpenGL from a camera in our left-handed world (y up, +Z forward, +X right).
/// View space keeps those axes and the projection takes z as the forward distance, so world +X lands on the right
/// of the screen. OpenGL's usual right-handed eye space has a mirror on the way to the screen that this pipeline
/// lacks, so outward-facing triangles (as <see cref="MeshData"/> winds them) arrive clockwise: the renderer culls
/// front faces instead of back faces. Matrices are row-vector (System.Numerics); raylib takes their transposes.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        Position = position;
        var pose = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        View = view;
        Projection = Perspective(verticalFovDegrees, aspect, near, far);
    }

    public Vector3 Position { get; }

    /// <summary>World to view space (camera at the origin looking along +Z).</summary>
    public Matrix4x4 View { get; }

    /// <summary>View space to OpenGL clip space, depth −1..1.</summary>
    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The left-handed perspective: z is taken as a forward distance.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(verticalFovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>True when a sphere reaches into the view (between the six clipping planes).</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var m = ViewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var point = new Vector4(centre, 1f);
        // Each plane as clip-space inequality: −w ≤ x, y, z ≤ w.
        return Inside(w + x) && Inside(w - x) && Inside(w + y) && Inside(w - y) && Inside(w + z) && Inside(w - z);

        bool Inside(Vector4 plane)
        {
            float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
            return Vector4.Dot(plane, point) >= -radius * length;
        }
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1..1); null behind the camera.</summary>
    public Vector3? ToDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-6f) return null;
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
