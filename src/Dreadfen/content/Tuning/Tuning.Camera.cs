using System.Numerics;

namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>
    /// How far past the south wall's inner face the bottom of the picture may reach, in metres: the wall and a
    /// strip of land beyond, so a character at the wall still stands in the lower middle of the picture. A guess.
    /// </summary>
    public const float CameraSouthOverhang = 4f;

    /// <summary>
    /// A view framed for the <see cref="FramedFieldOfView"/> lens, moved back along its line of sight until the
    /// <see cref="CameraFieldOfView"/> lens spans as long a stretch of ground, from the picture's bottom edge to its top.
    /// </summary>
    private static Vector3 BackForNarrowerLens(Vector3 offset, Vector3 rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, player.cam_controller.Euler(rotation));
        float pitch = MathF.Asin(-forward.Y);
        // From height h, a lens of half angle a looking down at the pitch p sees h·(cot(p − a) − cot(p + a)) of ground.
        static float Depth(float pitch, float lensDegrees)
        {
            float half = lensDegrees * MathF.PI / 360f;
            return 1f / MathF.Tan(pitch - half) - 1f / MathF.Tan(pitch + half);
        }
        float height = offset.Y * Depth(pitch, FramedFieldOfView) / Depth(pitch, CameraFieldOfView);
        return offset + forward * ((height - offset.Y) / forward.Y);
    }
}
