using System.Diagnostics;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>Runs the built executable (dotnet Dreadfen.Desktop.dll) as a player would start it, and waits for it.</summary>
public static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The executable built beside these tests, in the same configuration.</summary>
    public static string DllPath
    {
        get
        {
            var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testBin.Name;
            string configuration = testBin.Parent!.Name;
            var root = testBin;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Dreadfen.sln"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException("The repository root (Dreadfen.sln) was not found above the tests.");
            return Path.Combine(root.FullName, "src", "Dreadfen.Desktop", "bin", configuration, framework, "Dreadfen.Desktop.dll");
        }
    }

    /// <param name="display">DISPLAY for the child; null removes DISPLAY and WAYLAND_DISPLAY.</param>
    public static Result Run(string? display, params string[] args)
    {
        using var running = Start(display, args);
        return running.WaitForExit();
    }

    /// <summary>Runs the executable under <c>strace</c>, logging <paramref name="calls"/> to <paramref name="log"/>.</summary>
    public static Result RunTraced(string log, string calls, params string[] args) =>
        Run(null, ["-f", "-o", log, "-e", $"trace={calls}", "dotnet", DllPath, .. args], program: "strace");

    /// <summary>Starts the executable and returns at once; the caller waits for it.</summary>
    public static Running Start(string? display, params string[] args) => Start(display, [DllPath, .. args], "dotnet");

    private static Result Run(string? display, string[] args, string program)
    {
        using var running = Start(display, args, program);
        return running.WaitForExit();
    }

    private static Running Start(string? display, string[] args, string program)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return new Running(Process.Start(start)!, string.Join(' ', args));
    }

    /// <summary>A started executable; disposing it kills it if it is still running.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly string _args;
        private readonly Task<string> _output, _errors;

        internal Running(Process process, string args)
        {
            _process = process;
            _args = args;
            _output = process.StandardOutput.ReadToEndAsync();
            _errors = process.StandardError.ReadToEndAsync();
        }

        public int Id => _process.Id;

        /// <summary>Waits up to <paramref name="time"/> for the process to end; true when it did.</summary>
        public bool HasExitedWithin(TimeSpan time) => _process.WaitForExit(time);

        /// <summary>Asks the process to close, as a session ending (SIGTERM) or its terminal closing (SIGHUP) does.</summary>
        public void Terminate(int signal = Signals.SigTerm)
        {
            if (!Signals.Send(_process.Id, signal)) throw new InvalidOperationException($"signal {signal} could not be sent");
        }

        public Result WaitForExit()
        {
            if (!_process.WaitForExit(Timeout))
            {
                _process.Kill();
                throw new TimeoutException($"Dreadfen.Desktop {_args} did not finish within {Timeout}.");
            }
            _process.WaitForExit();
            return new Result(_process.ExitCode, _output.Result, _errors.Result);
        }

        public void Dispose()
        {
            try { if (!_process.HasExited) _process.Kill(); }
            catch (InvalidOperationException) { }
            _process.Dispose();
        }
    }
}
