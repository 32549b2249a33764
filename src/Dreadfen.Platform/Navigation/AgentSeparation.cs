using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// Keeps agents from standing inside one another: after everyone has stepped, each overlapping pair is pushed
/// apart along the line between them (in a packed crowd, by a share of it each frame, so it settles). An agent under way yields to one that stands still (stopped, arrived or
/// without a destination); two that move share the push. An agent walking into one that stands or comes toward it
/// also steps sideways, so it goes round instead of stalling nose to nose.
/// Neighbours are found through a hash of ground cells, rebuilt every frame in arrays that are reused.
/// </summary>
internal sealed class AgentSeparation
{
    // The cells that, with the own one, meet every neighbouring pair once: (+1, 0), (−1, +1), (0, +1), (+1, +1).
    private static readonly int[] HalfX = [1, -1, 0, 1];
    private static readonly int[] HalfZ = [0, 1, 1, 1];

    /// <summary>Up to this many overlapping neighbours, an agent is pushed clear at once.</summary>
    private const int FullPushContacts = 2;

    private int[] _head = new int[64];
    private int[] _chain = new int[64];
    private int[] _cellX = new int[64], _cellZ = new int[64];
    private Vector2[] _push = new Vector2[64];
    private int[] _contacts = new int[64];
    private float _perCell;

    /// <summary>
    /// Moves the agents at <paramref name="positions"/> apart. <paramref name="moving"/> says which may be pushed,
    /// <paramref name="steps"/> how far each tried to walk this frame; <paramref name="serials"/> orders pairs that
    /// stand exactly on one another.
    /// </summary>
    public void Resolve(NavGrid grid, Span<Vector2> positions, ReadOnlySpan<float> radii, ReadOnlySpan<bool> moving,
        ReadOnlySpan<Vector2> steps, ReadOnlySpan<int> serials)
    {
        int count = positions.Length;
        float largest = 0f;
        for (int i = 0; i < count; i++) largest = MathF.Max(largest, radii[i]);
        if (count < 2 || largest <= 0f) return;
        Fill(positions, largest * 2f);

        Array.Clear(_push, 0, count);
        Array.Clear(_contacts, 0, count);
        for (int i = 0; i < count; i++)
        {
            // Each pair once: later agents of the own cell, then four of the eight cells around it.
            int cx = _cellX[i], cz = _cellZ[i];
            for (int j = _chain[i]; j >= 0; j = _chain[j])
                if (_cellX[j] == cx && _cellZ[j] == cz) Pair(i, j, positions, radii, moving, steps, serials);
            for (int k = 0; k < 4; k++)
            {
                int nx = cx + HalfX[k], nz = cz + HalfZ[k];
                for (int j = _head[Slot(nx, nz)]; j >= 0; j = _chain[j])
                    if (_cellX[j] == nx && _cellZ[j] == nz) Pair(i, j, positions, radii, moving, steps, serials);
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (_contacts[i] == 0) continue;
            // In a packed crowd the summed pushes overshoot and set it shaking: there each frame settles a share.
            var push = _push[i] * MathF.Min(1f, FullPushContacts / (float)_contacts[i]);
            float length = push.Length();
            if (length > radii[i]) push *= radii[i] / length; // settle a crowd over a few frames, never in one jump
            positions[i] = GridMotion.Move(grid, positions[i], push, out _);
        }
    }

    private void Pair(int i, int j, ReadOnlySpan<Vector2> positions, ReadOnlySpan<float> radii, ReadOnlySpan<bool> moving,
        ReadOnlySpan<Vector2> steps, ReadOnlySpan<int> serials)
    {
        if (!moving[i] && !moving[j]) return;
        var away = positions[i] - positions[j];
        float reach = radii[i] + radii[j];
        float distanceSquared = away.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        float distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-5f ? away / distance : new Vector2(serials[i] > serials[j] ? 1f : -1f, 0f);
        float overlap = reach - distance;
        float share = moving[i] && moving[j] ? 0.5f : 1f;
        if (moving[i])
        {
            _push[i] += normal * (overlap * share) + Sidestep(normal, steps[i], steps[j], moving[j], overlap);
            _contacts[i]++;
        }
        if (moving[j])
        {
            _push[j] -= normal * (overlap * share) - Sidestep(-normal, steps[j], steps[i], moving[i], overlap);
            _contacts[j]++;
        }
    }

    /// <summary>
    /// The sideways part of the push on an agent stepping by <paramref name="step"/> into another that stands still or
    /// comes toward it (<paramref name="normal"/> points from the other to it): the blocked part of its own step turns
    /// along the other's edge, toward the side the step already leans to, so it walks round and never faster than
    /// it walks. Following a slower agent the same way, it only queues.
    /// </summary>
    private static Vector2 Sidestep(Vector2 normal, Vector2 step, Vector2 otherStep, bool otherMoving, float overlap)
    {
        float into = Vector2.Dot(step, normal);
        if (into >= 0f || (otherMoving && Vector2.Dot(otherStep, normal) <= 0f)) return Vector2.Zero;
        var past = step - normal * into;
        // Dead ahead: pass on the right.
        past = past.LengthSquared() > 1e-12f ? Vector2.Normalize(past) : Vector2.Normalize(new Vector2(step.Y, -step.X));
        return past * MathF.Min(-into, overlap);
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
            _cellX = new int[slots];
            _cellZ = new int[slots];
            _push = new Vector2[slots];
            _contacts = new int[slots];
        }
        _perCell = 1f / cell;
        Array.Fill(_head, -1);
        for (int i = 0; i < count; i++)
        {
            _cellX[i] = Cell(positions[i].X);
            _cellZ[i] = Cell(positions[i].Y);
            int slot = Slot(_cellX[i], _cellZ[i]);
            _chain[i] = _head[slot];
            _head[slot] = i;
        }
    }

    private int Cell(float world) => (int)MathF.Floor(world * _perCell);

    // Distinct cells may share a slot; the lookup checks each agent's own cell, so none is counted twice.
    private int Slot(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));
}
