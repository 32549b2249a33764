using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.arena;

/// <summary>
/// The moment of an explosion effect: as it appears it kicks the camera and lights a flash that dies away fast.
/// Shared by the hand bomb, barrels and fireballs; the shake is the camera's, so many blasts never add up. The
/// biggest blasts also hold the game for a moment (<see cref="hitstop"/>, real seconds), so they land with weight.
/// </summary>
public sealed class explosion : Behaviour
{
    public Light? flash;
    public float shake = Tuning.ShakeBlast;
    public float intensity = Tuning.BlastFlashIntensity;
    public float hitstop;

    private float _age;

    protected override void Awake()
    {
        cam_controller.Shake(Engine, shake);
        if (Engine.Preferences.ScreenShake > 0) Clock.SlowFor(hitstop, 0); // a player made ill by the jolts is spared the stop too
    }

    protected override void Update()
    {
        if (flash is null) return;
        _age += Clock.DeltaTime;
        float left = 1 - _age / Tuning.BlastFlashSeconds;
        flash.Intensity = intensity * MathF.Max(0, left * left);
        if (left <= 0) flash.Enabled = false;
    }
}
