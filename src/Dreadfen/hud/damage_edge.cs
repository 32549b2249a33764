using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.hud;

/// <summary>
/// The screen edge tells the player they were hurt: a short red glow on a hit, green for poison, and a slow pulse
/// while health is below a quarter. It never covers the middle of the fight.
/// </summary>
public sealed class damage_edge : Behaviour
{
    public Image? edge;
    public charcontroller? player;
    public Color hitColor = new(0.9f, 0.05f, 0.02f);
    public Color poisonColor = new(0.25f, 0.85f, 0.1f);
    public AudioSource? heartbeat;

    private float _lastHealth = float.NaN;
    private double _nextBeat;
    private float _flash;
    private Color _flashColor;

    protected override void Awake() => edge ??= GetComponent<Image>();

    protected override void Update()
    {
        if (edge is null) return;
        player ??= FindWithTag(GameTags.Player)?.GetComponent<charcontroller>();
        if (player is null) return;
        if (player.health < _lastHealth)
        {
            _flash = Tuning.HitEdgeSeconds;
            _flashColor = player.last_hit_poison ? poisonColor : hitColor;
        }
        _lastHealth = player.health;
        bool low = !player.dead && player.max_health > 0 && player.health / player.max_health < Tuning.LowHealthShare;
        if (low) Beat();
        _flash = MathF.Max(0, _flash - Clock.DeltaTime);
        edge.Color = EdgeColor(low, _flash / Tuning.HitEdgeSeconds, (float)Clock.Time);
    }

    /// <summary>A heartbeat with every pulse of the edge, while health is low.</summary>
    private void Beat()
    {
        if (Clock.Time < _nextBeat) return;
        heartbeat?.Play();
        _nextBeat = Clock.Time + Tuning.HeartbeatSeconds;
    }

    private Color EdgeColor(bool low, float flash, float time)
    {
        float pulse = low ? Tuning.LowHealthPulse * (0.5f + 0.5f * MathF.Sin(time * MathF.Tau / Tuning.HeartbeatSeconds)) : 0;
        if (flash <= 0) return hitColor with { A = pulse };
        return _flashColor with { A = MathF.Max(pulse, Tuning.HitEdgeAlpha * flash) };
    }
}
