namespace Dreadfen.Platform.Storage;

/// <summary>What a path names, judged before anything opens it (opening a FIFO for reading blocks).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a device or a socket: never read or replaced as if it were a save file.</summary>
    Special,

    /// <summary>The type could not be found out (a folder on the way that cannot be searched, say); opening it will tell.</summary>
    Unknown,
}
