namespace Dreadfen.online;

/// <summary>How a restore answer ended.</summary>
public enum RestoreOutcome
{
    /// <summary>Every field was read and the store took what was newer.</summary>
    Restored,

    /// <summary>Some fields could not be read and were skipped; the store took what was newer of the rest.</summary>
    PartlyRestored,

    /// <summary>The server's save holds nothing the store lacks: nothing written.</summary>
    UpToDate,

    /// <summary>The server holds no save for this device: nothing written.</summary>
    NothingToRestore,

    /// <summary>The server answered, but not one field could be read: nothing written.</summary>
    Unreadable,

    /// <summary>No answer came (network error or error status): nothing written.</summary>
    NoAnswer,
}
