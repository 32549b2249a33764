namespace Dreadfen.Platform.Services;

/// <summary>The device of a run that keeps nothing on disk: a fixed identity, the same every run.</summary>
public sealed class OfflineDevice() : DeviceBase("offline", "Offline", 0);
