using BenchmarkDotNet.Running;

namespace Dreadfen.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // --stalled-server SECONDS: frame times while the maker's server accepts and never answers.
        if (args is ["--stalled-server", var seconds]) StalledServerRun.Run(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
