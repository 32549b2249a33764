namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>What a figure wears on its head, in the look's headgear colour.</summary>
public enum HeadgearShape
{
    /// <summary>A cap of hair over the crown.</summary>
    Hair,
    /// <summary>A soft cap with a peak over the eyes.</summary>
    Cap,
    /// <summary>A round helmet wider than the head.</summary>
    Helmet,
    /// <summary>A pointed hood that hangs down the back.</summary>
    Hood,
}
