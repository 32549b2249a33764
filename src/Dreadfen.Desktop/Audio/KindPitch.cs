using Dreadfen.Platform.Audio;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Each kind of enemy has a throat of its own: the same cry is pitched up for the quick ones and down for the heavy
/// ones, read from the figure the source belongs to.
/// </summary>
public static class KindPitch
{
    public static float Of(AudioSource source) => Of(source.GameObject.Name);

    public static float Of(string figure) => figure switch
    {
        _ when figure.StartsWith("zombie_speeder", StringComparison.Ordinal) => 1.18f,
        "zombie_bomber" => 0.9f,
        "zombie_poison" => 0.95f,
        "ghoul_stone" => 0.82f,
        "ghoul_witcher" => 1.15f,
        _ => 1f,
    };
}
