namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>How a figure carries itself: its idle stance and which animation parameters it answers to.</summary>
public enum FigureStyle
{
    /// <summary>A player character: gun in hand, aiming stance, recoil.</summary>
    Soldier,
    /// <summary>Arms reaching forward, shambling, strikes and rising from a coffin.</summary>
    Zombie,
    /// <summary>Big, hunched, long arms: walks, charges, roars, swipes and leaps.</summary>
    Ghoul,
}
