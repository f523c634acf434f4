namespace Corvanta.Platform.CloudServices;

/// <summary>The kinds of server data items, each served by a module of the library.</summary>
public enum ItemKind
{
    Event,
    Leaderboard,
    Message,
    Offer,
    Reward,
    Warning,
}
