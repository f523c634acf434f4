namespace Corvanta.Platform.CloudServices;

/// <summary>A command object of the library and the callbacks filed on it.</summary>
internal sealed class EmulatedCommand(string name, int type)
{
    public string Name { get; } = name;

    public int Type { get; } = type;

    public IntPtr Handle { get; set; }

    public NativeRegistrations Success { get; } = new();

    public NativeRegistrations Fail { get; } = new();

    public NativeRegistrations PricesUpdated { get; } = new();
}
