using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// The root of a UI tree, covering the whole screen. Layout is authored in reference units (1280×720 by default)
/// and scaled to the window by blending the width and height ratios in log space, as phone engines do.
/// Canvases with a higher <see cref="SortOrder"/> draw above and take presses first.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scale by the smaller of the two ratios instead of blending them, so the whole reference area always fits and
    /// the canvas only grows past it: a layout that holds at the reference size holds at every window shape.
    /// </summary>
    public bool Expand { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Order of registration with the event system; breaks ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            if (Expand) return MathF.Pow(2f, MathF.Min(logWidth, logHeight));
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The screen's size in reference units.</summary>
    public Vector2 Size => Engine.Screen.Size / ScaleFactor;

    internal override void SetLive(bool live)
    {
        if (live) Engine.EventSystem.Register(this);
        else Engine.EventSystem.Unregister(this);
    }
}
