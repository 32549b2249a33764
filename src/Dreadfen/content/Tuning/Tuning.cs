using System.Numerics;

namespace Dreadfen.content;

/// <summary>The numbers a designer sets on the game's objects, one file per subsystem.</summary>
public static partial class Tuning
{
    /// <summary>Mission length in seconds per region 1–4 (index 0 unused).</summary>
    public static readonly float[] MissionSeconds = [0, 120, 135, 150, 165];

    /// <summary>Walking speed of characters 1–4, world units per second (index 0 = character 1).</summary>
    public static readonly float[] CharacterSpeed = [5.5f, 5.5f, 5f, 4.6f, 6f];

    /// <summary>Template health before the character level applies (what character 4 keeps at a level other than 1).</summary>
    public const float TemplateHealth = 300;

    /// <summary>Own gun of characters 1–4.</summary>
    public static readonly int[] OwnGun = [1, 1, 5, 4, 6];

    // Camera views: view 1 high and behind, view 2 lower and closer for the tight corners. They were framed for a 55°
    // lens; the 35° lens, which keeps pillars from leaning out of the picture, stands further back along the same
    // line of sight, so as long a stretch of ground stays in view.
    public static readonly Vector3 CameraRotation1 = new(52, 0, 0);
    public static readonly Vector3 CameraOffset1 = BackForNarrowerLens(new(0, 12, -9), CameraRotation1);
    public static readonly Vector3 CameraRotation2 = new(46, 0, 0);
    public static readonly Vector3 CameraOffset2 = BackForNarrowerLens(new(0, 9, -8), CameraRotation2);
    public const float CameraSmoothSpeed = 6;
    public const float CameraFieldOfView = 35;
    private const float FramedFieldOfView = 55;

    /// <summary>Half the side of the square arena, world units.</summary>
    public const float ArenaHalfSize = 30;

    /// <summary>Point label sizes: the font grows from <see cref="PointLabelMin"/> by 10 a step to at least the max.</summary>
    public const int PointLabelMin = 20, PointLabelMax = 45;
    public const float PointLabelLifetime = 5;
}
