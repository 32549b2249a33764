using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Physics;

namespace Dreadfen.autoplay;

/// <summary>Whether walls and cover stand in the way, as the player sees them on screen.</summary>
public sealed class LineOfFire(PhysicsWorld physics)
{
    private const int WallMask = 1 << Layers.Walls;

    /// <summary>A shot from the character's gun at <paramref name="from"/> reaches <paramref name="to"/> without meeting a wall.</summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        var origin = from + new Vector3(0, Tuning.AutoplayMuzzleHeight, 0);
        var target = to + new Vector3(0, Tuning.AutoplayMuzzleHeight, 0);
        var path = target - origin;
        float length = path.Length();
        return length < 0.01f || !physics.Raycast(origin, path, out _, length, WallMask);
    }

    /// <summary>
    /// How far the character's body can walk from <paramref name="from"/> along <paramref name="direction"/> before
    /// a wall, up to <paramref name="look"/>: the nearest of three rays, down its middle and along both shoulders.
    /// </summary>
    public float Room(Vector3 from, Vector2 direction, float look)
    {
        var along = new Vector3(direction.X, 0, direction.Y);
        var shoulder = new Vector3(-direction.Y, 0, direction.X) * Tuning.AutoplayShoulder;
        var origin = from + new Vector3(0, 0.5f, 0);
        float room = look;
        foreach (var side in Sides)
            if (physics.Raycast(origin + shoulder * side, along, out var hit, room, WallMask)) room = hit.Distance;
        return room;
    }

    private static readonly float[] Sides = [0, 1, -1];
}
