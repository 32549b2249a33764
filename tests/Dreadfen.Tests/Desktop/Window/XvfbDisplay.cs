using System.Diagnostics;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>
/// The X display window tests run on: the session's own when DISPLAY is set, else a private Xvfb started for the
/// test run (it reports the free display it chose through -displayfd once it accepts clients) and stopped after.
/// Without either, <see cref="SkipReason"/> says why the window tests cannot run.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private readonly Process? _xvfb;

    public XvfbDisplay() : this(null) { }

    /// <param name="serverArgs">Extensions and screens for a private server started even when DISPLAY is set
    /// (tests of odd displays); null for the usual 24-bit screen, or the session's own display.</param>
    internal XvfbDisplay(string? serverArgs)
    {
        if (serverArgs is null && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
        {
            Display = own;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            SkipReason = "Xvfb is not installed (Debian: apt-get install xvfb) and no DISPLAY is set";
            return;
        }
        try
        {
            _xvfb = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 {serverArgs ?? "-screen 0 1280x720x24"} -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            _xvfb.ErrorDataReceived += (_, _) => { };
            _xvfb.BeginErrorReadLine();
            var line = _xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
            {
                SkipReason = "Xvfb did not report a display";
                return;
            }
            Display = ":" + line.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            SkipReason = $"Xvfb could not start: {e.Message}";
        }
    }

    /// <summary>The DISPLAY value for child processes, or null when there is none.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            // SIGTERM lets Xvfb remove its lock file and socket; a kill would leave them behind.
            if (!_xvfb.HasExited && (!Signals.Terminate(_xvfb.Id) || !_xvfb.WaitForExit(5000))) _xvfb.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
