using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.player;

/// <summary>
/// A shot lights up what is round the barrel: the muzzle's lamp burns for as long as one of its flashes plays (two
/// or three frames a shot), and is dark between shots.
/// </summary>
public sealed class MuzzleLight : Behaviour
{
    public Light? glow;
    private readonly List<ParticleEffect> _flashes = [];

    protected override void Start()
    {
        GameObject.GetComponents(_flashes);
        _flashes.RemoveAll(effect => !effect.Kind.Contains("flash", StringComparison.Ordinal));
        if (glow is not null) glow.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (glow is null) return;
        bool lit = false;
        foreach (var flash in _flashes) lit |= flash.IsPlaying;
        glow.Enabled = lit;
    }
}
