/*
 * Runs the generator data provider inside a real engine runtime whose data folder is temporary, so
 * the saves go to disk and can be read back. The constructor puts the log and the reports into
 * memory; Start then builds a provider and ticks the runtime until it is ready. Tests change the
 * data through ApplyNewData, WaitForUpdate or ReloadGeneratorData and compare CurrentData, the
 * saved file, the log and the reports. A further Start in the same test reads what the earlier
 * provider left in the folder, which is how saving across sessions is checked.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.RequestSystem;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

public sealed class GenDataProviderTests : IDisposable
{
    // The locations of the packaged set, in its order.
    private static readonly string[] _packaged = ["SanFrancisco", "Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna"];

    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;
    private readonly MemoryLogHandler _log = new();
    private readonly ReportWorld.RecordingProcessor _reports = new();

    public GenDataProviderTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
        // Replaced only after construction, so anything logged while the runtime is being built
        // does not reach _log.
        _runtime.Log.Handler = _log;
        ServiceLocator.RegisterService(_reports);
    }

    public void Dispose()
    {
        // The runtime's data directory lies inside the folder, so the runtime has to end before
        // the folder is removed.
        _runtime.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each call builds a new provider under a new scene object but over the same data folder, so a
    /// second call in one test acts as a restart. Initialization may need several frames; ten ticks
    /// are the limit, after which the assertion fails instead of the test hanging.
    /// </summary>
    private GenDataProvider Start()
    {
        var provider = AppDataContent.AddGenData(new SceneObject("Startup").Transform);
        provider.Initialize();
        for (var i = 0; i < 10 && !provider.IsInitialized; i++)
        {
            _runtime.Tick(1f / 60f);
        }

        Assert.True(provider.IsInitialized, "The generator data provider did not get ready.");
        return provider;
    }

    /// <summary>A whole record (the packaged one) under another id and version.</summary>
    private static LocationGeneratorData Record(string id, string version = "1")
    {
        // The record is changed in place below, so this relies on the fixture giving a separate
        // object per call: tests put several records with different ids into one set.
        var record = GeneratorFixture.PackagedFirstLocation();
        record.locationID = id;
        record.CoreVersion = version;
        // The packaged clinic carries its designers' preset; a record here has one only where a test gives it.
        record.CheatConfigPreset = null;
        return record;
    }

    private static GeneratorDataSet Set(params LocationGeneratorData[] records) => new() { Locations = [.. records] };

    /// <summary>
    /// Starts the routine and gives it twenty frames. A routine that waits on an unanswered request
    /// is still pending when this returns; the test then answers the request and calls Frames to
    /// let it go on.
    /// </summary>
    private void Run(GenDataProvider provider, System.Collections.IEnumerator routine)
    {
        provider.StartRoutine(routine);
        Frames();
    }

    private void Frames()
    {
        for (var i = 0; i < 20; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// The raw file must not show the XML root tag, and deciphering it with DataSec.Key must give
    /// the same XML as the data in memory. The first check alone would also pass for a damaged
    /// file.
    /// </summary>
    [Fact]
    public void A_first_start_takes_the_packaged_set_and_saves_it_enciphered()
    {
        var provider = Start();

        Assert.Equal(_packaged, provider.CurrentData!.Locations.Select(l => l.locationID));
        var stored = File.ReadAllText(provider.GetPathForSave());
        Assert.DoesNotContain("<GeneratorDataSet", stored, StringComparison.Ordinal);
        Assert.Equal(provider.CurrentData.ToXml(), FileControl.LoadXmlEncrypted<GeneratorDataSet>(provider.GetPathForSave(), DataSec.Key)!.ToXml());
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Exception or LogType.Error);
    }

    /// <summary>
    /// Runs once with an enciphered file and once with a plain one, because the check has to read
    /// the file in the same form in which the provider saved it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_copy_check_finds_the_file_its_own_save_wrote_and_not_one_of_other_data(bool enciphered)
    {
        var provider = Start();
        provider.useEncryptionToSave = enciphered;
        var set = Set(Record("Oslo", "2"));
        provider.ApplyNewData(set);

        // StoredCopyCheck returns a function; its answer for this set is handed to ApplyNewData.
        // The file already holds Oslo at version 2, so the message is logged once.
        provider.ApplyNewData(set, provider.StoredCopyCheck()(set));
        Assert.Equal(1, Held());
        // Only the version differs. The count staying at one shows that the stored copy was not
        // taken for this set, and reading version 3 back shows that the file was written.
        var other = Set(Record("Oslo", "3"));
        provider.ApplyNewData(other, provider.StoredCopyCheck()(other));
        Assert.Equal(1, Held());
        var path = provider.GetPathForSave();
        var written = enciphered ? FileControl.LoadXmlEncrypted<GeneratorDataSet>(path, DataSec.Key) : FileControl.Load<GeneratorDataSet>(path);
        Assert.Equal("3", written!.Locations[0].CoreVersion);

        // Counts over the whole log of the test, so the figure adds up: the second assertion
        // expects one again, not zero.
        int Held() => _log.Entries.Count(e => e.Message.Contains("holds this data already", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_take_the_first_exact_record_and_a_missing_location_is_a_clear_error()
    {
        var provider = Start();
        var first = Record("Oslo", "2");
        first.CheatConfigPreset = new ConfigPreset();
        // The order matters: "oslo" differs in case and must be passed over, and of the two "Oslo"
        // records the earlier, version 2, must win over version 3.
        provider.ApplyNewData(Set(Record("oslo", "9"), first, Record("Oslo", "3")));

        var copy = provider.GetLocationDataCopy("Oslo");
        Assert.NotSame(first, copy);
        Assert.Equal("2", copy.CoreVersion);
        // The location data comes back as a separate object, but the preset is the very instance
        // held in the set, so a change to it would show in the provider's data.
        Assert.Same(first.CheatConfigPreset, provider.GetConfigPreset("Oslo"));
        Assert.False(provider.RequiresReload("Oslo", "2"));
        // The comparison is with the first match only: version 3 asks for a reload although a
        // later "Oslo" record has it. An unknown location asks for one too.
        Assert.True(provider.RequiresReload("Oslo", "3"));
        Assert.True(provider.RequiresReload("Atlantis", "2"));

        var missing = Assert.Throws<KeyNotFoundException>(() => provider.GetLocationDataCopy("Atlantis"));
        Assert.Equal("No generator data for location Atlantis", missing.Message);
        // A missing preset gives null and a report, while missing location data throws. "oslo" has
        // a record at version 9, but that one carries no preset.
        Assert.Null(provider.GetConfigPreset("Atlantis"));
        Assert.Null(provider.GetConfigPreset("oslo"));
        Assert.Contains(_reports.Reports, r => r.Message.Contains("Can't find GenData for location 'Atlantis'", StringComparison.Ordinal));
        Assert.Contains(_reports.Reports, r => r.Message.Contains("Can't find Config Preset for location 'oslo'. Please, try updating GenData", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored ids differ from the imported "abc" in case only. One stored copy gives "Removed
    /// 1", two give "Removed 2", and in both cases Oslo stays in front of the new record.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ABC" }, 1)]
    [InlineData(new[] { "abc", "Abc" }, 2)]
    public void An_imported_location_replaces_its_copies_whatever_their_case_and_goes_last(string[] stored, int removed)
    {
        var provider = Start();
        provider.ApplyNewData(Set([.. stored.Select(id => Record(id)), Record("Oslo")]));
        var request = new Request<LocationGeneratorData>();

        // The request has no result yet, so the routine waits. The count is still the stored
        // copies plus Oslo, which shows that nothing is removed before the import arrives.
        Run(provider, provider.WaitForUpdate(request));
        Assert.Equal(stored.Length + 1, provider.CurrentData!.Locations.Count);
        request.SetRequestResult(Record("abc", "7"));
        Frames();

        Assert.Equal(["Oslo", "abc"], provider.CurrentData!.Locations.Select(l => l.locationID));
        Assert.Contains(_reports.Reports, r => r.Message.Contains($"Removed {removed} previous copies of location abc", StringComparison.Ordinal));
        var saved = FileControl.LoadXmlEncrypted<GeneratorDataSet>(provider.GetPathForSave(), DataSec.Key)!;
        Assert.Equal("7", saved.Find("abc")!.CoreVersion);
    }

    [Fact]
    public void A_reload_imports_each_location_only_after_the_one_before_was_saved()
    {
        var provider = Start();
        var requests = new List<(string Id, Request<LocationGeneratorData> Request, int SavedLocations)>();
        provider.SheetImport = id =>
        {
            var request = new Request<LocationGeneratorData>();
            // Reads the file at the moment of the import call, so the entry records what was on
            // disk then, not what the provider held in memory.
            requests.Add((id, request, FileControl.LoadXmlEncrypted<GeneratorDataSet>(provider.GetPathForSave(), DataSec.Key)!.Locations.Count));
            return request;
        };

        Run(provider, provider.ReloadGeneratorData(["Oslo", "Dubai"]));
        // Dubai has not been asked for, because the request for Oslo is still unanswered.
        Assert.Equal(["Oslo"], requests.Select(r => r.Id));
        requests[0].Request.SetRequestResult(Record("Oslo"));
        Frames();
        Assert.Equal(["Oslo", "Dubai"], requests.Select(r => r.Id));
        // Replacing Oslo takes one record out and adds one, so the file still holds all nine when
        // Dubai is requested.
        Assert.Equal(_packaged.Length, requests[1].SavedLocations);
        requests[1].Request.SetRequestResult(Record("Dubai"));
        Frames();

        // The locations not reloaded stay in their order; the reloaded ones follow in the order they came.
        Assert.Equal(["SanFrancisco", "London", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna", "Oslo", "Dubai"], provider.CurrentData!.Locations.Select(l => l.locationID));
        Assert.Contains(_log.Entries, e => e.Message.Contains("Gen data updated!", StringComparison.Ordinal));
    }

    /// <summary>
    /// SheetImport is left unset here. The routine is stepped by hand: an iterator runs nothing
    /// until its first MoveNext, and false from that call means it ended without waiting a frame,
    /// with the warning logged on the way.
    /// </summary>
    [Fact]
    public void Without_the_sheet_tools_a_reload_ends_at_once_and_changes_nothing()
    {
        var provider = Start();
        var routine = provider.ReloadGeneratorData(["Oslo"]);

        Assert.False(routine.MoveNext());
        Assert.Equal(_packaged, provider.CurrentData!.Locations.Select(l => l.locationID));
        Assert.Contains(_log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("not reloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_set_reads_enciphered_or_plain_and_one_that_reads_neither_way_is_kept_aside_for_the_packaged_copy()
    {
        // This provider is needed just for the path. Each later Start reads whatever text the test
        // has put there in the meantime.
        var path = Start().GetPathForSave();
        File.WriteAllText(path, Set(Record("Plain")).ToXml());
        Assert.Equal(["Plain"], Start().CurrentData!.Locations.Select(l => l.locationID));

        File.WriteAllText(path, Cryptography.Encrypt(Set(Record("Ciphered")).ToXml(), DataSec.Key));
        Assert.Equal(["Ciphered"], Start().CurrentData!.Locations.Select(l => l.locationID));

        // Base64 that deciphers to nothing readable: logged, then tried as plain XML, which fails as well.
        File.WriteAllText(path, "bm90IGEgc2V0IGF0IGFsbA==");
        var provider = Start();
        Assert.Equal(_packaged, provider.CurrentData!.Locations.Select(l => l.locationID));
        // The unreadable text survives unchanged beside the original path, while that path holds
        // an enciphered packaged set again, so the next start would read normally.
        Assert.Equal("bm90IGEgc2V0IGF0IGFsbA==", File.ReadAllText(path + ".unreadable"));
        Assert.NotNull(FileControl.LoadXmlEncrypted<GeneratorDataSet>(path, DataSec.Key)!.Find(_packaged[0]));
    }

    [Fact]
    public void A_new_set_from_the_content_download_replaces_the_whole_set_and_is_saved()
    {
        var provider = Start();

        Assert.True(provider.ApplyNewData(Set(Record("Tokyo"), Record("Vienna"))));

        // The new provider reads from disk. Two ids in place of the packaged nine show that the
        // set was replaced, not merged, and that it was saved.
        Assert.Equal(["Tokyo", "Vienna"], Start().CurrentData!.Locations.Select(l => l.locationID));
    }
}
