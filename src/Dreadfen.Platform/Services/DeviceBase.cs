namespace Dreadfen.Platform.Services;

/// <summary>
/// A device's identity plus the plain state the front end reads: quality level (starting at the highest), screen
/// sleep and the quit request.
/// </summary>
public abstract class DeviceBase : IDevice
{
    private int _qualityLevel;

    protected DeviceBase(string uniqueId, string model, int systemMemoryMB)
    {
        UniqueId = uniqueId;
        Model = model;
        SystemMemoryMB = systemMemoryMB;
        _qualityLevel = QualityLevelCount - 1;
    }

    /// <inheritdoc />
    public string UniqueId { get; }

    /// <inheritdoc />
    public string Model { get; }

    /// <inheritdoc />
    public int SystemMemoryMB { get; }

    /// <inheritdoc />
    public int QualityLevelCount => 6;

    /// <inheritdoc />
    public int GetQualityLevel() => _qualityLevel;

    /// <inheritdoc />
    public void SetQualityLevel(int level) => _qualityLevel = Math.Clamp(level, 0, QualityLevelCount - 1);

    /// <inheritdoc />
    public int ScreenSleepTimeout { get; set; } = ScreenSleep.SystemSetting;

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public event Action? Quitting;

    /// <inheritdoc />
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }
}
