/*
 * Checks that the level records survive being written and read as XML, JSON and a typed binary
 * file. The tests start from LevelRecordsFixture.Sample or from the golden files holding its text,
 * and compare whole texts, so a changed sample or record needs new golden files. Line endings are
 * brought to one form before comparing. AssertReadsTheSample then checks single values, above all
 * whether lists are empty or null.
 */
using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Data;

public sealed class LevelRecordFormsTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the golden files are found next to it
    /// and not in the build output. Callers must leave the second argument out.
    /// </summary>
    private static string Golden(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Golden", name);

    /// <summary>
    /// Ends with a line break, as the golden files do; the XML comparisons add theirs by hand.
    /// </summary>
    private static string Json(object record) => JsonConvert.SerializeObject(record, Formatting.Indented).ReplaceLineEndings("\n") + "\n";

    [Fact]
    public void The_level_records_are_written_exactly_as_their_golden_files()
    {
        GoldenXml.AssertMatchesFile(Golden("LevelRecords.xml"), PlayerDataXml.Write(LevelRecordsFixture.Sample()) + "\n");
        GoldenXml.AssertMatchesFile(Golden("LevelRecords.json"), Json(LevelRecordsFixture.Sample()));
    }

    [Fact]
    public void The_xml_form_reads_back_to_the_same_text_with_unset_tags_kept_unset()
    {
        var xml = File.ReadAllText(Golden("LevelRecords.xml")).ReplaceLineEndings("\n");

        var read = PlayerDataXml.Read<LevelRecordsFixture>(xml);

        Assert.Equal(xml, PlayerDataXml.Write(read) + "\n");
        AssertReadsTheSample(read);
    }

    [Fact]
    public void The_json_form_reads_back_to_the_same_text_with_unset_tags_kept_unset()
    {
        var json = File.ReadAllText(Golden("LevelRecords.json")).ReplaceLineEndings("\n");

        var read = JsonConvert.DeserializeObject<LevelRecordsFixture>(json)!;

        Assert.Equal(json, Json(read));
        AssertReadsTheSample(read);
    }

    [Fact]
    public void The_typed_data_file_form_binds_every_level_record_without_registration()
    {
        using var runtime = new TestRuntime();
        var path = Path.Combine(runtime.DataDir, "level.bin");

        Assert.True(FileControl.SaveBinary(path, LevelRecordsFixture.Sample()));
        var read = FileControl.LoadBinary<LevelRecordsFixture>(path)!;

        // Compared through JSON text, which covers the whole graph without needing equality on the
        // records.
        Assert.Equal(Json(LevelRecordsFixture.Sample()), Json(read));
    }

    [Fact]
    public void Run_time_state_is_never_written()
    {
        var sample = LevelRecordsFixture.Sample();
        var order = sample.level!.scenario!.fragment.patientQueueData[0].patients[0].orders[0];
        // Order status, a set-up illness and a price list are changed on one sample. Its text must
        // still match that of an untouched sample.
        order.status = Order.Status.Processed;
        sample.level.scenario.fragment.patientQueueData[0].patients[0].illness!.Setup();
        sample.level.prices = new PriceList(sample.level.configs, sample.revenues);

        Assert.Equal(PlayerDataXml.Write(LevelRecordsFixture.Sample()), PlayerDataXml.Write(sample));
        Assert.Equal(Json(LevelRecordsFixture.Sample()), Json(sample));
    }

    [Fact]
    public void Fuzzed_golden_text_is_read_or_refused_with_a_clear_error()
    {
        GoldenXml.AssertFuzzedReadsFailCleanly<LevelRecordsFixture>(Golden("LevelRecords.xml"));
    }

    private static void AssertReadsTheSample(LevelRecordsFixture read)
    {
        var patients = read.level!.scenario!.fragment.patientQueueData[0].patients;
        // An empty tag list and a missing one are different values and must stay so: the first was
        // written as an empty list, the other two were never set.
        Assert.Empty(patients[1].orders[0].tags!);
        Assert.Null(patients[0].orders[1].tags);
        Assert.Null(patients[1].illness!.tags);
        Assert.Equal([Order.Tags.Diagnostics, Order.Tags.Hydrotherapy], patients[0].orders[0].tags);
        // Sorted first, so the check does not depend on the order in which the events are stored.
        Assert.Equal([HospitalEventType.TheHeat, HospitalEventType.NightShift], read.level.scenario.hospitalEvents.Order());
        Assert.Equal(30, read.level.spendedCurrencies[CurrencyType.Diamonds]);
        Assert.Equal(1, read.level.seenConfigs["bed"].upgradeLevel);
        Assert.Null(read.revenues[1].OrderClass);
        Assert.Equal(Order.Class.Lab, read.revenues[0].OrderClass);
        // The finished level is Continuous, where the key count equals the two targets achieved.
        Assert.Equal("2", read.finished!.GetLogKeysNumber());
        Assert.Equal(3, read.finished.completed!.queues[0].patients[0].startBonus);
    }
}
