using Corvanta.Larkmoor.Showcase;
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

    /// <summary>The society demo's grant: the diamonds of one founding, under an identifier of its own.</summary>
    public const string SocietyDemoIdentifier = "desktop-society-demo-gift";

    public static void Offer(EmulatedGameServer server) => Offer(server, Identifier, "Gold", Gold);

    /// <summary>Offers the society demo's diamonds, so its scripted player can pay for the founding.</summary>
    public static void OfferSocietyDemo(EmulatedGameServer server) => Offer(server, SocietyDemoIdentifier, "Diamonds", SocietyDemoSceneBuilder.GiftDiamonds);

    private static void Offer(EmulatedGameServer server, string identifier, string currency, int amount)
    {
        ArgumentNullException.ThrowIfNull(server);
        server.DeveloperMode = true;
        server.OfferOnNextSession(identifier, new Dictionary<string, int> { [currency] = amount }, RewardCodes.Cheat);
    }
}
