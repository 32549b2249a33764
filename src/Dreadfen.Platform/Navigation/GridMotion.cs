using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>Moves a point over a <see cref="NavGrid"/> without entering blocked cells, sliding along them instead.</summary>
internal static class GridMotion
{
    /// <summary>
    /// Where a point at <paramref name="from"/> ends after trying to move by <paramref name="delta"/> on the ground.
    /// The move goes in steps of at most half a cell, so it cannot hop over a thin blocked band; a blocked step
    /// keeps whichever single axis of it is open. A point already inside a blocked cell moves freely, so it can leave.
    /// </summary>
    public static Vector2 Move(NavGrid grid, Vector2 from, Vector2 delta, out bool hitWall)
    {
        hitWall = false;
        float length = delta.Length();
        if (!(length > 0f)) return from;
        if (!Walkable(grid, from)) return from + delta;

        int steps = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        var step = delta / steps;
        var at = from;
        for (int i = 0; i < steps; i++)
        {
            var next = at + step;
            if (Walkable(grid, next))
            {
                at = next;
                continue;
            }
            hitWall = true;
            var alongX = new Vector2(next.X, at.Y);
            var alongZ = new Vector2(at.X, next.Y);
            bool xFirst = MathF.Abs(step.X) >= MathF.Abs(step.Y);
            if (Walkable(grid, xFirst ? alongX : alongZ)) at = xFirst ? alongX : alongZ;
            else if (Walkable(grid, xFirst ? alongZ : alongX)) at = xFirst ? alongZ : alongX;
            else break;
        }
        return at;
    }

    public static bool Walkable(NavGrid grid, Vector2 point) => grid.IsWalkable(grid.CellX(point.X), grid.CellZ(point.Y));
}
