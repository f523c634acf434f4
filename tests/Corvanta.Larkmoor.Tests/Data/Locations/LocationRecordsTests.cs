/*
 * Guards the saved form of location records in both directions: the sample must write exactly the
 * golden text, and that text must read back to an equal sample. The other tests cover new records
 * with unset lists, damaged text, and errors that must name the faulty element. Samples come from
 * LocationRecordsFixture and are built against the LocationWorld each test owns.
 */
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

public sealed class LocationRecordsTests : IDisposable
{
    private const string Golden = "Locations.xml";

    private readonly LocationWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_family_is_written_exactly_as_the_golden_file()
    {
        GoldenXml.AssertWritesGolden(Golden, LocationRecordsFixture.Sample(_world));
    }

    [Fact]
    public void Location_records_read_back_match_and_write_the_same_text()
    {
        var expected = LocationRecordsFixture.Sample(_world);

        // Reading starts from the stored file and not from text written a moment ago, so a change
        // made alike to writer and reader still shows.
        var read = PlayerDataXml.Read<LocationRecordsFixture>(GoldenXml.Load(Golden));

        // Unset lists and arrays are written nil and read back unset, so the read record equals the written one.
        Assert.Null(read.locations[1].upgrades);
        Assert.Null(read.locations[1].hqObjects);
        Assert.Null(read.locations[1].hqDecors);
        Assert.True(MatchableUtils.IsMatch(expected.locations, read.locations, keepOrder: true));
        // Checked by itself because IsMatch passes records whose endurance index differs, as the
        // copy case in LocationSaveDataTests shows.
        Assert.Equal(5, read.locations[0].enduranceModeKeyIndex);
        Assert.True(MatchableUtils.IsMatch(expected.config!.hqObjectConfigs, read.config!.hqObjectConfigs, keepOrder: true));
        // Comparing the whole text also covers the fields that IsMatch passes over.
        Assert.Equal(PlayerDataXml.Write(expected), PlayerDataXml.Write(read));
    }

    [Fact]
    public void A_new_record_and_a_new_society_profile_equal_their_saved_and_read_copies_unset_lists_included()
    {
        var location = new LocationSaveData("Paris", LocationSaveData.LocationState.Opened);
        var profile = new Corvanta.Larkmoor.Socials.SocialsUserData();

        var readLocation = PlayerDataXml.Read<LocationSaveData>(PlayerDataXml.Write(location));
        var readProfile = PlayerDataXml.Read<Corvanta.Larkmoor.Socials.SocialsUserData>(PlayerDataXml.Write(profile));

        Assert.True(location.IsMatch(readLocation));
        Assert.True(profile.IsMatch(readProfile));
        Assert.Equal(
            (null, null, null, null, null, null, null),
            ((object?)readLocation.upgrades, (object?)readLocation.doctors, (object?)readLocation.hqObjects, (object?)readLocation.hqDecors, (object?)readLocation.patients,
                (object?)readProfile.availableAvatars, (object?)readProfile.lastTaskIds));
        // Unlike the unset lists above, these two come back as empty lists, so their Count can be
        // read without a null check.
        Assert.Equal((0, 0), (readLocation.boostersShowed.Count, readProfile.requestedSocietyIds.Count));
    }

    [Fact]
    public void Fuzzed_golden_text_is_read_or_refused_with_a_clear_error()
    {
        GoldenXml.AssertFuzzedReadsFailCleanly<LocationRecordsFixture>(Golden);
    }

    /// <summary>
    /// Each row pairs a faulty upgrade element with the path and attribute name the error must
    /// contain. "high" is no number at all, and "1.5" is a number but not a whole one.
    /// </summary>
    public static TheoryData<string, string> BadAttributes => new()
    {
        { "<UpgradeSaveData ID=\"bed\" UpgradeLevel=\"high\" />", "<LocationSaveData/upgrades/UpgradeSaveData> attribute \"UpgradeLevel\"" },
        { "<UpgradeSaveData ID=\"bed\" LevelSeenInGameplay=\"1.5\" />", "<LocationSaveData/upgrades/UpgradeSaveData> attribute \"LevelSeenInGameplay\"" },
    };

    [Theory]
    [MemberData(nameof(BadAttributes))]
    public void An_attribute_of_the_wrong_type_fails_naming_the_element_and_attribute(string upgrade, string named)
    {
        var xml = "<LocationSaveData name=\"Paris\"><State>Opened</State><upgrades>" + upgrade + "</upgrades></LocationSaveData>";

        var error = Assert.Throws<PlayerDataXmlException>(() => PlayerDataXml.Read<LocationSaveData>(xml));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_state_name_fails_naming_its_element()
    {
        // "Open" is close to the valid "Opened" but is not accepted. A valid element follows it,
        // so the message has to name State itself and not the place where reading stopped.
        var error = Assert.Throws<PlayerDataXmlException>(() => PlayerDataXml.Read<LocationSaveData>("<LocationSaveData><State>Open</State><endlessModeKeyIndex>1</endlessModeKeyIndex></LocationSaveData>"));

        Assert.Contains("<LocationSaveData/State>", error.Message, StringComparison.Ordinal);
    }
}
