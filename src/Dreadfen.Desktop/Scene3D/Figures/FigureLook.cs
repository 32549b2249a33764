using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Proportions and colours of one kind of figure, relative to a plain human. Its height is not part of the look:
/// the renderer's Size sets it.
/// </summary>
public sealed record FigureLook
{
    public FigureStyle Style { get; init; }

    /// <summary>Width of torso and limbs relative to a human's.</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>Arm length relative to a human's.</summary>
    public float ArmLength { get; init; } = 1f;

    /// <summary>Forward lean of the upper body at rest, radians.</summary>
    public float Hunch { get; init; }

    /// <summary>Walking speed (units per second) at which the legs reach their full swing.</summary>
    public float StrideSpeed { get; init; } = 2.5f;

    public Color Skin { get; init; } = Color.FromBytes(200, 160, 130);
    public Color Shirt { get; init; } = Color.FromBytes(90, 90, 90);
    public Color Trousers { get; init; } = Color.FromBytes(50, 50, 60);
    public Color Boots { get; init; } = Color.FromBytes(30, 28, 26);

    /// <summary>Hair, helmet or hood; null for a bare head.</summary>
    public Color? Headgear { get; init; }

    /// <summary>Glowing eyes (emission); null for none.</summary>
    public Color? Eyes { get; init; }

    /// <summary>Something carried on the back (the bomber's charge), with its glow; null for nothing.</summary>
    public Color? BackPack { get; init; }

    /// <summary>A glow over the whole figure (poison, witchcraft); black for none.</summary>
    public Color Aura { get; init; } = Color.Black;
}
