using Corvanta.Platform.Billing;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.SocialLogin;

namespace Larkmoor.Desktop.Host;

/// <summary>The desktop's cloud services: the in-process library over the emulated game server, bound for the game's runtime.</summary>
public static class CloudServicesHost
{
    public static string KnownFaults => string.Join(", ", ServerFaults.NamedErrors.Keys.Concat(ServerFaults.NamedSwitches).Concat(LibraryFaults.NamedSwitches));

    public static bool IsKnownFault(string? name)
        => name != null && (ServerFaults.NamedErrors.ContainsKey(name) || ServerFaults.NamedSwitches.Contains(name) || LibraryFaults.NamedSwitches.Contains(name));

    /// <summary>
    /// Makes the server on a worker thread from its files being read, so that reading the player's stored state
    /// overlaps the game's own start; <see cref="Bind(ServerStart, string, HostOptions, HostSetup, out EmulatedGameServer)"/> waits for it.
    /// </summary>
    public static ServerStart StartServer(ServerFiles files, string dataPath, HostOptions options, HostSetup setup)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(setup);
        return new ServerStart(Task.Run(() => MakeServer(files, dataPath, options, setup)));
    }

    /// <summary>
    /// Binds the library over the server once it is made; a fault in making it is thrown here, as it was raised. The
    /// caller disposes the library when the game ends.
    /// </summary>
    /// <remarks>
    /// With <see cref="HostOptions.ClockSpeed"/> above 1 the server's and the device's clock run that many times as fast,
    /// for watching timers; with <see cref="HostOptions.ServerDate"/> they start at that moment, to visit a season.
    /// </remarks>
    public static EmulatedTelvar Bind(ServerStart start, string dataPath, HostOptions options, HostSetup setup, out EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(start);
        return Bind(start.Made.GetAwaiter().GetResult(), dataPath, options, setup, out server);
    }

    private static (EmulatedGameServer Server, ITelvarClock Clock) MakeServer(ServerFiles files, string dataPath, HostOptions options, HostSetup setup)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(setup);
        var clock = setup.Clock ?? new SystemTelvarClock();
        clock = options.ServerDate is { } date ? new ShiftedTelvarClock(clock, date) : clock;
        clock = options.ClockSpeed > 1d ? new FastForwardTelvarClock(clock, options.ClockSpeed) : clock;
        var server = new EmulatedGameServer(setup.ServerFolder ?? dataPath, files.Rules.GetAwaiter().GetResult(), clock, writeBehind: true)
        {
            SocialSignIn = SocialTokenSigner.FromDeployment(),
            OfferSchedule = files.Schedule.GetAwaiter().GetResult(),
            StorePublicKeyPath = Path.Combine(dataPath, DesktopBilling.FolderName, BillingReceiptSigner.PublicKeyFile),
        };
        TesterFlag.Apply(server, dataPath, options.Developer);

        // The society world is the server's largest file after the player's own, first asked for on the game's thread.
        server.Societies.ReadAhead();
        return (server, clock);
    }

    private static EmulatedTelvar Bind((EmulatedGameServer Server, ITelvarClock Clock) made, string dataPath, HostOptions options, HostSetup setup, out EmulatedGameServer server)
    {
        server = made.Server;
        var library = new EmulatedTelvar(server, dataPath, setup.Delivery) { Clock = made.Clock };
        if (options.ServerFault is { } fault && !server.Faults.Apply(fault))
        {
            library.Faults.Apply(fault, library);
        }

        // The game measures free space itself, from the drive; a faked figure has to reach that measure too.
        if (library.Faults.FreeSpaceBytes is { } free)
        {
            Corvanta.TelvarBridge.DiskSpaceQuery.Current.freeBytesOf = _ => (long)Math.Min(free, long.MaxValue);
        }

        Telvar.Native.Use(library);
        return library;
    }
}
