namespace Dreadfen.content;

/// <summary>
/// Names of the prop parts the front end moves by itself, so a prop reads at a glance without game logic: a crate's
/// lid swings open while the crate's animation bool "play" is set, a pick-up bobs and turns, a fireball's ground
/// marker grows until the fireball lands, an aircraft's shadow keeps to the ground beneath it, a blast's scorch is
/// laid as the front end's own fading mark.
/// </summary>
public static class PropParts
{
    public const string Lid = "lid";
    public const string Bob = "bob";
    public const string Grow = "grow";

    /// <summary>A dark shape that lies on the ground under whatever flies above it (the strike aircraft's shadow).</summary>
    public const string GroundShadow = "ground_shadow";

    /// <summary>The material of the disc a blast scorches the ground with, which a front end may draw its own way.</summary>
    public const string Scorch = "scorch";

    /// <summary>Seconds a growing marker takes to reach its full size.</summary>
    public const float GrowSeconds = Tuning.FireballWarningSeconds;
}
