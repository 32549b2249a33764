namespace Dreadfen.content;

/// <summary>
/// Names of the prop parts the front end moves by itself, so a prop reads at a glance without game logic: a crate's
/// lid swings open while the crate's animation bool "play" is set, a pick-up bobs and turns, a fireball's ground
/// marker grows until the fireball lands.
/// </summary>
public static class PropParts
{
    public const string Lid = "lid";
    public const string Bob = "bob";
    public const string Grow = "grow";

    /// <summary>Seconds a growing marker takes to reach its full size.</summary>
    public const float GrowSeconds = Tuning.FireballWarningSeconds;
}
