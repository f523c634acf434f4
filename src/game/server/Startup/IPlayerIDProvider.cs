namespace Corvanta.TelvarBridge;

/// <summary>The server's id of the player, for analytics, attribution and the ad system; null until the session knows it.</summary>
public interface IPlayerIDProvider
{
    public string? ID { get; }
}
