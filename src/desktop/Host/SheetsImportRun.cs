#if LARKMOOR_DEVELOPER
using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Sheets;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// A designer's refresh of the game's data from the design sheets: the game starts without a window until its stores
/// have read their data, the chosen import runs against the configured documents, and each parser's outcome is
/// printed. The import commits only when it ran to its end.
/// </summary>
public static class SheetsImportRun
{
    /// <summary>Frames the game may take to start its stores (60 a simulated second).</summary>
    public const int StartFrames = 3000;

    /// <param name="catalog">The parsers to import with; the game's own unless given.</param>
    public static int Run(LarkmoorHost host, SheetsImportChoice choice, string? settingsFile, TextWriter output, ParserCatalog? catalog = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(choice);
        ArgumentNullException.ThrowIfNull(output);
        SheetsSettings? settings = null;
        if (settingsFile is not null)
        {
            try
            {
                settings = SheetsSettings.FromFile(settingsFile);
            }
            catch (InvalidDataException e)
            {
                output.WriteLine("Larkmoor: " + e.Message);
                return HostProgram.ExitBadOptions;
            }
        }

        host.Game.Start(null);
        ParserAccessGate? gate = null;
        for (var i = 0; i < StartFrames && (gate is not { IsInitialized: true } || !StoresReady(host)); i++)
        {
            host.TickAndSettle(1f / 60f, TimeSpan.FromSeconds(10));
            gate ??= ServiceLocator.GetService<ParserAccessGate>();
        }

        if (gate is not { IsInitialized: true } || !StoresReady(host))
        {
            output.WriteLine("Larkmoor: the game's stores did not start; nothing was imported.");
            return HostProgram.ExitImportStopped;
        }

        if (catalog is not null)
        {
            gate.Catalog = catalog;
        }

        if (settings is not null || catalog is not null)
        {
            gate.Configure(settings ?? gate.Settings ?? new SheetsSettings());
        }

        var outcome = Import(host, gate, choice);
        output.WriteLine(outcome.ToString());
        return outcome.Succeeded ? 0 : HostProgram.ExitImportStopped;
    }

    private static ImportOutcome Import(LarkmoorHost host, ParserAccessGate gate, SheetsImportChoice choice)
    {
        switch (choice.Kind)
        {
            case "balance":
                return gate.RequestBalanceParameters();
            case "tech":
                return gate.RequestTechDesignParameters();
            case "localization":
                return gate.RequestLocalizationParameters();
            case "location":
                return gate.RequestLocationParameters(choice.LocationId!);
            default:
                var store = ServiceLocator.GetService<GenDataProvider>();
                if (gate.ImportGeneratorData(choice.LocationId!) is { } imported && store is not null)
                {
                    var saving = store.StartRoutine(store.WaitForUpdate(imported));
                    for (var i = 0; i < 10 && !saving.IsDone; i++)
                    {
                        host.TickAndSettle(1f / 60f, TimeSpan.FromSeconds(10));
                    }
                }

                return gate.LastOutcome!;
        }
    }

    /// <remarks>
    /// The main scene files its services over several frames, so the stores a balance pass writes besides these
    /// (the offers schedule, the A/B records) are there only once its build has finished.
    /// </remarks>
    private static bool StoresReady(LarkmoorHost host) =>
        host.Game.Runtime.Scenes.SceneBeingBuilt is null
        && ServiceLocator.GetService<BalanceDataProvider>() is { IsInitialized: true }
        && ServiceLocator.GetService<LocationConfigProvider>() is not null
        && ServiceLocator.GetService<GenDataProvider>() is { IsInitialized: true };
}
#endif
