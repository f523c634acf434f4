namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of a room of the player found by discovery.</summary>
public struct RoomDiscovery
{
    public PlayerId player;
    public string? roomId;
    public bool state;
}
