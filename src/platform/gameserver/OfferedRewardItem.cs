namespace Corvanta.Platform.GameServer;

/// <summary>A reward item the server offers the player, as the library's reward module publishes it: its payload is the item's data.</summary>
public sealed record OfferedRewardItem(string Identifier, int Code, string Data);
