using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Rendering;

public enum LightKind
{
    /// <summary>A sun: only its object's forward axis matters.</summary>
    Directional,
    /// <summary>A lamp or the character's night light, lighting within <see cref="Light.Range"/>.</summary>
    Point,
    Spot,
}

/// <summary>A light the front end's lighting shader uses while it is enabled and live.</summary>
public sealed class Light(LightKind kind) : Component
{
    public LightKind Kind { get; } = kind;
    public bool Enabled { get; set; } = true;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 45f;

    public bool IsShining => Enabled && IsAlive && GameObject.ActiveInHierarchy;
}
