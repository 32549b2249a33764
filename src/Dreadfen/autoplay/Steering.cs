using System.Numerics;
using Dreadfen.content;

namespace Dreadfen.autoplay;

/// <summary>
/// Where to walk: away from enemies that come too close (circling round them rather than backing into a wall),
/// clear of fireball markers, toward the current goal (or the next point on the way to it); then the best of a
/// ring of directions that is not blocked by a wall, a hazard or an enemy in the way. Zero means stand and shoot.
/// </summary>
public sealed class Steering(LineOfFire walls)
{
    private const int Directions = 16;

    private List<Hazard> _hazards = [];

    /// <summary>Which way the character circles round a crowd: +1 anticlockwise, −1 clockwise.</summary>
    public int Turn { get; private set; } = 1;

    public void Reverse() => Turn = -Turn;

    /// <summary>
    /// The direction to walk, pulled toward <paramref name="toward"/> (the goal itself, or a point on the way to
    /// <paramref name="goal"/>) until the goal is reached.
    /// </summary>
    public Vector2 Choose(Vector3 me, List<SeenEnemy> enemies, List<Hazard> hazards, Vector3? goal, Vector3? toward)
    {
        var here = Sight.Flat(me);
        _hazards = hazards;
        var desire = Pressure(here, enemies) + Escape(here);
        if (goal is { } g && toward is { } t && Vector2.Distance(Sight.Flat(g), here) > Tuning.AutoplayGoalReached
            && Vector2.Distance(Sight.Flat(t), here) > 1e-3f)
            desire += Vector2.Normalize(Sight.Flat(t) - here) * Tuning.AutoplayGoalPull;
        if (desire.Length() < Tuning.AutoplayStandStill) return Vector2.Zero;
        return BestOpening(me, here, desire, enemies);
    }

    /// <summary>
    /// The push away from nearby enemies, each by its kind's danger and hard inside the line a flame reaches,
    /// bent sideways into a circle.
    /// </summary>
    private Vector2 Pressure(Vector2 here, List<SeenEnemy> enemies)
    {
        var push = Vector2.Zero;
        foreach (var enemy in enemies)
        {
            var away = here - Sight.Flat(enemy.Position);
            float distance = away.Length();
            float reach = Tuning.AutoplayDangerRadius[(int)enemy.Kind] * (enemy.Charging ? 1.5f : 1);
            if (distance >= reach || distance < 1e-4f) continue;
            float closeness = 1 - distance / reach;
            var unit = away / distance;
            push += unit * closeness * closeness * (enemy.Charging ? 3 : 1);
            if (distance < Tuning.AutoplayKeepOut[(int)enemy.Kind]) push += unit * Tuning.AutoplayKeepOutPush;
        }
        float strength = push.Length();
        if (strength < 1e-4f) return Vector2.Zero;
        var side = new Vector2(-push.Y, push.X) / strength * Turn;
        return push + side * strength * Tuning.AutoplayCircling;
    }

    /// <summary>A strong push out of any hazard the character already stands in.</summary>
    private Vector2 Escape(Vector2 here)
    {
        var push = Vector2.Zero;
        foreach (var (centre, radius) in _hazards)
        {
            var away = here - centre;
            float distance = away.Length();
            if (distance >= radius) continue;
            push += (distance < 1e-3f ? Vector2.UnitX : away / distance) * Tuning.AutoplayHazardPush;
        }
        return push;
    }

    /// <summary>
    /// The best-scored direction the body fits along. Walls are felt for in order of score, so most choices cost
    /// one feel; a wall in the way costs more than any hazard or body, so the first open direction wins.
    /// </summary>
    private Vector2 BestOpening(Vector3 me, Vector2 here, Vector2 desire, List<SeenEnemy> enemies)
    {
        var wish = Vector2.Normalize(desire);
        for (int i = 0; i < Directions; i++)
        {
            var direction = Ring[i];
            float score = Vector2.Dot(direction, wish);
            var ahead = here + direction * Tuning.AutoplayLookAhead;
            foreach (var (centre, radius) in _hazards)
                if (Vector2.Distance(ahead, centre) < radius && Vector2.Distance(ahead, centre) < Vector2.Distance(here, centre) + 0.01f) score -= 2;
            foreach (var enemy in enemies)
                if (Vector2.Distance(ahead, Sight.Flat(enemy.Position)) < Tuning.AutoplayBodyRoom) score -= 1.5f;
            _scores[i] = score;
            _order[i] = i;
        }
        Array.Sort(_scores, _order);
        for (int k = Directions - 1; k >= 0; k--)
            if (walls.Room(me, Ring[_order[k]], Tuning.AutoplayWallRoom) >= Tuning.AutoplayWallRoom) return Ring[_order[k]];
        return Ring[_order[Directions - 1]]; // walled in all round: push the best way anyway
    }

    private static readonly Vector2[] Ring = [.. Enumerable.Range(0, Directions)
        .Select(i => new Vector2(MathF.Cos(i * MathF.Tau / Directions), MathF.Sin(i * MathF.Tau / Directions)))];

    private readonly float[] _scores = new float[Directions];
    private readonly int[] _order = new int[Directions];
}
