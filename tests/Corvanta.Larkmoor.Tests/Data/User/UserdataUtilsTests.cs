using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Data.User;

public sealed class UserdataUtilsTests : IDisposable
{
    private static readonly HQDecorData _fountain = new() { id = "o2", minutesToSpawnHappiness = 30, happinessSpawned = 2 };

    private readonly UserWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, DateTime, DateTime, bool> Ripeness => new()
    {
        { "not started", DateTime.MaxValue, DateTime.MaxValue, false },
        { "just before the hundredth of a minute", new DateTime(2024, 3, 1, 10, 0, 0), new DateTime(2024, 3, 1, 10, 30, 0, 599), false },
        { "at 30 minutes and 0.6 s", new DateTime(2024, 3, 1, 10, 0, 0), new DateTime(2024, 3, 1, 10, 30, 0, 600), true },
        { "long ripe", new DateTime(2024, 3, 1, 10, 0, 0), new DateTime(2024, 3, 2), true },
        { "near the calendar's end", DateTime.MaxValue.AddMinutes(-1), DateTime.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Ripeness))]
    public void A_decor_ripens_a_period_and_a_hundredth_of_a_minute_after_its_collection(string why, DateTime collected, DateTime now, bool ripe) =>
        Assert.True(ripe == UserdataUtils.CanCollect(new HQDecorSaveData { id = "o2", collectTime = collected }, _fountain, now), why);

    [Fact]
    public void Decor_without_a_config_or_yield_is_never_ripe()
    {
        var decor = new HQDecorSaveData { id = "o2", collectTime = DateTime.MinValue };
        Assert.False(UserdataUtils.CanCollect(decor, null, UserWorld.Now));
        Assert.False(UserdataUtils.CanCollect(null, _fountain, UserWorld.Now));
        Assert.False(UserdataUtils.CanCollect(decor, new HQDecorData { id = "o2", happinessSpawned = 0 }, UserWorld.Now));
    }

    [Fact]
    public void Happiness_is_collected_from_open_and_passed_locations_and_only_those_are_saved()
    {
        var data = _world.NewPlayer();
        var states = new[] { LocationState.Passed, LocationState.Opened, LocationState.ToBeOpened, LocationState.Building, LocationState.Opened };
        for (var i = 0; i < states.Length; i++)
        {
            data.locations[i].State = states[i];
            data.locations[i].GetHQDecor("o2")!.collectTime = UserWorld.Now.AddHours(-1);
        }

        data.locations[4].GetHQDecor("o2")!.collectTime = UserWorld.Now.AddMinutes(-10);

        Assert.Equal(4, data.CollectHappiness());
        Assert.Equal(["loc_p0", "loc_p1"], _world.Saved);
        Assert.Equal(UserWorld.Now, data.locations[0].GetHQDecor("o2")!.collectTime);
        Assert.Equal(UserWorld.Now.AddHours(-1), data.locations[2].GetHQDecor("o2")!.collectTime);
        Assert.Equal(0, data.CollectHappiness());
    }

    [Fact]
    public void A_decor_the_config_lacks_is_logged_and_skipped()
    {
        var data = _world.NewPlayer();
        data.locations[0].State = LocationState.Opened;
        data.locations[0].hqDecors = [new HQDecorSaveData { id = "ghost", collectTime = DateTime.MinValue }];
        Assert.Equal(0, data.CollectHappiness());
        Assert.True(_world.Log.Contains(Corvanta.Engine.LogType.Error, "No HQDecor with id=ghost"));
        Assert.Empty(_world.Saved);
    }

#if LARKMOOR_DEVELOPER
    [Fact]
    public void The_cheat_moves_progress_to_a_level_of_a_location()
    {
        _world.Rewards = (All: 3, ByLevel: 2, TaskList: 4, Stars: 6);
        var data = _world.NewPlayer();
        data.SetCurrency(CurrencyType.Doctor, 9);
        data.locations[5].State = LocationState.Passed;
        data.patientCards = [new PatientCardSaveData { IsCompleted = true, isClaimed = true }];

        data.CheatSetNewCurrentLevel("L1", 12);

        Assert.Equal(
            [LocationState.Passed, LocationState.Opened, LocationState.Building, .. Enumerable.Repeat(LocationState.NotAvailable, 6)],
            data.locations.Select(l => l.State));
        Assert.Equal(30, data.locations[0].GetMaxAvailableLevelNumber());
        Assert.Equal(12, data.locations[1].GetMaxAvailableLevelNumber());
        Assert.Equal((0, 6, 4, 5), (data.GetCurrency(CurrencyType.Doctor), data.GetCurrency(CurrencyType.Stars), data.hqData.taskListIndex, data.memories.count));
        Assert.Equal((false, false), (data.patientCards[0].IsCompleted, data.patientCards[0].isClaimed));
        Assert.Equal(["start"], _world.Shown);
        Assert.Equal([UserDataBlobs.ALL], _world.Saved);
    }

    [Fact]
    public void The_cheat_claims_the_gifts_its_memories_pay_for_location_by_location()
    {
        _world.Rewards = (All: 0, ByLevel: 30, TaskList: 0, Stars: 0);
        _world.Balance.memoriesData.MemoriesGifts = Enumerable.Range(0, 6).Select(_ => new MemoriesGift { memoriesNeeded = 10 }).ToArray();
        _world.Balance.memoriesData.LocationData["A"] = new LocationGiftData { giftCount = 2 };
        _world.Balance.memoriesData.LocationData["B"] = new LocationGiftData { giftCount = 4 };
        _world.Balance.memoriesData.LocationData["C"] = new LocationGiftData { giftCount = 1 };
        var data = _world.NewPlayer();

        data.CheatSetNewCurrentLevel("L0", 5);

        Assert.Equal(3, data.memories.giftIndex);
        Assert.Equal([("A", 2), ("B", 1), ("C", 0)], data.memories.claimedGift.Select(g => (g.Key, g.Value)));
    }
#endif

    [Fact]
    public void An_upgrade_snapshot_applies_only_to_its_own_location()
    {
        var record = _world.NewPlayer().locations[0];
        var snapshot = UserUpgradesInfo.FromLocationSaveData(record);
        snapshot.Location = "L0";
        snapshot.Data[0].Level = 3;
        var other = _world.NewPlayer().locations[1];

        Assert.False(snapshot.ApplyToLocationSaveData(other));
        Assert.Equal(0, other.GetUpgradeLevel("bed"));
        Assert.True(snapshot.ApplyToLocationSaveData(record));
        Assert.Equal(3, record.GetUpgradeLevel("bed"));

        snapshot.Data = snapshot.Data[1..];
        Assert.False(snapshot.ApplyToLocationSaveData(record));
    }

    [Fact]
    public void An_upgrade_snapshot_reads_back_from_its_json_and_picks_its_config_rows()
    {
        var snapshot = new UserUpgradesInfo { Location = "L0", Number = 7, Data = [new("bed", 1), new("xray", 0), new("none", 2)] };
        var read = UserUpgradesInfo.FromJson(snapshot.ToJson());
        Assert.Equal(("L0", 7), (read.Location, read.Number));
        Assert.Equal(snapshot.Data, read.Data);

        var rows = LocationWorldRows();
        Assert.Equal([("bed", 1), ("xray", 0)], read.FilterConfigs(rows, onlyZeroLevel: false).Select(c => (c.id, c.upgradeLevel)));
        Assert.Equal([("bed", 0), ("xray", 0)], read.FilterConfigs(rows, onlyZeroLevel: true).Select(c => (c.id, c.upgradeLevel)));
        Assert.Throws<InvalidDataException>(() => UserUpgradesInfo.FromJson("{\"Number\": \"x\""));
    }

    [Fact]
    public void A_snapshot_without_upgrades_writes_an_empty_data_array()
    {
        var json = new UserUpgradesInfo { Location = "L0", Number = 2 }.ToJson().ReplaceLineEndings("\n");
        Assert.Equal("{\n  \"Location\": \"L0\",\n  \"Number\": 2,\n  \"PatientPrice\": 0,\n  \"OrderPrice\": 0.0,\n  \"Data\": []\n}", json);
    }

    [Fact]
    public void Block_names_follow_the_balance_locations_and_an_unknown_one_has_none()
    {
        Assert.Equal("loc_p3", UserDataBlobs.GetLocationBlobName("L3"));
        Assert.Null(UserDataBlobs.GetLocationBlobName("Atlantis"));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "loc_p" + i), UserDataBlobs.GetAllLocationBlobNames());
    }

    private List<Config> LocationWorldRows() => _world.GetData("L0")!.configs!;
}
