using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Platform.Rendering;

/// <summary>
/// A perspective view from its object's pose, looking along the object's forward axis (+Z) with +X to the right
/// and +Y up. Screen points are in pixels with the origin at the bottom-left and y up, as in the UI model.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera <see cref="Engine.MainCamera"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>World to view space: the camera at the origin, looking down +Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space for a viewport of <paramref name="aspect"/> = width / height; depth runs 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * DegreesToRadians, aspect, Near, Far);

    /// <summary>
    /// Pixel position of a world point on a screen of <paramref name="screenSize"/>; z is its distance in front of
    /// the camera along the view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y));
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * screenSize.X, (y + 1f) * 0.5f * screenSize.Y, clip.W);
    }

    /// <summary>The ray from the near plane through a pixel of a screen of <paramref name="screenSize"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tanHalf = MathF.Tan(FieldOfView * DegreesToRadians * 0.5f);
        float aspect = screenSize.X / screenSize.Y;
        var throughNear = new Vector3(
            (screenPoint.X / screenSize.X * 2f - 1f) * tanHalf * aspect,
            (screenPoint.Y / screenSize.Y * 2f - 1f) * tanHalf,
            1f);
        var direction = Transform.TransformDirection(throughNear);
        return new Ray(Transform.Position + direction * Near, direction);
    }

    internal override void SetLive(bool live)
    {
        if (live) Engine.AddLiveCamera(this);
        else Engine.RemoveLiveCamera(this);
    }

    internal override void Destroyed() => Engine.RemoveLiveCamera(this);
}
