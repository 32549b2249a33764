using BenchmarkDotNet.Running;

namespace Dreadfen.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // --stalled-server SECONDS: frame times while the maker's server accepts and never answers.
        if (args is ["--stalled-server", var seconds]) StalledServerRun.Run(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        // --server-load ...: simulated devices against reference-server instances on this machine.
        else if (args is ["--server-load", .. var load]) return ServerLoadRun.Run(load);
        // --steady-alloc: bytes allocated per frame and per game second in the heaviest fights, headless.
        else if (args is ["--steady-alloc"]) SteadyAllocRun.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
