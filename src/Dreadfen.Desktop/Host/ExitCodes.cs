namespace Dreadfen.Desktop.Host;

/// <summary>The executable's exit codes, which tooling relies on.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, no window, or the game could not run.</summary>
    public const int Failure = 1;

    /// <summary>The command line was refused.</summary>
    public const int Usage = 2;
}
