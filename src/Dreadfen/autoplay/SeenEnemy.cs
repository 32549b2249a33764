using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.autoplay;

/// <summary>A live enemy on screen: where it stands, what it is, and whether it is running at the character.</summary>
public readonly record struct SeenEnemy(GameObject Body, Vector3 Position, EnemyKind Kind, bool Charging);
