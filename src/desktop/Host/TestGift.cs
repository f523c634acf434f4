using Corvanta.Platform.GameServer;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The developer grant of the desktop's test switch: the game server turns its developer setting on and
/// offers 500 gold as a direct grant when the next session opens. One identifier, so an unclaimed gift of
/// an earlier run is offered again rather than twice.
/// </summary>
public static class TestGift
{
    public const string Identifier = "desktop-test-gift";

    public const int Gold = 500;

    public static void Offer(EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        server.DeveloperMode = true;
        server.OfferOnNextSession(Identifier, new Dictionary<string, int> { ["Gold"] = Gold }, RewardCodes.Cheat);
    }
}
