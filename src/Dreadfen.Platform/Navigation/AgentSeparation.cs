using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// Keeps agents from standing inside one another: after everyone has stepped, each overlapping pair is pushed
/// apart along the line between them. An agent under way yields to one that stands still (stopped, arrived or
/// without a destination); two that move share the push. An agent walking into another is also pushed sideways,
/// along the part of its heading that passes the other, so it steps round instead of stalling nose to nose.
/// Neighbours are found through a hash of ground cells, rebuilt every frame in arrays that are reused.
/// </summary>
internal sealed class AgentSeparation
{
    private int[] _head = new int[64];
    private int[] _chain = new int[64];
    private Vector2[] _push = new Vector2[64];
    private float _cell;

    /// <summary>
    /// Moves the agents at <paramref name="positions"/> apart. <paramref name="moving"/> says which may be pushed,
    /// <paramref name="headings"/> where each was steering; <paramref name="serials"/> orders pairs that stand
    /// exactly on one another.
    /// </summary>
    public void Resolve(NavGrid grid, Span<Vector2> positions, ReadOnlySpan<float> radii, ReadOnlySpan<bool> moving,
        ReadOnlySpan<Vector2> headings, ReadOnlySpan<int> serials)
    {
        int count = positions.Length;
        float largest = 0f;
        for (int i = 0; i < count; i++) largest = MathF.Max(largest, radii[i]);
        if (count < 2 || largest <= 0f) return;
        Fill(positions, largest * 2f);

        for (int i = 0; i < count; i++)
        {
            _push[i] = Vector2.Zero;
            if (!moving[i]) continue;
            int cx = Cell(positions[i].X), cz = Cell(positions[i].Y);
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                    for (int j = _head[Slot(cx + dx, cz + dz)]; j >= 0; j = _chain[j])
                        if (j != i && Cell(positions[j].X) == cx + dx && Cell(positions[j].Y) == cz + dz)
                            _push[i] += PushFrom(i, j, positions, radii, moving, headings[i], serials);
        }
        for (int i = 0; i < count; i++)
        {
            var push = _push[i];
            if (push == Vector2.Zero) continue;
            float length = push.Length();
            if (length > radii[i]) push *= radii[i] / length; // settle a crowd over a few frames, never in one jump
            positions[i] = GridMotion.Move(grid, positions[i], push, out _);
        }
    }

    private static Vector2 PushFrom(int i, int j, ReadOnlySpan<Vector2> positions, ReadOnlySpan<float> radii,
        ReadOnlySpan<bool> moving, Vector2 heading, ReadOnlySpan<int> serials)
    {
        var away = positions[i] - positions[j];
        float reach = radii[i] + radii[j];
        float distanceSquared = away.LengthSquared();
        if (distanceSquared >= reach * reach) return Vector2.Zero;
        float distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-5f ? away / distance : new Vector2(serials[i] > serials[j] ? 1f : -1f, 0f);
        float push = (reach - distance) * (moving[j] ? 0.5f : 1f);
        float into = Vector2.Dot(heading, normal);
        if (into >= 0f) return normal * push;
        var past = heading - normal * into;
        // Head on: pass on the right.
        past = past.LengthSquared() > 1e-8f ? Vector2.Normalize(past) : Vector2.Normalize(new Vector2(heading.Y, -heading.X));
        return (normal + past) * push;
    }

    private void Fill(ReadOnlySpan<Vector2> positions, float cell)
    {
        int count = positions.Length;
        int slots = _head.Length;
        while (slots < count * 2) slots *= 2;
        if (slots != _head.Length) _head = new int[slots];
        if (_chain.Length < count)
        {
            _chain = new int[slots];
            _push = new Vector2[slots];
        }
        _cell = cell;
        Array.Fill(_head, -1);
        for (int i = 0; i < count; i++)
        {
            int slot = Slot(Cell(positions[i].X), Cell(positions[i].Y));
            _chain[i] = _head[slot];
            _head[slot] = i;
        }
    }

    private int Cell(float world) => (int)MathF.Floor(world / _cell);

    // Distinct cells may share a slot; the lookup checks each agent's own cell, so none is counted twice.
    private int Slot(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));
}
