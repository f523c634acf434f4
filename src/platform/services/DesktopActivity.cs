namespace Corvanta.Platform.Services;

/// <summary>Stands for the running application where a device would hand out its activity.</summary>
public sealed record DesktopActivity(string Name, int ProcessId);
