using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Platform.Ads;
using Corvanta.Platform.Billing;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Services;
using Corvanta.Platform.SocialLogin;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The game composed with what a desktop gives it: the platform services, the web login, the cloud library over the
/// emulated game server and the ad library. The window host, the headless host and the whole-game tests all start the
/// game through this, so they play the same thing over the same server.
/// </summary>
public sealed class LarkmoorHost : IDisposable
{
    // The platform's analytics and messaging library answers from a thread of its own once asked; it ends with the game.
    private readonly IDisposable? _firebase;

    private LarkmoorHost(LarkmoorGame game, DesktopPlatformBridge platform, IDisposable? firebase, SocialLoginWebEndpoint? webLogin, EmulatedTelvar? cloud, EmulatedGameServer? server, EmulatedAdSystem ads)
    {
        _firebase = firebase;
        Game = game;
        Platform = platform;
        WebLogin = webLogin;
        Cloud = cloud;
        Server = server;
        Ads = ads;
    }

    public LarkmoorGame Game { get; }

    public DesktopPlatformBridge Platform { get; }

    /// <summary>The web login's endpoint when the social calls go through it.</summary>
    public SocialLoginWebEndpoint? WebLogin { get; }

    /// <summary>The cloud library; null on a device without it (<see cref="HostSetup.CloudLibrary"/> off).</summary>
    public EmulatedTelvar? Cloud { get; }

    /// <summary>The emulated game server behind <see cref="Cloud"/>; null with it.</summary>
    public EmulatedGameServer? Server { get; }

    public EmulatedAdSystem Ads { get; }

    /// <summary>The stand-in store's in-app review; its overlay is drawn over the game while a review waits.</summary>
    public DesktopInAppReview Review { get; private set; } = null!;

    /// <summary>The stand-in store's billing; its purchase dialog is drawn over the game while a purchase waits.</summary>
    public DesktopBilling? Billing { get; private set; }

    /// <summary>Composes the game for the options; the options are checked already (data folder, scene name aside).</summary>
    /// <param name="setup">What a program running the game inside itself sets; none is the executable's.</param>
    /// <exception cref="HostSetupException">An option names something that cannot be used; its message says what.</exception>
    public static LarkmoorHost Compose(HostOptions options, HostSetup? setup = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        setup ??= HostSetup.Executable;
        var serverFiles = setup.CloudLibrary ? ServerFiles.Read(setup) : null;
        var engineOptions = setup.Engine ?? new EngineOptions
        {
            DataPath = ShowcaseScenes.DataPathFor(options.Scene, options.DataDir ?? EngineOptions.DefaultDataPath()),
            Headless = options.Headless,
            Version = GameBuild.Version,
            VersionCode = GameBuild.VersionCode,
        };
        if (options.Link is { } link)
        {
            engineOptions = engineOptions with { LaunchLink = link };
        }

        var game = new LarkmoorGame(engineOptions, ShowcaseScenes.Register);
        if (setup.Log is { } log)
        {
            game.Runtime.Log.Handler = log;
        }

        EmulatedTelvar? cloud = null;
        EmulatedGameServer? server = null;
        IDisposable? firebase = null;

        // Reading the server's rules and the player's stored state overlaps binding the platform's services; the
        // runtime made current above flows into the worker, so the server logs where the game does.
        var serverStart = serverFiles is not null ? CloudServicesHost.StartServer(serverFiles, engineOptions.DataPath, options, setup) : null;
        try
        {
            if (setup.ProcessDefault)
            {
                game.Runtime.MakeProcessDefault();
            }

            game.Runtime.MakeCurrent();
            setup.WhileServerStarts?.Invoke();
            DeveloperTools.Enabled = options.Developer;
            var platform = DesktopPlatform.Bind();
            if (options.FromNotification is { } notification)
            {
                platform.Notifications.OpenedBy(notification);
            }

            DesktopBilling billing;
            try
            {
                billing = DesktopBilling.Bind();
            }
            catch (InvalidDataException e)
            {
                throw new HostSetupException("the store's billing cannot start: " + e.Message, e);
            }
            var review = DesktopInAppReview.Bind();
            firebase = Corvanta.FirebaseServices.Current as IDisposable;
            if (options.WebLogin)
            {
                FacebookPlatformCallsHandler.Layer = FacebookPlatformLayer.Web;
            }

            SocialLoginWebEndpoint? webLogin;
            try
            {
                webLogin = SocialWebLoginHost.Bind(game.Runtime);
            }
            catch (InvalidDataException e)
            {
                throw new HostSetupException("the web login cannot be served: " + e.Message, e);
            }

            if (!setup.CloudLibrary)
            {
                return Finish(options, setup, game, platform, firebase, webLogin, null, null).WithBilling(billing).WithReview(review);
            }

            cloud = CloudServicesHost.Bind(serverStart!, engineOptions.DataPath, options, setup, out server);
            serverStart = null;
            PrepareServer(options, cloud, server);
            setup.PrepareServer?.Invoke(server);
            return Finish(options, setup, game, platform, firebase, webLogin, cloud, server).WithBilling(billing).WithReview(review);
        }
        catch
        {
            serverStart?.Abandon();
            cloud?.Dispose();
            server?.Dispose();
            firebase?.Dispose();
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs one frame and lets the cloud library deliver what the frame asked of it, and the server store what it
    /// answered, so the answers go out on the next frame (tests step frames faster than real time).
    /// </summary>
    public void TickAndSettle(float deltaSeconds, TimeSpan callbackWait)
    {
        Game.Tick(deltaSeconds);
        Server?.Flush();
        Cloud?.WaitForCallbacks(callbackWait);
    }

    public void Dispose()
    {
        Billing?.Dispose();
        Cloud?.Dispose();

        // Quitting stores every state the server answered for.
        Server?.Dispose();
        _firebase?.Dispose();
        Game.Dispose();
    }

    private LarkmoorHost WithBilling(DesktopBilling billing)
    {
        Billing = billing;
        return this;
    }

    private LarkmoorHost WithReview(DesktopInAppReview review)
    {
        Review = review;
        return this;
    }

    // The ad library on the server's clock (the device's own without one), and the scene named by the options checked.
    private static LarkmoorHost Finish(HostOptions options, HostSetup setup, LarkmoorGame game, DesktopPlatformBridge platform, IDisposable? firebase, SocialLoginWebEndpoint? webLogin, EmulatedTelvar? cloud, EmulatedGameServer? server)
    {
        var ads = AdLibraryHost.Bind(game.Runtime, cloud?.Clock ?? setup.Clock ?? new SystemTelvarClock(), platform, server);
        AdLibraryHost.Fail(ads, options.VideoFault);
        if (options.Scene is { } scene && !game.Catalog.HasScene(scene))
        {
            throw new HostSetupException($"there is no scene '{scene}'; the scenes are:\n{game.Catalog.DescribeScenes()}");
        }

        return new LarkmoorHost(game, platform, firebase, webLogin, cloud, server, ads);
    }

    // What the development switches and the demo screens want the server to hold before the session starts.
    private static void PrepareServer(HostOptions options, EmulatedTelvar cloud, EmulatedGameServer server)
    {
        if (options.TestGift)
        {
            TestGift.Offer(server);
        }

        ShowcaseScenes.PrepareServer(options.Scene, cloud, server);

        if (options.TestInspection)
        {
            try
            {
                InspectionTestOffer.Load().Schedule(server);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new HostSetupException("--test-inspection cannot be used: " + e.Message, e);
            }
        }

        if (options.TestWinStreak is { } streak)
        {
            // The shipped run of that streak, alone and starting now; the other streaks would wait for it to end.
            var shipped = server.OfferSchedule.Runs.Find(r => r.Type == streak)
                ?? throw new HostSetupException("--test-win-streak cannot be used: the offer schedule has no " + streak + " run");
            var run = new OfferRun { Type = shipped.Type, LiveOp = shipped.LiveOp, Code = shipped.Code, StartMinutes = 0, EndMinutes = shipped.EndMinutes - shipped.StartMinutes, Data = shipped.Data };
            server.OfferSchedule = new OfferSchedule { Runs = [.. server.OfferSchedule.Runs.Where(r => !WinStreakCommands.IsStreak(r.Type)), run] };
        }

        if (options.TestInternDay)
        {
            try
            {
                InternDayTestOffer.Load().Publish(cloud, server);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new HostSetupException("--test-intern-day cannot be used: " + e.Message, e);
            }
        }
    }
}
