using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

/// <summary>Which locations' content is wanted, over a fixture balance of nine locations with ten levels each.</summary>
public sealed class DlcAllowanceTests : IDisposable
{
    // The log lines need a runtime of their own.
    private readonly TestRuntime _runtime = new();

    private readonly List<LocationSaveData> _records = new();

    private DlcAllowance Allowance => new(
        new BalanceData { Locations = [.. DlcWorld.Locations.Select(n => new LocationData { name = n })] },
        name => _records.Find(r => r.name == name),
        new FixedConfigs());

    private void Has(string location, LocationState state, int level = 1)
    {
        var record = new LocationSaveData(location, state);
        record.level[GameplayMode.Regular] = level;
        _records.Add(record);
    }

    // Previous location "Harbor" (state, Regular level), then "Delta"'s own state (null: no record).
    public static TheoryData<LocationState, int, LocationState?, bool, bool> Cases => new()
    {
        // The previous location is two levels from its end: the next one is wanted, also for levels.
        { LocationState.Opened, DlcWorld.LevelCount - 2, LocationState.NotAvailable, false, true },
        { LocationState.Opened, DlcWorld.LevelCount - 2, LocationState.NotAvailable, true, true },
        { LocationState.Opened, DlcWorld.LevelCount - 3, LocationState.NotAvailable, false, false },
        // A passed location whose previous one is unfinished wants its HQ files only.
        { LocationState.Opened, 2, LocationState.Passed, false, true },
        { LocationState.Opened, 2, LocationState.Passed, true, false },
        // Its own opened state, or a passed previous location, allows both.
        { LocationState.Opened, 2, LocationState.Opened, true, true },
        { LocationState.Passed, 2, LocationState.NotAvailable, true, true },
        // Without a record of its own nothing is wanted.
        { LocationState.Passed, DlcWorld.LevelCount, null, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_location_is_wanted_by_its_own_state_or_by_the_progress_of_the_one_before(
        LocationState previousState, int previousLevel, LocationState? state, bool forGameplay, bool allowed)
    {
        Has("Harbor", previousState, previousLevel);
        if (state is { } own)
        {
            Has("Delta", own);
        }

        Assert.Equal(allowed, Allowance.IsLocationHQDlcAllowed("Delta", forGameplay));
    }

    [Fact]
    public void The_first_location_is_never_listed_and_the_rest_follow_the_balance_order()
    {
        Has("SanFrancisco", LocationState.Passed);
        Has("Delta", LocationState.Opened);
        Has("Harbor", LocationState.Passed);

        Assert.Equal(["Harbor", "Delta"], Allowance.GetAllowedLocations());
    }

    [Fact]
    public void A_pass_lists_the_hq_files_of_every_allowed_location_before_the_level_files_of_those_allowed_for_levels()
    {
        Has("Harbor", LocationState.Passed);
        Has("Delta", LocationState.Passed);

        var names = Allowance.GetPassFilenames(["Harbor", "Delta"]);

        Assert.Equal(
            [
                "harbor-characters_assets_all.bundle.zip", "harbor-memories_assets_all.bundle.zip",
                "harbor-patient_collection_assets_all.bundle.zip", "harbor-hq_assets_all.bundle.zip",
                "delta-characters_assets_all.bundle.zip", "delta-memories_assets_all.bundle.zip",
                "delta-patient_collection_assets_all.bundle.zip", "delta-hq_assets_all.bundle.zip",
                "delta-location_assets_all.bundle.zip", "delta-location_scenes_all.bundle.zip",
            ],
            names);
    }

    private sealed class FixedConfigs : ILocationConfigSource
    {
        public LocationConfig? GetData(string locationId) => new() { levelCount = DlcWorld.LevelCount };
    }

    public void Dispose() => _runtime.Dispose();
}
