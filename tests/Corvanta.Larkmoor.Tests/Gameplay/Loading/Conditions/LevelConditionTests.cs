/*
 * Checks conditions that read a running level, the level loader, the balance data and the player's
 * record. The constructor registers the player source and starts a test clinic; the tests then add
 * condition components to one scene object and read IsMatch. Several tests change the underlying
 * data afterwards and read the same component again, which shows that the answer is worked out on
 * each read and not kept from the first.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Conditions;

/// <summary>The conditions over the running level's data, the loader, the tuning and the player's record.</summary>
public sealed class LevelConditionTests : IDisposable
{
    private readonly TestRuntime _t = new();
    /// <summary>
    /// The scenario carries the professor booster only, so a condition on the doctors booster has
    /// something to fail against.
    /// </summary>
    private readonly TestClinic _clinic = new(TestClinic.Scenario(CurrencyType.BoosterProfessor));
    private readonly CycleWorld.PlayerSource _player = new();
    private readonly SceneObject _conditions = new("Conditions");

    public LevelConditionTests()
    {
        // The conditions are never handed the player, so the record has to be reachable through
        // the locator.
        ServiceLocator.RegisterService(_player);
        _clinic.StartPlay();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_running_level_answers_for_its_mode_its_boosters_and_the_level_a_config_opens_at()
    {
        var boosterOn = _conditions.AddComponent<LevelBoosterCheckedCondition>(c => c.boosterType = CurrencyType.BoosterProfessor);
        var boosterOff = _conditions.AddComponent<LevelBoosterCheckedCondition>(c => c.boosterType = CurrencyType.BoosterDoctors);
        var regular = _conditions.AddComponent<LevelModeCheckedCondition>(c => c.mode = GameplayMode.Regular);
        var survival = _conditions.AddComponent<LevelModeCheckedCondition>(c => c.mode = GameplayMode.SurvivalTournament);
        var opens = _conditions.AddComponent<OpenConfigLevelCheckedCondition>(c => c.configID = "xray");
        // No config list exists under this ID in the loader's data; the condition must answer
        // false instead of failing on the missing key.
        var unknown = _conditions.AddComponent<OpenConfigLevelCheckedCondition>(c => c.configID = "sauna");
        _clinic.Loader.LevelLoaderData = new LevelLoaderData
        {
            configs = new() { ["xray"] = [new Config { id = "xray", upgradeLevel = 0, minLevel = 3 }] },
        };

        Assert.Equal([true, false, true, false, true, false], new BaseCheckedCondition[] { boosterOn, boosterOff, regular, survival, opens, unknown }.Select(c => c.IsMatch));
        // Raising minLevel from 3 to 4 in the loader's own data is enough to turn the match off,
        // so the config's level is compared with the running level at each read.
        _clinic.Loader.LevelLoaderData.configs["xray"][0].minLevel = 4;
        Assert.False(opens.IsMatch);
    }

    [Fact]
    public void The_player_record_answers_for_upgrade_levels_and_the_wallet()
    {
        var location = new LocationSaveData { name = "Oslo", upgrades = [new UpgradeSaveData { ID = "xray", UpgradeLevel = 2 }] };
        _player.UserData.locations.Add(location);
        _player.UserData.SetCurrency(CurrencyType.Gold, 50);
        var atLeastTwo = _conditions.AddComponent<ConfigCheckedCondition>(c => (c.locationID, c.configID, c.levelNeeded, c.conditionType) = ("Oslo", "xray", 2, ConditionType.GreaterOrEqual));
        // The needed level is 0 with GreaterOrEqual, which a missing upgrade would pass if it were
        // read as level 0. It must not match, and the same holds for the unknown location below.
        var missingUpgrade = _conditions.AddComponent<ConfigCheckedCondition>(c => (c.locationID, c.configID, c.levelNeeded, c.conditionType) = ("Oslo", "sauna", 0, ConditionType.GreaterOrEqual));
        var missingLocation = _conditions.AddComponent<ConfigCheckedCondition>(c => (c.locationID, c.configID, c.levelNeeded, c.conditionType) = ("Tokyo", "xray", 0, ConditionType.GreaterOrEqual));
        // The two gold prices add up to exactly the 50 held, so the full balance still counts as
        // enough; 51 is the first amount that does not.
        var affordable = _conditions.AddComponent<CurrencyCheckedCondition>(c => c.value = [new CurrencyValue(CurrencyType.Gold, 30), new CurrencyValue(CurrencyType.Gold, 20)]);
        var tooDear = _conditions.AddComponent<CurrencyCheckedCondition>(c => c.value = [new CurrencyValue(CurrencyType.Gold, 51)]);

        Assert.Equal([true, false, false, true, false], new BaseCheckedCondition[] { atLeastTwo, missingUpgrade, missingLocation, affordable, tooDear }.Select(c => c.IsMatch));
        // The upgrade drops below the needed 2, so 1 >= 2 fails on the component that matched a
        // moment ago.
        location.SetUpgradeLevel("xray", 1);
        Assert.False(atLeastTwo.IsMatch);
    }

    [Fact]
    public void The_tuning_and_the_loader_answer_for_boosters_and_the_way_to_the_menu()
    {
        var available = _conditions.AddComponent<AvailableLevelBoosterCheckedCondition>();
        var stable = _conditions.AddComponent<StableLocationSelectCheckedCondition>();
        // Before the test registers its own balance and loader the defaults differ: boosters count
        // as unavailable, while the way to the menu counts as stable.
        Assert.False(available.IsMatch);
        Assert.True(stable.IsMatch);

        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        balance.Use(new BalanceData { levelBoosterConfig = new LevelBoosterConfig { isAvailable = true } });
        ServiceLocator.RegisterService(balance);
        var loader = new SceneObject("Loader").AddComponent<LevelLoader>();
        ServiceLocator.RegisterService(loader);
        Assert.True(available.IsMatch);
        Assert.True(stable.IsMatch);

        // Both flags change on objects already registered, and the existing components must follow
        // without being added again.
        loader.IsOpeningMenu = true;
        balance.Balance!.levelBoosterConfig!.isAvailable = false;
        Assert.False(available.IsMatch);
        Assert.False(stable.IsMatch);
    }
}
