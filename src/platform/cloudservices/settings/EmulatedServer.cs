namespace Corvanta.Platform.CloudServices;

/// <summary>A game server description the game handed to the library.</summary>
internal sealed class EmulatedServer(string? address, uint port, int type)
{
    public string? Address = address;
    public uint Port = port;
    public int Type = type;

    public string FullAddress => $"{Address}:{Port}";
}
