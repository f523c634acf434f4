using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>What the main scene needs of the server bridge: the command facade and the content-download helper, filed as services.</summary>
public static class ServerContent
{
    /// <summary>
    /// Adds the command facade and the content-download helper under <paramref name="parent"/> to a
    /// registrator's list, so they are filed when the registrator wakes and taken out when it is destroyed.
    /// </summary>
    public static TelvarApi AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var facade = new SceneObject("TelvarApi", parent).AddComponent<TelvarApi>();
        services.Add(facade);
        services.Add(new SceneObject("TelvarDlcUtility", parent).AddComponent<TelvarDlcUtility>());
        return facade;
    }

    /// <summary>
    /// The server session of the main scene: the session manager with the server game config, the player
    /// data and the analytics start-up it waits for, the launch link the new player's profile reads, the
    /// purchase controller it starts, and the system and start-game windows it shows. The session manager
    /// is the last step of the application's start-up chain; the balance data and the location configs
    /// must be ready before it starts, as the player-data store reads them when the session builds it.
    /// </summary>
    public static SessionManager AddSession(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var session = new SceneObject("Session", parent);
        // The registrator starts it as it files it, so the analytics logger is there before the session runs.
        services.Add(session.AddComponent<FirebaseInitializer>());
        Links.Content.DeepLinkContent.AddToMainScene(session.Transform);
        var manager = session.AddComponent<SessionManager>();
        var serverConfig = session.AddComponent<ServerConfigProvider>();
        var userData = session.AddComponent<UserDataProvider>(p => p.sessionManager = manager);
        var offers = session.AddComponent<OfferDataProvider>(p => p.sessionManager = manager);
        var offersMetaData = session.AddComponent<OffersMetaDataProvider>();
        manager.initializers.Add(serverConfig);
        manager.initializers.Add(userData);
        manager.initializers.Add(offers);
        manager.initializers.Add(offersMetaData);
        services.Add(serverConfig);
        services.Add(userData);
        services.Add(offers);
        services.Add(offersMetaData);

        // The design sheet's A/B tests, which the designers' config export reads; empty until an import fills them.
        var abTests = new SceneObject("ABTests", parent);
        services.Add(abTests.AddComponent<ABTestOverrideConfigProvider>());
        services.Add(abTests.AddComponent<ABTestOverrideDynamicBalanceConfigProvider>());
        services.Add(abTests.AddComponent<ABTestOverrideHqEventConfigProvider>());
        services.Add(abTests.AddComponent<ABTestOverrideShopCardBannerConfigProvider>());
        services.Add(abTests.AddComponent<PersonalOfferScheduleProvider>());
        services.Add(new SceneObject("InApps", parent).AddComponent<InAppsController>());
        new SceneObject("PurchaseLogger", parent).AddComponent<PurchaseLogger>();
        SystemWindowsContent.Place();
        StartGameWindowContent.Window.Instantiate();
        return manager;
    }
}
