using System.Runtime.InteropServices;
using System.Text;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// Replaces a file in one step: the new text goes to a temporary file beside it, is forced to disk, and is then
/// renamed over the old one, and the folder is synced so the rename itself survives a power cut. A path that is a
/// symbolic link is replaced at the link's target, so the link stays. A file that must never replace another is
/// created the same way.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Writes <paramref name="text"/> as UTF-8 to <paramref name="path"/>. Throws on I/O failure, leaving no temporary file.</summary>
    public static void WriteAllText(string path, string text) => Write(FinalTarget(path), text, replace: true, userOnly: false);

    /// <summary>
    /// Writes <paramref name="text"/> to a new file at <paramref name="path"/> the same way, never replacing anything
    /// there; <paramref name="userOnly"/> keeps it readable by the user alone from the first byte. Throws on I/O
    /// failure (something already at the path included), leaving no temporary file.
    /// </summary>
    public static void CreateNew(string path, string text, bool userOnly) => Write(path, text, replace: false, userOnly);

    private static void Write(string target, string text, bool replace, bool userOnly)
    {
        const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        string temporary = target + ".tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (userOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
            using (var stream = new FileStream(temporary, options))
            {
                byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A temporary file left by an earlier run keeps its own mode when opened again.
            if (userOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UserOnly);
            File.Move(temporary, target, overwrite: replace);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(target)!);
    }

    /// <summary>The file a path finally names: itself, or the end of its chain of symbolic links.</summary>
    public static string FinalTarget(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;

    /// <summary>Forces the folder's entries to disk. Best effort: some file systems cannot sync a folder.</summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        int fd = Open(folder, 0); // read-only is enough to sync, and a folder cannot be opened for writing
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
