namespace Dreadfen.Platform.Storage;

/// <summary>Something about the store's file the player should hear about.</summary>
public enum StoreProblem
{
    /// <summary>
    /// The file could not be read, is not a file, or is damaged and its repair could not be written; this run plays
    /// on (with whatever good values it held) without writing over it.
    /// </summary>
    Unreadable,

    /// <summary>The file was damaged: it was kept aside, and its good values were kept.</summary>
    Repaired,

    /// <summary>The file was far too large to be a store: it was kept aside unread, and progress started afresh.</summary>
    Oversized,

    /// <summary>A save could not be written (a full or read-only disk); the changes wait for the next save.</summary>
    SaveFailed,
}
