namespace Telvar.Plugins.Chat;

/// <summary>The chat plug-in's record of the player's id.</summary>
public struct PlayerId
{
    public string? player;
}
