namespace Dreadfen.Desktop.Audio;

/// <summary>The game's pieces: the menu's theme and, for each region, a day piece and its night variant.</summary>
internal static class MusicPieces
{
    public const string MenuId = "music_menu";

    private static readonly int[][] Progressions = [[0, 1, 2, 3], [0, 2, 1, 3], [0, 1, 0, 3], [0, 3, 2, 1]];

    // Per region: the chords of its key (root first), its bar and the voice of its melody by day.
    private static readonly (int[][] Chords, float Bar, Lead Lead)[] Regions =
    [
        ([[57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]], 2.4f, Lead.Pluck), // graveyard, A minor: Am F Dm E
        ([[50, 53, 57], [46, 50, 53], [55, 58, 62], [57, 61, 64]], 2.2f, Lead.Reed),  // town, D minor: Dm B♭ Gm A
        ([[52, 55, 59], [48, 52, 55], [57, 60, 64], [59, 63, 66]], 2.0f, Lead.Pluck), // camp, E minor: Em C Am B
        ([[48, 51, 55], [44, 48, 51], [53, 56, 60], [55, 59, 62]], 2.4f, Lead.Reed),  // mine, C minor: Cm A♭ Fm G
    ];

    public static string IdOf(int region, bool night) => "music" + region + (night ? "_night" : "");

    public static IEnumerable<MusicPiece> All()
    {
        yield return new MusicPiece(MenuId, 3.2f, [[57, 60, 64], [55, 59, 62], [53, 57, 60], [52, 56, 59]],
            [[0, 1, 2, 3], [0, 2, 0, 3]], MusicStyle.Menu, Lead.Bell, 90);
        for (int r = 0; r < Regions.Length; r++)
        {
            var (chords, bar, lead) = Regions[r];
            yield return new MusicPiece(IdOf(r + 1, night: false), bar, chords, Progressions, MusicStyle.Day, lead, (uint)(10 + r));
            yield return new MusicPiece(IdOf(r + 1, night: true), bar * 1.25f, chords, Progressions, MusicStyle.Night, Lead.Bell, (uint)(20 + r));
        }
    }
}
