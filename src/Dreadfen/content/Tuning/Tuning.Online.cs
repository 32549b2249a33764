namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>Seconds between connectivity probes.</summary>
    public const float ProbePeriod = 4;

    /// <summary>A probe gives up before the next one is due.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    /// <summary>How long the news, restore and upload requests may take.</summary>
    public static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Game seconds before the after-mission video's probe is tried again.</summary>
    public const float InterstitialRetry = 5;

    /// <summary>Game seconds before a failed news check is tried again.</summary>
    public const float NewsRetry = 2;

    /// <summary>Game seconds the restore button stays off after a failed restore.</summary>
    public const float RestoreErrorPause = 1;

    /// <summary>Currency paid for a rewarded video watched to the end.</summary>
    public const int VideoReward = 1000;

    /// <summary>Most characters of news text shown; the panel holds a few paragraphs (a guess at its size).</summary>
    public const int NewsTextCap = 1200;
}
