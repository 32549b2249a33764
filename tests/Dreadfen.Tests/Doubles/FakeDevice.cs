using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>Test double for <see cref="IDevice"/> with fixed identity values.</summary>
public sealed class FakeDevice(string uniqueId = "0123456789abcdef0123456789abcdef", string model = "Test Device", int systemMemoryMB = 4096)
    : DeviceBase(uniqueId, model, systemMemoryMB);
