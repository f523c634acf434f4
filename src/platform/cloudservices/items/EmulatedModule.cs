namespace Corvanta.Platform.CloudServices;

/// <summary>A module of the library; the item modules own a factory, the warning module its warning callbacks.</summary>
internal sealed class EmulatedModule(string name, EmulatedFactory? factory)
{
    public string Name { get; } = name;

    public EmulatedFactory? Factory { get; } = factory;

    public NativeRegistrations Warnings { get; } = new();

    public NativeRegistrations UpToDate { get; } = new();

    public NativeRegistrations UpdateAvailable { get; } = new();
}
