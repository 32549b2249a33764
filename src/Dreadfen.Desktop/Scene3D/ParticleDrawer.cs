using System.Numerics;
using System.Runtime.CompilerServices;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Effects;
using static Dreadfen.Desktop.Scene3D.Effects.ParticleHash;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Draws playing particle effects as camera-facing sprites. Particles keep no state: each one's birth, direction and
/// size follow from the effect's age and a hash of its index, so thousands cost only arithmetic. Every particle grows
/// or shrinks and fades over its life; glowing ones add light, the others blend over the scene.
/// </summary>
public static class ParticleDrawer
{
    private const float BurstPause = 0.4f, GroundRest = 0.03f;

    /// <param name="density">The share of each style's particles drawn (the quality level sets it); at least one.</param>
    public static void Draw(ParticleEffect effect, SpriteInstances sprites, float density = 1f)
    {
        var style = ParticleStyle.For(effect.Kind);
        // A recycled effect scatters anew in each of its lives.
        uint seed = (uint)RuntimeHelpers.GetHashCode(effect) + (uint)effect.GameObject.Life * 2654435761u;
        Draw(style, effect, seed, sprites, density);
        for (int layer = 0; layer < style.With.Count; layer++) Draw(style.With[layer], effect, seed * 31u + (uint)layer, sprites, density);
    }

    /// <summary>
    /// The density at which every playing effect fits the sprites left for the frame, so a burst over a whole crowd (the
    /// electric bomb at every enemy) thins each effect alike instead of leaving the last ones out; at most <paramref name="density"/>.
    /// </summary>
    public static float FairShare(IReadOnlyList<ParticleEffect> playing, float density, int room)
    {
        int wanted = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var style = ParticleStyle.For(playing[i].Kind);
            wanted += style.Count;
            for (int layer = 0; layer < style.With.Count; layer++) wanted += style.With[layer].Count;
        }
        return wanted * density <= room ? density : MathF.Max(0f, room) / wanted;
    }

    private static void Draw(ParticleStyle style, ParticleEffect effect, uint seed, SpriteInstances sprites, float density)
    {
        var transform = effect.Transform;
        var origin = transform.Position;
        var forward = transform.Forward;
        float scale = MathF.Max(0.05f, transform.LossyScale.X);
        float age = effect.Age;
        int count = style.Count <= 1 ? style.Count : Math.Max(1, (int)MathF.Round(style.Count * density));
        bool glowing = style.Glow > 0f;
        float additive = glowing ? style.Additive : 0f;

        for (int i = 0; i < count; i++)
        {
            float born;
            uint cycle;
            if (style.Burst)
            {
                // A looping burst goes off again after a short pause.
                float period = style.Life + BurstPause;
                cycle = effect.Looping ? (uint)(age / period) : 0;
                born = cycle * period + i * 0.1f / count;
            }
            else
            {
                float offset = i * style.Life / count;
                if (age < offset) continue;
                cycle = (uint)((age - offset) / style.Life);
                born = offset + cycle * style.Life;
            }
            float t = age - born;
            if (t < 0f || t >= style.Life) continue;

            uint h = Hash(seed ^ Hash((uint)i * 7919u + cycle * 104729u));
            if (style.Flicker && (Hash(h + (uint)(age * 30f)) & 3) == 0) continue;
            var spread = new Vector3(Unit(h), Unit(Hash(h + 1)), Unit(Hash(h + 2)));
            var velocity = (forward * style.Forward + spread * style.Spread) * (0.6f + 0.4f * Unit01(Hash(h + 3)));
            var position = origin + (velocity * t + new Vector3(0, 0.5f * style.Gravity * t * t, 0)) * scale;
            // What falls comes to rest on the ground (debris, blood, sparks), and nothing shows through it.
            position.Y = MathF.Max(position.Y, GroundRest);

            float k = t / style.Life;
            float size = (style.StartSize + (style.EndSize - style.StartSize) * k) * scale * (0.8f + 0.4f * Unit01(Hash(h + 4)));
            float spin = Unit(Hash(h + 5)) * MathF.PI + style.Spin * MathF.Tau * t;
            var colour = new Vector3(style.Colour.R, style.Colour.G, style.Colour.B);
            float alpha;
            if (glowing)
            {
                colour *= style.Glow * (1f - 0.6f * k);
                alpha = 1f - k * k;
            }
            else alpha = style.Alpha * (1f - k * k * k);
            if (style.Streak > 0f)
            {
                var half = forward * (0.5f * style.Streak * scale);
                sprites.Add(style.Sprite, position + half, half, size, 0f, colour, alpha, additive);
            }
            else sprites.Add(style.Sprite, position, size, spin, colour, alpha, additive);
        }
    }
}
