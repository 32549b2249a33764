using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.autoplay;

/// <summary>
/// The player's memory of the arena floor as a grid of patches, each with the last time it was on screen; the
/// hunt for the last enemies goes to the patches seen longest ago.
/// </summary>
public sealed class ArenaMemory
{
    private const int Side = 8;

    private readonly Vector2 _min;
    private readonly Vector2 _cell;
    private readonly double[] _seenAt = new double[Side * Side];
    private int _chosen = -1;
    private double _chosenAt;

    public ArenaMemory(Vector2 min, Vector2 max)
    {
        _min = min;
        _cell = (max - min) / Side;
    }

    /// <summary>The floor as drawn (the object called "ground"); the authored square when there is none.</summary>
    public static ArenaMemory Of(Engine engine)
    {
        foreach (var go in engine.ActiveScene.Objects)
            if (go.Name == "ground" && go.GetComponent<Renderer>() is { } floor)
            {
                var half = floor.Size * floor.Transform.LossyScale / 2;
                var centre = go.Transform.Position;
                return new ArenaMemory(new(centre.X - half.X, centre.Z - half.Z), new(centre.X + half.X, centre.Z + half.Z));
            }
        return new ArenaMemory(new(-Tuning.ArenaHalfSize), new(Tuning.ArenaHalfSize));
    }

    public void Look(Sight sight, double now)
    {
        for (int i = 0; i < _seenAt.Length; i++)
            if (sight.Sees(Centre(i), Tuning.AutoplayNightPatchSight)) _seenAt[i] = now;
    }

    /// <summary>Counts the patch around <paramref name="point"/> as seen, e.g. one the character cannot reach.</summary>
    public void MarkSeen(Vector3 point, double now)
    {
        int cx = Math.Clamp((int)((point.X - _min.X) / _cell.X), 0, Side - 1);
        int cz = Math.Clamp((int)((point.Z - _min.Y) / _cell.Y), 0, Side - 1);
        _seenAt[cz * Side + cx] = now;
    }

    /// <summary>
    /// The patch best worth a look: long unseen and not far, each unit of walk counting as
    /// <see cref="Tuning.AutoplayHuntWalkCost"/> seconds less unseen. Once chosen it stays the choice until it has
    /// been seen, so the way there is planned once.
    /// </summary>
    public Vector3 Stalest(Vector3 from)
    {
        if (_chosen >= 0 && _seenAt[_chosen] <= _chosenAt) return Centre(_chosen);
        double bestScore = double.PositiveInfinity;
        for (int i = 0; i < _seenAt.Length; i++)
        {
            double score = _seenAt[i] + Vector3.Distance(Centre(i), from) * Tuning.AutoplayHuntWalkCost;
            if (score >= bestScore) continue;
            bestScore = score;
            _chosen = i;
        }
        _chosenAt = _seenAt[_chosen];
        return Centre(_chosen);
    }

    private Vector3 Centre(int i) => new(_min.X + (i % Side + 0.5f) * _cell.X, 0, _min.Y + (i / Side + 0.5f) * _cell.Y);
}
