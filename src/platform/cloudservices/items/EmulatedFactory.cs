namespace Corvanta.Platform.CloudServices;

/// <summary>A module's items by identifier and the wrapper's created/updated/removed registrations.</summary>
internal sealed class EmulatedFactory(ItemKind kind)
{
    public ItemKind Kind { get; } = kind;

    public IntPtr Handle { get; set; }

    public Dictionary<string, IntPtr> Items { get; } = new();

    public NativeRegistrations Created { get; } = new();

    public NativeRegistrations Updated { get; } = new();

    public NativeRegistrations Removed { get; } = new();
}
