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

    /// <summary>Hair, cap, helmet or hood; null for a bare head.</summary>
    public Color? Headgear { get; init; }

    public HeadgearShape Hat { get; init; } = HeadgearShape.Hair;

    /// <summary>Head size relative to a human's: the undead's heads are big, so they read from the camera.</summary>
    public float HeadSize { get; init; } = 1f;

    /// <summary>A pack on the back (the characters' kit), in this colour; null for none.</summary>
    public Color? Pack { get; init; }

    /// <summary>A fat belly in front of the torso, relative to its width (the bomber); 0 for none.</summary>
    public float Belly { get; init; }

    /// <summary>Glowing boils on the back and shoulders (the poison zombie); null for none.</summary>
    public Color? Boils { get; init; }

    /// <summary>A ridge of spines down the back (the plain ghoul).</summary>
    public bool Spines { get; init; }

    /// <summary>Rock plates on the shoulders and back (the stone ghoul), in this colour; null for none.</summary>
    public Color? Rocks { get; init; }

    /// <summary>A caster's long robe over the legs, a hood, a staff in the left hand and a flame in the right (the witcher).</summary>
    public bool Caster { get; init; }

    /// <summary>Glowing eyes (emission); null for none.</summary>
    public Color? Eyes { get; init; }

    /// <summary>A glow over the whole figure (poison, witchcraft); black for none.</summary>
    public Color Aura { get; init; } = Color.Black;
}
