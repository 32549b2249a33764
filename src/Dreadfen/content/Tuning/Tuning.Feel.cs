namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>How long the red (or green) screen edge of a hit lasts, and how strong it starts.</summary>
    public const float HitEdgeSeconds = 0.2f, HitEdgeAlpha = 0.75f;

    /// <summary>Below this share of health the edge pulses once per heartbeat.</summary>
    public const float LowHealthShare = 0.25f, LowHealthPulse = 0.45f, HeartbeatSeconds = 1.1f;

    /// <summary>Camera shake: offset in world units at full strength, and how fast it dies away.</summary>
    public const float ShakeMaxOffset = 0.45f, ShakeSeconds = 0.3f;

    /// <summary>Shake strengths (0–1) of the usual causes; many at once never add up past 1.</summary>
    public const float ShakeCharacterHit = 0.25f, ShakeHeavyKill = 0.45f, ShakeBlast = 0.8f;

    /// <summary>Real seconds the hand bomb and the electric bomb hold the game as they go off.</summary>
    public const float HitStopBigBlast = 0.06f;

    /// <summary>The character's death runs at this pace for this many real seconds before the loss panel.</summary>
    public const float DeathSlowSeconds = 1.2f, DeathSlowPace = 0.35f;

    /// <summary>Real seconds a result panel and its sound hold the screen before the advert comes over them.</summary>
    public const float ResultMomentSeconds = 1.5f;

    /// <summary>How fast the ammunition label flashes while the clip is empty.</summary>
    public const float EmptyClipFlashesPerSecond = 3;
}
