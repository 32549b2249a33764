using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.autoplay;

/// <summary>A pick-up, fireball marker or coffin as seen: where it lies and how far its drawn shape reaches.</summary>
public readonly record struct SeenThing(GameObject Object, Vector3 Position, ThingKind Kind, float Radius);
