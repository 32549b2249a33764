using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.UI;

/// <summary>A coloured rectangle or sprite, optionally only partly filled (bars, clocks).</summary>
public sealed class Image() : Graphic(Color.White, raycastTarget: true)
{
    private float _fillAmount = 1f;

    /// <summary>Which picture to draw; null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? SpriteId { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown fraction, 0–1; used only with a fill method.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
