using System.Numerics;

namespace Dreadfen.autoplay;

/// <summary>A round patch of ground to keep out of: where a fireball will land, or around a barrel that may go up.</summary>
public readonly record struct Hazard(Vector2 Centre, float Radius);
