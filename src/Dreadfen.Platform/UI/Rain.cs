using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.UI;

/// <summary>A 2D rain effect over its rectangle; the front end draws more and brighter streaks as it grows.</summary>
public sealed class Rain() : Graphic(new Color(0.7f, 0.75f, 0.85f, 0.5f), raycastTarget: false)
{
    private float _intensity;

    /// <summary>How hard it rains, 0 (dry) to 1.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
