using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The image pass's grading for the sky, which is the clear colour rather than a lit mesh: the lighting shader's
/// grading step (glow, saturation, contrast, cool shadows and warm highlights) without the vignette.
/// </summary>
public static class ColourGrade
{
    private static readonly Vector3 Luma = new(0.2126f, 0.7152f, 0.0722f);
    private static readonly Vector3 Cool = new(0.94f, 0.99f, 1.06f), Warm = new(1.05f, 1.0f, 0.93f);

    public static Vector3 Apply(Vector3 c)
    {
        c += Vector3.Max(c - new Vector3(0.7f), Vector3.Zero) * 0.9f;
        float luma = Vector3.Dot(c, Luma);
        c = Vector3.Lerp(new Vector3(luma), c, 1.08f);
        c = (c - new Vector3(0.5f)) * 1.04f + new Vector3(0.5f);
        c *= Vector3.Lerp(Cool, Warm, SmoothStep(0.15f, 0.85f, luma));
        return Vector3.Clamp(c, Vector3.Zero, Vector3.One);
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
