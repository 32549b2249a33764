/*
 * Works out every particle afresh on each call. Draw looks up the style for the effect's kind,
 * derives each index's latest birth from the effect's age, and skips those unborn or expired. A
 * hash then gives direction and speed, and the survivors go to the batches as sphere instances.
 * Positions hang on the transform as it is now, so a moving effect carries its live particles
 * along.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Draws playing particle effects as small glowing spheres. Particles keep no state: each one's birth, direction
/// and size follow from the effect's age and a hash of its index, so thousands cost only arithmetic.
/// </summary>
public static class ParticleDrawer
{
    private const float BurstPause = 0.4f;

    public static void Draw(ParticleEffect effect, InstanceBatches batches)
    {
        var style = ParticleStyle.For(effect.Kind);
        var transform = effect.Transform;
        var origin = transform.Position;
        var forward = transform.Forward;
        float scale = MathF.Max(0.05f, transform.LossyScale.X);
        float age = effect.Age;
        uint seed = (uint)RuntimeHelpers.GetHashCode(effect);

        for (int i = 0; i < style.Count; i++)
        {
            float born;
            uint cycle;
            if (style.Burst)
            {
                // A looping burst goes off again after a short pause.
                float period = style.Life + BurstPause;
                cycle = effect.Looping ? (uint)(age / period) : 0;
                // Births are staggered over 0.1 s, less than BurstPause, so the last particle
                // finishes before the next cycle begins.
                born = cycle * period + i * 0.1f / style.Count;
            }
            else
            {
                // Streams start evenly across one life: with Count 10 and Life 1.6, particle 3
                // starts at 0.48; at age 2.5 it is in cycle 1, born at 2.08.
                float offset = i * style.Life / style.Count;
                if (age < offset) continue;
                cycle = (uint)((age - offset) / style.Life);
                born = offset + cycle * style.Life;
            }
            float t = age - born;
            if (t < 0f || t >= style.Life) continue;

            // Mixing in the cycle gives each rebirth a new path, while within one life the hash,
            // and so the path, stays fixed.
            uint h = Hash(seed ^ Hash((uint)i * 7919u + cycle * 104729u));
            // The choice changes 30 times a second and hides about a quarter of the particles.
            if (style.Flicker && (Hash(h + (uint)(age * 30f)) & 3) == 0) continue;
            var spread = new Vector3(Unit(h), Unit(Hash(h + 1)), Unit(Hash(h + 2)));
            var velocity = (forward * style.Forward + spread * style.Spread) * (0.6f + 0.4f * Unit01(Hash(h + 3)));
            var position = origin + (velocity * t + new Vector3(0, 0.5f * style.Gravity * t * t, 0)) * scale;

            float k = t / style.Life;
            float size = (style.StartSize + (style.EndSize - style.StartSize) * k) * scale;
            var world = style.Streak > 0f
                ? Matrix4x4.CreateScale(size, size, style.Streak * scale) * Matrix4x4.CreateFromQuaternion(transform.Rotation)
                  * Matrix4x4.CreateTranslation(position + forward * (0.5f * style.Streak * scale))
                : Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);
            // Glowing particles are nearly all emission, so light and fog do not wash out their colour.
            var lit = style.Glow > 0f ? Scale(style.Colour, 0.15f) : style.Colour;
            // Only styles with Alpha below 1 fade out; opaque ones stay opaque until they expire.
            var colour = lit.WithAlpha(style.Alpha * (style.Alpha < 1f ? 1f - k : 1f));
            var glow = style.Glow > 0f ? Scale(style.Colour, style.Glow * (1f - 0.6f * k)) : Color.Black;
            batches.Add(MeshLibrary.LowSphere, world, colour, glow);
        }
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }

    /// <summary>
    /// A float holds 24 bits exactly, so the result stays below 1.
    /// </summary>
    private static float Unit01(uint h) => (h & 0xFFFFFF) / 16777216f;

    private static float Unit(uint h) => Unit01(h) * 2f - 1f;
}
