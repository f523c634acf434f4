namespace Corvanta.Platform.CloudServices;

/// <summary>A subscription description bound to a channel.</summary>
internal sealed record EmulatedSubscription(string? Channel);
