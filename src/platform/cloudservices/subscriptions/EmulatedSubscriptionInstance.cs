namespace Corvanta.Platform.CloudServices;

/// <summary>A live subscription instance: the game's number for it, its event function and what it sent.</summary>
internal sealed class EmulatedSubscriptionInstance(IntPtr instanceRef, IntPtr onEvent, string? channel)
{
    public IntPtr InstanceRef { get; } = instanceRef;
    public IntPtr OnEvent { get; } = onEvent;
    public string? Channel { get; } = channel;
    public List<string?> Updates { get; } = new();
}
