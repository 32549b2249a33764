namespace Dreadfen.Desktop.Audio;

/// <summary>How a piece is played: the instruments of its melody and the kind of beat under it.</summary>
internal enum MusicStyle
{
    /// <summary>A fight by day: a plucked or reed melody, bass and a full beat.</summary>
    Day,

    /// <summary>A fight at night: bells, a darker pad, a slow drum instead of a beat.</summary>
    Night,

    /// <summary>The menu: slow and open, bells over the pad, no beat.</summary>
    Menu,
}

internal enum Lead
{
    Pluck,
    Reed,
    Bell,
}

/// <summary>
/// One piece of music: four chords (MIDI notes, the lowest the root), the orders they may be played in, a bar length
/// and a style. The sequencer plays it bar by bar, choosing progressions, melodies and beats at random.
/// </summary>
internal sealed record MusicPiece(string Id, float BarSeconds, int[][] Chords, int[][] Progressions, MusicStyle Style, Lead Lead, uint Seed);
