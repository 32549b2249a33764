using System.Numerics;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// The marks a fight leaves on the ground: a pool of blood where a body fell and a scorch where a blast went off.
/// Each lies for its life and fades out over the last part of it; the pool holds at most <see cref="Cap"/> marks, and
/// a new mark past the cap takes the place of the oldest. A fixed ring of structs: a fight adds no garbage.
/// </summary>
public sealed class DecalPool
{
    public enum Kind { Blood, Scorch }

    private struct Mark
    {
        public Vector3 At;
        public float Size, Spin;
        public double Born;
        public Kind Kind;
    }

    public const float BloodSeconds = 25f, ScorchSeconds = 20f;

    /// <summary>Share of a mark's life over which it fades out, at its end.</summary>
    public const float FadeShare = 0.4f;

    /// <summary>Just above the ground, under everything that stands on it.</summary>
    private const float Lift = 0.025f;

    private static readonly Vector3 BloodTint = new(0.33f, 0.02f, 0.02f), ScorchTint = new(0.03f, 0.025f, 0.02f);

    private readonly Mark[] _marks;
    private int _next, _count;
    private uint _seed = 1;

    public DecalPool(int capacity = 96) => _marks = new Mark[capacity];

    /// <summary>Most marks shown at once (the quality level may lower it, up to the pool's capacity).</summary>
    public int Cap { get; set; } = int.MaxValue;

    /// <summary>Marks in the pool, faded or not.</summary>
    public int Count => Math.Min(_count, Limit);

    private int Limit => Math.Clamp(Cap, 1, _marks.Length);

    public void Add(Kind kind, Vector3 at, float size, double now)
    {
        if (_next >= Limit) _next = 0;
        _seed = _seed * 1664525u + 1013904223u;
        _marks[_next] = new Mark { At = at with { Y = Lift }, Size = size, Spin = _seed / (float)uint.MaxValue * MathF.Tau, Born = now, Kind = kind };
        _next++;
        _count = Math.Min(_count + 1, _marks.Length);
    }

    /// <summary>0..1: how strongly a mark born at <paramref name="born"/> still shows.</summary>
    public static float Strength(Kind kind, double born, double now)
    {
        float life = kind == Kind.Blood ? BloodSeconds : ScorchSeconds;
        float left = life - (float)(now - born);
        return Math.Clamp(left / (life * FadeShare), 0f, 1f);
    }

    /// <summary>Lays every mark still showing onto the ground, under this frame's other sprites.</summary>
    public void Emit(SpriteInstances sprites, double now)
    {
        for (int i = 0; i < Count; i++)
        {
            ref var mark = ref _marks[i];
            float strength = Strength(mark.Kind, mark.Born, now);
            if (strength <= 0f) continue;
            bool blood = mark.Kind == Kind.Blood;
            // Blood spreads out from the body over its first second.
            float spread = blood ? MathF.Min(1f, 0.35f + (float)(now - mark.Born)) : 1f;
            sprites.AddFlat(blood ? ParticleSprite.Drop : ParticleSprite.Puff, mark.At, mark.Size * spread, mark.Spin,
                blood ? BloodTint : ScorchTint, (blood ? 0.9f : 0.85f) * strength);
        }
    }
}
