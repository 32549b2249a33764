namespace Dreadfen.progress;

/// <summary>
/// Every key the game keeps in the progress store, with its range and first-run value. The store holds only
/// 32-bit integers; a key never written reads 0, which several of these rely on.
/// </summary>
public static class ProgressKeys
{
    /// <summary>First-run marker: 0 until the first-run setup completed. Values 0–1; first run writes 1, last.</summary>
    public const string setting = "setting";

    /// <summary>Selected region, also the build index of its scene. 1–4; first run 1.</summary>
    public const string map = "map:";

    /// <summary>Selected mission of the selected region. 1–24; first run 1.</summary>
    public const string child_mapnm = "child_mapnm";

    /// <summary>Selected character. 1–4; first run 1.</summary>
    public const string @char = "char";

    /// <summary>Highest unlocked region. 1–4; first run 1.</summary>
    public const string maxmap = "maxmap";

    /// <summary>Per region: missions won + 1 (25 = all won). 1–25; first run 1 each.</summary>
    public const string maxchildmap1 = "maxchildmap1", maxchildmap2 = "maxchildmap2",
        maxchildmap3 = "maxchildmap3", maxchildmap4 = "maxchildmap4";

    /// <summary>Highest unlocked character. 1–4; first run 1.</summary>
    public const string maxchar = "maxchar";

    /// <summary>Upgrade level of characters 1–3 (1–10) and 4 (only 1 has an effect); first run 1 each.</summary>
    public const string char1_lvl = "char1_lvl", char2_lvl = "char2_lvl", char3_lvl = "char3_lvl", char4_lvl = "char4_lvl";

    /// <summary>Currency balance, shown with the word " لوتی ". ≥ 0; first run 0.</summary>
    public const string money = "money";

    /// <summary>Score of all won missions. ≥ 0; first run 0.</summary>
    public const string score = "score";

    /// <summary>Score of the mission in progress. ≥ 0; reset at every mission start, not written by the first run.</summary>
    public const string score_temp = "score_temp";

    /// <summary>Support powers in stock: hand bombs, airplane strikes, police strikes, electric bombs. ≥ 0; first run 3 each.</summary>
    public const string bomb = "bomb", airplane = "airplane", police = "police", missile = "missile";

    /// <summary>1: guns 1, 4 and 5 spend no ammunition. 0–1; first run 0.</summary>
    public const string clip_unlimited = "clip_unlimited";

    /// <summary>1: character 4 may be chosen before it is unlocked. 0–1; never written by the first run.</summary>
    public const string dash_ghodrat = "dash_ghodrat";

    /// <summary>Graphics quality level applied at every menu start. 0–5; first run: what the device reports after asking for 5.</summary>
    public const string queality = "queality";

    /// <summary>1: the camera's image post-processing is on. 0–1; first run 1.</summary>
    public const string beutify = "beutify";

    /// <summary>Number of the newest news item opened. Any value; never written by the first run.</summary>
    public const string nmnewsalert = "nmnewsalert";

    /// <summary>How often the store's rating page was opened after region 1. ≥ 0; never written by the first run.</summary>
    public const string nazar = "nazar";

    /// <summary>The per-region key of missions won + 1 for region 1–4, or null for any other region.</summary>
    public static string? MaxChildMap(int region) => region switch
    {
        1 => maxchildmap1,
        2 => maxchildmap2,
        3 => maxchildmap3,
        4 => maxchildmap4,
        _ => null,
    };

    /// <summary>The level key of character 1–4, or null.</summary>
    public static string? CharLevel(int character) => character switch
    {
        1 => char1_lvl,
        2 => char2_lvl,
        3 => char3_lvl,
        4 => char4_lvl,
        _ => null,
    };

    /// <summary>
    /// The selected character as the game uses it: a stored value outside 1–4 (a hand-edited or restored file)
    /// counts as character 1. The stored value itself is left as it is.
    /// </summary>
    public static int ChosenCharacter(int stored) => stored is >= 1 and <= 4 ? stored : 1;
}
