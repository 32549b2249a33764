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
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            throw new TimeoutException($"Dreadfen.Desktop {string.Join(' ', args)} did not finish within {Timeout}.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
