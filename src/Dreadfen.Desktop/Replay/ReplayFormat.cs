namespace Dreadfen.Desktop.Replay;

/// <summary>
/// The replay file: "DFRP", the format number and the game version in the clear, so another version's file is
/// refused before anything else is read; the lengths of the body unpacked and packed, and its SHA-256, which find a cut
/// or a damaged byte anywhere (zlib itself lets a lost checksum pass); then one zlib stream holding the body: the
/// header and the frames. A frame is a byte of flags and only what changed since the frame before: most frames of a fight
/// are that byte and the built-in player's one drag of the aiming stick.
/// </summary>
public static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "DFRP"u8;
    public const byte Number = 1;

    // Bounds every count and size is checked against before anything is allocated for it.
    public const int MaxVersionBytes = 64;
    public const int MaxStoreEntries = 4096;
    public const int MaxKeyBytes = 128;
    public const int MaxOutcomeBytes = 16;
    public const int MaxEventsPerFrame = 256;
    public const int MaxActsPerFrame = 16;
    public const int MaxTypedChars = 256;
    public const int MaxScreenSide = 16384;
    public const float MaxPointer = 1e6f;

    /// <summary>The whole unpacked body: a mission of hours in a window fits many times over; a packed bomb stops here.</summary>
    public const int MaxBodyBytes = 32 * 1024 * 1024;

    public const int MaxFrames = MaxBodyBytes;

    public const int HashBytes = 32;

    [Flags]
    internal enum FrameParts : byte
    {
        None = 0,
        Step = 1,
        Screen = 2,
        Axes = 4,
        Back = 8,
        Events = 16,
        Acts = 32,
        All = Step | Screen | Axes | Back | Events | Acts,
    }

    /// <summary>The step the frame before the first is taken to have had: the headless runs' own.</summary>
    internal const float FirstStep = 1f / 60f;
}
