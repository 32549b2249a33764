using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Scene3D.Figures;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// What lies on the ground round the figures, as flat sprites of the frame's particle batch: a soft shadow under each
/// figure by day, a pale patch of moonlight under each enemy at night, a pool of blood where a body fell and a
/// scorch where a blast went off (kept in the capped <see cref="DecalPool"/>). The blast's own scorch disc is not
/// drawn: the fading mark takes its place, and the two together were a darker disc that vanished after a few seconds.
/// </summary>
public sealed class GroundMarks
{
    private const float ShadowStrength = 0.85f, ShadowWidth = 1.3f, Lift = 0.03f;
    private const float BloodPoolSize = 1.5f, ScorchSize = 2.4f, ScorchAbove = 1.5f;

    /// <summary>
    /// At night a pale patch of moonlight where a shadow would be by day: outside the character's light the enemy then
    /// stands out as a dark shape over it, its eyes glowing, while the dark stays dark.
    /// </summary>
    private static readonly Vector3 MoonGlow = new(0.12f, 0.15f, 0.24f);
    private const float MoonPatchWidth = 1.9f;

    private readonly DecalPool _decals = new();
    private readonly HashSet<ParticleEffect> _scorched = [];
    private readonly List<ParticleEffect> _burntOut = [];

    /// <summary>Under a figure this frame: its shadow (when <paramref name="shadows"/>), or at night an enemy's moonlight.</summary>
    public void Under(Renderer figure, bool night, bool shadows, SpriteInstances sprites)
    {
        var feet = figure.Transform.Position + new Vector3(0, Lift, 0);
        if (night && FigureLooks.For(figure.FigureKind).Style != FigureStyle.Soldier)
            sprites.Add(ParticleSprite.Flame, feet, Vector3.Zero, Footprint(figure, MoonPatchWidth), 0f, MoonGlow, 1f, additive: 1f, flat: true);
        else if (shadows)
            sprites.AddFlat(ParticleSprite.Flame, feet, Footprint(figure, ShadowWidth), 0f, Vector3.Zero, ShadowStrength);
    }

    public void Fell(Renderer figure, double now) =>
        _decals.Add(DecalPool.Kind.Blood, figure.Transform.Position, BloodPoolSize * figure.Size.Y / FigureRig.HumanHeight, now);

    /// <summary>The game's scorch discs, which these marks replace.</summary>
    public static bool Replaces(Renderer renderer) => renderer.Material.Name == PropParts.Scorch;

    /// <summary>Each blast near the ground leaves one scorch, in the frame its explosion is first seen.</summary>
    public void ScorchUnder(List<ParticleEffect> playing, double now)
    {
        foreach (var effect in _scorched)
            if (!effect.IsPlaying || !effect.IsAlive) _burntOut.Add(effect);
        foreach (var effect in _burntOut) _scorched.Remove(effect);
        _burntOut.Clear();
        for (int i = 0; i < playing.Count; i++)
        {
            var effect = playing[i];
            var at = effect.Transform.Position;
            if (ParticleStyle.For(effect.Kind) != ParticleStyle.Explosion || at.Y > ScorchAbove || !_scorched.Add(effect)) continue;
            _decals.Add(DecalPool.Kind.Scorch, at, ScorchSize * MathF.Max(0.5f, effect.Transform.LossyScale.X) / 1.5f, now);
        }
    }

    /// <summary>Lays the blood and scorches still showing, at most <paramref name="cap"/> of them.</summary>
    public void EmitDecals(SpriteInstances sprites, double now, int cap)
    {
        _decals.Cap = cap;
        _decals.Emit(sprites, now);
    }

    private static float Footprint(Renderer figure, float width)
    {
        var size = figure.Size;
        return width * MathF.Max(0.01f, size.Y) / FigureRig.HumanHeight * (size.X + size.Z) / 2f;
    }
}
