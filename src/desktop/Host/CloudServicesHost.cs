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

    /// <summary>Binds the library over the server it gives out; the caller disposes the library when the game ends.</summary>
    /// <remarks>
    /// With <see cref="HostOptions.ClockSpeed"/> above 1 the server's and the device's clock run that many times as fast,
    /// for watching timers; with <see cref="HostOptions.ServerDate"/> they start at that moment, to visit a season.
    /// </remarks>
    public static EmulatedTelvar Bind(string dataPath, HostOptions options, HostSetup setup, out EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(setup);
        var clock = setup.Clock ?? new SystemTelvarClock();
        clock = options.ServerDate is { } date ? new ShiftedTelvarClock(clock, date) : clock;
        clock = options.ClockSpeed > 1d ? new FastForwardTelvarClock(clock, options.ClockSpeed) : clock;
        server = new EmulatedGameServer(setup.ServerFolder ?? dataPath, ServerRulesFile.Load(setup.RulesFile), clock, writeBehind: true)
        {
            SocialSignIn = SocialTokenSigner.FromDeployment(),
            OfferSchedule = LoadOfferSchedule(),
            StorePublicKeyPath = Path.Combine(dataPath, DesktopBilling.FolderName, BillingReceiptSigner.PublicKeyFile),
        };
        TesterFlag.Apply(server, dataPath, options.Developer);
        var library = new EmulatedTelvar(server, dataPath, setup.Delivery) { Clock = clock };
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

    // A broken schedule only costs the offers: the game still runs, and the reason is on the error stream.
    private static OfferSchedule LoadOfferSchedule()
    {
        try
        {
            return OfferSchedule.Load();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Larkmoor: the game server runs no offers: {e.Message}");
            return OfferSchedule.Empty;
        }
    }
}
