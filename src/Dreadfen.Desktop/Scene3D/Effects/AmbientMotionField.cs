using System.Numerics;
using static Dreadfen.Desktop.Scene3D.Effects.ParticleHash;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// Draws a region's <see cref="AmbientMotion"/> round what the camera sees. Like the effects' particles, its sprites keep
/// no state: each one's place follows from the clock and a hash of its index and life, in world space, so the field
/// costs only arithmetic and allocates nothing. The world is tiled by squares of the field's side and each sprite is
/// drawn in the copy of its tile that lies round the view: as the camera moves, only sprites at the field's faded rim
/// change sides, and what is on screen never jumps.
/// </summary>
public static class AmbientMotionField
{
    /// <summary>The share of each end of its life, and of the field's half side and height at its rims, a sprite fades over.</summary>
    private const float FadeShare = 0.15f;

    /// <summary>Sprites fainter than this are left out: they would cost their pixels and show nothing.</summary>
    private const float Faint = 0.01f;

    /// <summary>Sprites drawn of a motion at a share of the full look.</summary>
    private static int CountAt(AmbientMotion motion, float share) => (int)MathF.Round(motion.Count * Math.Clamp(share, 0f, 1f));

    /// <summary>
    /// Adds the sprites of every motion at <paramref name="share"/> of their count (the quality level's) at game time
    /// <paramref name="time"/>. Those that do not glow take the sprites' light where they are (the sky's and the lamps'
    /// they pass through), so that snow in the character's light shows pale instead of as dark specks on the lit ground.
    /// </summary>
    public static void Emit(IReadOnlyList<AmbientMotion> motions, float share, in CameraView view, double time, SpriteInstances sprites)
    {
        var viewProjection = view.ViewProjection;
        var lens = new Vector2(view.Projection.M11, view.Projection.M22);
        for (int layer = 0; layer < motions.Count; layer++)
        {
            var motion = motions[layer];
            int count = CountAt(motion, share);
            if (count == 0) continue;
            var centre = Centre(motion, view);
            var colour = new Vector3(motion.Colour.R, motion.Colour.G, motion.Colour.B);
            var streak = motion.Streak > 0f && motion.Velocity != Vector3.Zero ? Vector3.Normalize(motion.Velocity) * (0.5f * motion.Streak) : Vector3.Zero;
            bool glowing = motion.Glow > 0f;
            float reach = motion.Size * 0.65f + motion.Streak * 0.5f;
            for (int i = 0; i < count; i++)
            {
                var sprite = Place(motion, layer, i, time, centre);
                if (sprite.Alpha < Faint || !InPicture(viewProjection, lens, sprite.Position, reach)) continue;
                var tint = glowing ? colour * (motion.Glow * sprite.Brightness) : colour;
                sprites.Add(motion.Sprite, sprite.Position, streak, sprite.Size, sprite.Spin, tint, sprite.Alpha, glowing ? 1f : 0f);
            }
        }
    }

    /// <summary>
    /// Whether a sprite reaching <paramref name="reach"/> metres round <paramref name="at"/> may show in the picture:
    /// the field's square is larger than what the camera sees, and a sprite left out costs the rasteriser nothing.
    /// </summary>
    /// <param name="lens">The projection's x and y scales: clip units per metre at unit depth.</param>
    private static bool InPicture(in Matrix4x4 viewProjection, Vector2 lens, Vector3 at, float reach)
    {
        var clip = Vector4.Transform(new Vector4(at, 1f), viewProjection);
        if (clip.W <= 0f) return false;
        return MathF.Abs(clip.X) <= clip.W + reach * lens.X && MathF.Abs(clip.Y) <= clip.W + reach * lens.Y;
    }

    /// <summary>One sprite of a motion at a moment.</summary>
    public readonly record struct Placed(Vector3 Position, float Alpha, float Size, float Spin, float Brightness);

    /// <summary>
    /// Where sprite <paramref name="index"/> of the motion (the region's <paramref name="layer"/>th) is at game time
    /// <paramref name="time"/>, in the field round <paramref name="centre"/>, and how much of it shows.
    /// </summary>
    public static Placed Place(AmbientMotion motion, int layer, int index, double time, Vector3 centre)
    {
        uint seed = Hash((uint)index * 0x9E3779B9u + (uint)layer * 0x85EBCA6Bu + 1u);
        float life = MathF.Max(0.1f, motion.Life);
        double phase = time / life + Unit01(seed);
        double cycle = Math.Floor(phase);
        float k = (float)(phase - cycle), age = k * life;
        // Each life starts somewhere else: the fade hides the move.
        uint h = Hash(seed ^ Hash((uint)(long)cycle * 0x27D4EB2Fu));

        float side = motion.Metres, height = MathF.Max(0.01f, motion.Top - motion.Bottom);
        var start = new Vector3(Unit01(h) * side, motion.Bottom + Unit01(Hash(h + 1)) * height, Unit01(Hash(h + 2)) * side);
        float speed = 0.75f + 0.5f * Unit01(Hash(h + 3));
        float swayAt = Unit01(Hash(h + 4)) * MathF.Tau, swayRate = MathF.Tau * motion.SwayHz * (0.7f + 0.6f * Unit01(Hash(h + 5)));
        var sway = new Vector3(MathF.Sin(swayRate * age + swayAt), 0f, MathF.Cos(swayRate * 0.8f * age + swayAt)) * motion.Sway;
        var drifted = start + motion.Velocity * (speed * age) + sway;

        var position = new Vector3(
            Wrap(drifted.X, centre.X - side / 2f, side),
            motion.Bottom + Wrap(drifted.Y - motion.Bottom, 0f, height),
            Wrap(drifted.Z, centre.Z - side / 2f, side));
        float alpha = motion.Alpha * Fade(MathF.Min(k, 1f - k))
            * Fade(1f - MathF.Abs(position.X - centre.X) / (side / 2f))
            * Fade(1f - MathF.Abs(position.Z - centre.Z) / (side / 2f))
            * Fade(MathF.Min(position.Y - motion.Bottom, motion.Top - position.Y) / height);
        float size = motion.Size * (0.7f + 0.6f * Unit01(Hash(h + 6)));
        float spin = Unit(Hash(h + 7)) * MathF.PI + motion.Spin * MathF.Tau * age * (Unit(Hash(h + 8)) < 0f ? -1f : 1f);
        float brightness = 1f - motion.Twinkle * (0.5f + 0.5f * MathF.Sin(age * 9f + swayAt));
        return new Placed(position, alpha, size, spin, brightness);
    }

    /// <summary>
    /// Where the field lies round a view: the middle of the bounds of the points where the picture's four corners look
    /// through the motion's lowest and highest heights (no further than the field's side along each corner's ray).
    /// </summary>
    public static Vector3 Centre(AmbientMotion motion, in CameraView view)
    {
        var v = view.View;
        var right = new Vector3(v.M11, v.M21, v.M31) / view.Projection.M11;
        var up = new Vector3(v.M12, v.M22, v.M32) / view.Projection.M22;
        var forward = new Vector3(v.M13, v.M23, v.M33);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var ray = Vector3.Normalize(forward + right * (corner % 2 * 2 - 1) + up * (corner / 2 % 2 * 2 - 1));
            float height = corner < 4 ? motion.Bottom : motion.Top;
            float along = ray.Y < -1e-3f ? MathF.Min((height - view.Position.Y) / ray.Y, motion.Metres) : motion.Metres;
            var seen = view.Position + ray * MathF.Max(0f, along);
            low = Vector2.Min(low, new Vector2(seen.X, seen.Z));
            high = Vector2.Max(high, new Vector2(seen.X, seen.Z));
        }
        var middle = (low + high) / 2f;
        return new Vector3(middle.X, (motion.Bottom + motion.Top) / 2f, middle.Y);
    }

    /// <summary>The copy of <paramref name="value"/>, a multiple of <paramref name="period"/> away, that lies in [from, from + period).</summary>
    private static float Wrap(float value, float from, float period)
    {
        float wrapped = (value - from) % period;
        return from + (wrapped < 0f ? wrapped + period : wrapped);
    }

    /// <summary>0 at the edge, rising to 1 over the fade share.</summary>
    private static float Fade(float fromEdge) => Math.Clamp(fromEdge / FadeShare, 0f, 1f);
}
