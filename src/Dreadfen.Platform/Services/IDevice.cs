namespace Dreadfen.Platform.Services;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>An identifier of this installation that stays the same from run to run.</summary>
    string UniqueId { get; }

    /// <summary>A human-readable model name (no personal data).</summary>
    string Model { get; }

    /// <summary>Memory available to the game, in megabytes.</summary>
    int SystemMemoryMB { get; }

    /// <summary>Number of graphics quality levels; levels run from 0 to this minus 1.</summary>
    int QualityLevelCount { get; }

    /// <summary>The current graphics quality level.</summary>
    int GetQualityLevel();

    /// <summary>Requests a quality level; values outside the range are clamped to it.</summary>
    void SetQualityLevel(int level);

    /// <summary>Screen sleep time-out in seconds, or one of the <see cref="ScreenSleep"/> values.</summary>
    int ScreenSleepTimeout { get; set; }

    /// <summary>True once <see cref="Quit"/> was called; the front end ends its loop when it sees it.</summary>
    bool QuitRequested { get; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    event Action? Quitting;

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();
}
