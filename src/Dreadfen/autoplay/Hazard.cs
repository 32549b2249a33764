using System.Numerics;

namespace Dreadfen.autoplay;

/// <summary>A round patch of ground to keep out of, such as where a fireball will land.</summary>
public readonly record struct Hazard(Vector2 Centre, float Radius);
