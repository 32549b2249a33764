namespace Dreadfen.Server;

/// <summary>
/// The progress fields an upload carries: query name, the game's store key (which a restore answers with), and
/// the value range. Their order is the order of the database columns and of a restore answer.
/// </summary>
public static class SaveFields
{
    public static readonly (string Query, string Key, int Min, int Max)[] All =
    [
        ("maxmap", "maxmap", 1, 4), ("maxchar", "maxchar", 1, 4),
        ("child1", "maxchildmap1", 1, 25), ("child2", "maxchildmap2", 1, 25),
        ("child3", "maxchildmap3", 1, 25), ("child4", "maxchildmap4", 1, 25),
        ("bomb", "bomb", 0, int.MaxValue), ("airplane", "airplane", 0, int.MaxValue),
        ("police", "police", 0, int.MaxValue), ("missile", "missile", 0, int.MaxValue),
        ("no_reload", "clip_unlimited", 0, 1), ("money", "money", 0, int.MaxValue), ("score", "score", 0, int.MaxValue),
        ("char1_lvl", "char1_lvl", 1, 10), ("char2_lvl", "char2_lvl", 1, 10), ("char3_lvl", "char3_lvl", 1, 10),
    ];

    /// <summary>Column names, safe to put in SQL text since they are these constants.</summary>
    public static string Columns => string.Join(", ", All.Select(f => f.Query));

    /// <summary>
    /// How far a snapshot in <paramref name="table"/> has come, most telling first: missions won, region reached,
    /// characters, character levels. Compared as a row value, later terms break ties of earlier ones.
    /// </summary>
    public static string[] Advancement(string table) =>
    [
        $"{table}.child1 + {table}.child2 + {table}.child3 + {table}.child4", $"{table}.maxmap", $"{table}.maxchar",
        $"{table}.char1_lvl + {table}.char2_lvl + {table}.char3_lvl",
    ];
}
