using System.Runtime.InteropServices;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>Asks a process to end as a session ending does, so it can clean up after itself.</summary>
internal static class Signals
{
    public const int SigHup = 1, SigTerm = 15;

    /// <summary>Sends SIGTERM; false when it could not be sent.</summary>
    public static bool Terminate(int pid) => Send(pid, SigTerm);

    /// <summary>Sends <paramref name="signal"/>; false when it could not be sent.</summary>
    public static bool Send(int pid, int signal) => Kill(pid, signal) == 0;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
