namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Joint angles of one figure for one frame, in radians. Pitch is about the figure's X axis (negative swings a
/// hanging limb forward, toward +Z), roll about Z, yaw about Y.
/// </summary>
public struct FigurePose
{
    public float Bob;
    public float Lean;
    public float Twist;
    public float HeadPitch;
    public float HeadYaw;

    public float LeftThighPitch, LeftThighRoll, LeftKnee;
    public float RightThighPitch, RightThighRoll, RightKnee;

    public float LeftShoulderPitch, LeftShoulderRoll, LeftElbow;
    public float RightShoulderPitch, RightShoulderRoll, RightElbow;

    /// <summary>0 standing, 1 lying on the ground.</summary>
    public float Fallen;

    /// <summary>Which way it falls: 0 backward, 1 forward, 2 to the side.</summary>
    public int FallDirection;

    /// <summary>Height of a leap above the ground.</summary>
    public float Lift;

    /// <summary>How far a corpse has sunk into the ground, as a share of its height.</summary>
    public float Sunk;

    /// <summary>0..1: how brightly a caster's hands burn (its wind-up and flame).</summary>
    public float HandGlow;
}
