using System.Runtime.InteropServices;

namespace Dreadfen.Tests.Platform.Storage;

/// <summary>Makes named pipes for the tests of files that are not files.</summary>
internal static class Fifo
{
    /// <summary>Creates a FIFO at <paramref name="path"/>; 0 on success.</summary>
    public static int Make(string path) => MakeFifo(path, Convert.ToUInt32("600", 8));

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
