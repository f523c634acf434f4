using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Services;
using Corvanta.Platform.SocialLogin;

namespace Larkmoor.Desktop.Host;

/// <summary>The executable: read the options, pick the backends, run the game.</summary>
public static class HostProgram
{
    public const int ExitBadOptions = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitWindowFailed = 4;
    public const int ExitScreenshotFailed = 5;

    public static int Run(string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Larkmoor: {error}\n{HostOptions.Usage}");
            return ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.DataDir is { } dataDir && DataFolderProblem(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"Larkmoor: --data-dir {dataDir} cannot be used: {problem}.");
            return ExitBadOptions;
        }
        if (!options.Headless && DisplayCheck.MissingDisplayReason() is { } reason)
        {
            Console.Error.WriteLine($"Larkmoor: {reason}.");
            return ExitNoDisplay;
        }

        var engineOptions = new EngineOptions
        {
            DataPath = options.DataDir ?? EngineOptions.DefaultDataPath(),
            Headless = options.Headless,
            Version = GameBuild.Version,
            VersionCode = GameBuild.VersionCode,
        };
        using var game = new LarkmoorGame(engineOptions);
        game.Runtime.MakeProcessDefault();
        var platform = DesktopPlatform.Bind();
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
            Console.Error.WriteLine($"Larkmoor: the web login cannot be served: {e.Message}");
            return ExitBadOptions;
        }

        using var cloud = CloudServicesHost.Bind(engineOptions.DataPath, options.ServerFault, options.ClockSpeed, out var server, options.ServerDate);
        if (options.TestGift)
        {
            TestGift.Offer(server);
        }

        if (options.Scene == SocietyDemoSceneBuilder.SceneName)
        {
            TestGift.OfferSocietyDemo(server);
        }

        if (options.Scene == SocietyJoinDemoSceneBuilder.SceneName)
        {
            SocietyJoinDemoWorld.Prepare(server);
        }

        if (options.TestInspection)
        {
            try
            {
                InspectionTestOffer.Load().Publish(cloud, server);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Larkmoor: --test-inspection cannot be used: {e.Message}");
                return ExitBadOptions;
            }
        }

        Corvanta.ServiceLocator.RegisterService(new DemoTournamentServer(cloud));
        var ads = AdLibraryHost.Bind(game.Runtime, cloud.Clock, platform, server);
        if (options.Scene is { } scene && !game.Catalog.HasScene(scene))
        {
            Console.Error.WriteLine($"Larkmoor: there is no scene '{scene}'; scenes: {string.Join(", ", game.Catalog.SceneIds)}");
            return ExitBadOptions;
        }
        return options.Headless ? HeadlessHost.Run(game, options) : new DesktopHost(game, options, platform, ads, webLogin).Run();
    }

    /// <summary>Why the data folder cannot be made or used (a file in its place, no rights), or null when it can.</summary>
    internal static string? DataFolderProblem(string dir)
    {
        try
        {
            if (File.Exists(dir))
            {
                return "it is a file, not a folder";
            }

            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
