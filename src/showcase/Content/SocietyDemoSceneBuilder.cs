using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Founding a society through the game's own windows: the main scene starts as usual and a scripted player
/// founds "Grey Herons" (name, country from the searched list, icon, the diamond price), is led to the
/// society window, looks at the society's info card, makes it closed with another icon in
/// the leader's settings, and sees the card again. The host's server offers the founding's diamonds as a developer
/// gift (<see cref="OfferGift"/>), which the player claims first.
/// </summary>
public static class SocietyDemoSceneBuilder
{
    public const string SceneName = "SocietyDemo";

    /// <summary>The diamonds the host's server offers in this demo: enough for one founding.</summary>
    public const int GiftDiamonds = 150;

    /// <summary>One identifier, so an unclaimed gift of an earlier run is offered again rather than twice.</summary>
    public const string GiftIdentifier = "desktop-society-demo-gift";

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("SocietyDemoDriver").AddComponent<SocietyDemoDriver>();
    }

    /// <summary>Has the server offer the founding's diamonds when the session opens, so the scripted player can pay.</summary>
    public static void OfferGift(EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        server.DeveloperMode = true;
        server.OfferOnNextSession(GiftIdentifier, new Dictionary<string, int> { ["Diamonds"] = GiftDiamonds }, RewardCodes.Cheat);
    }
}
