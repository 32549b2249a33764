using System.Runtime.InteropServices;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>Asks a process to end as a session ending does, so it can clean up after itself.</summary>
internal static class Signals
{
    private const int SigTerm = 15;

    /// <summary>Sends SIGTERM; false when it could not be sent.</summary>
    public static bool Terminate(int pid) => Kill(pid, SigTerm) == 0;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
