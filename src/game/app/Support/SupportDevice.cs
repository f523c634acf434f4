namespace Corvanta.Larkmoor;

/// <summary>What the library tells a support request about this device and session, and the version text shown.</summary>
public readonly record struct SupportDevice(string DeviceId, string? PlayerId, string Version, string? OperatingSystem, string? Model);
