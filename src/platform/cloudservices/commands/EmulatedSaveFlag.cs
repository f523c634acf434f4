namespace Corvanta.Platform.CloudServices;

/// <summary>A named server-side flag of the player; until the server sets it, it holds its type's default.</summary>
internal sealed class EmulatedSaveFlag(string? name, int type)
{
    public string? Name { get; } = name;

    public string DefaultData { get; } = type switch
    {
        1 => "{}",
        3 => "\"\"",
        4 => "false",
        5 => "0",
        _ => "null",
    };

    public string? Data { get; set; }

    public NativeRegistrations DataUpdate { get; } = new();
}
