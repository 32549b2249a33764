namespace Dreadfen.online;

/// <summary>How a restore answer ended.</summary>
public enum RestoreOutcome
{
    /// <summary>The snapshot was written and saved.</summary>
    Restored,

    /// <summary>The server holds nothing newer than this device: nothing written.</summary>
    NothingToRestore,

    /// <summary>The answer failed a check: nothing written.</summary>
    Refused,
}
