#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Generator;
using Corvanta.Testing.Sheets.Location;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The first clinic imported from its two design documents (written from the packaged config and generator data set)
/// plays its first level as the packaged clinic does: the same seed, the same practised player, the same level and the
/// same end. The imports run in the session, as a designer's do: the content network's data set and the server's
/// config come back at the next start.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class ImportedLocationPlayTests : IDisposable
{
    private readonly FakeSheetsKey _key = new();
    private readonly FakeSheetsServer _server;

    public ImportedLocationPlayTests() => _server = new FakeSheetsServer(
        _key,
        LocationDocument.FromConfig(LocationConfigFixture.PackagedPath, "SF", "sf-doc"),
        GeneratorDocument.FromDataset(GeneratorFixture.PackagedPath, "SanFrancisco", "sf-gen"));

    public void Dispose()
    {
        _server.Dispose();
        _key.Dispose();
    }

    [Fact]
    public void The_first_level_of_the_imported_clinic_ends_as_the_packaged_clinics_for_the_same_seed()
    {
        var fromSheets = Play(import: true);
        var fromPackage = Play(import: false);

        Assert.Equal(fromPackage, fromSheets);
        Assert.EndsWith(", won", fromSheets, StringComparison.Ordinal);
    }

    private string Play(bool import)
    {
        using var folder = new TempFolder();
        using var game = new SessionGame(withLibrary: true, folder);
        if (import)
        {
            Import(game, folder);
        }

        var outcome = new LevelPlay(game.Runtime, () => game.Step()).Play(1, static (v, h) => new ExpertPlayer(v, h));
        Assert.Empty(game.Log.Entries.Where(static e => e.Type is LogType.Exception or LogType.Error).Select(static e => e.Message));
        return outcome.ToString();
    }

    /// <summary>The location pass and the generator data reload of the first clinic, as the command line runs them.</summary>
    private void Import(SessionGame game, TempFolder folder)
    {
        var keyFile = folder.Combine("key.json");
        File.WriteAllText(keyFile, _server.ServiceAccountJson());
        var gate = ServiceLocator.GetService<ParserAccessGate>()!;
        gate.Configure(new SheetsSettings
        {
            BaseAddress = _server.BaseAddress,
            KeyFilePath = keyFile,
            Sources = [new("SanFrancisco", "sf-doc", "SanFrancisco", "SF"), new("SanFranciscoGen", "sf-gen", "SanFranciscoGen", string.Empty)],
        });
        var location = gate.RequestLocationParameters("SanFrancisco");
        Assert.True(location.Succeeded, location.ToString());
        var store = ServiceLocator.GetService<GenDataProvider>()!;
        var saving = store.StartRoutine(store.WaitForUpdate(gate.ImportGeneratorData("SanFrancisco")!));
        game.Until(() => saving.IsDone, 30);
        Assert.NotNull(store.CurrentData!.Find("SanFrancisco")!.enduranceGeneratorSettings!.waves);
        Assert.Equal(0f, store.CurrentData.Find("SanFrancisco")!.enduranceGeneratorSettings!.goal.BaseTreatmentTime);
    }
}
#endif
