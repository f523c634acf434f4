namespace Corvanta.Platform.CloudServices;

/// <summary>A local notification the game scheduled; the desktop shows none, the library records them.</summary>
public sealed record LocalNotification(string? Header, string? Body, string? ImageDescriptor, long InSeconds, string? UserInfo);
