#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

/// <summary>The panel's items that act: on the running level, on the selected location's upgrades and on the player's data.</summary>
public sealed class CheatItemTests
{
    private const string Clinic = "SanFrancisco";

    // On a TimeScore level of 100, 200 and 300: the totals the time ends on, in order.
    [Theory]
    [InlineData(2, new[] { 200 })]
    [InlineData(5, new[] { 300 })]
    [InlineData(0, new[] { 0, 100 })]
    public void Reaching_a_target_sets_that_stars_threshold_and_ends_the_time(int stars, int[] endedAt)
    {
        using var w = new GoalsWorld(targets: [100, 200, 300]);
        DeveloperTools.Enabled = true;
        w.Play();
        var ended = new List<int>();
        w.Timer.OnTimeOver += () => ended.Add(w.Counter.TotalReward);
        var item = new SceneObject("Item").AddComponent<ReachTargetAndFinish>(r => r.TargetsCountToComplete = stars);

        item.Pressed();

        Assert.Equal(endedAt, ended);
        Assert.True(w.Timer.TimeIsOver);
    }

    [Fact]
    public void On_a_patients_goal_the_threshold_is_the_healed_count()
    {
        using var w = new GoalsWorld(LevelScenario.GoalTypes.TimePatiens, targets: [2, 3]);
        DeveloperTools.Enabled = true;
        w.Play();

        new SceneObject("Item").AddComponent<ReachTargetAndFinish>(r => r.TargetsCountToComplete = 2).Pressed();

        Assert.Equal((3, 0), (w.Counter.PatientsHealed, w.Counter.TotalReward));
    }

    [Fact]
    public void The_level_items_do_nothing_while_cheats_may_not_act()
    {
        using var w = new GoalsWorld();
        DeveloperTools.Enabled = false;
        w.Play();
        var obj = new SceneObject("Items");

        obj.AddComponent<AddGameplayCoins>().Pressed();
        obj.AddComponent<FinishGameplay>().Pressed();
        obj.AddComponent<ReachTargetAndFinish>().Pressed();

        Assert.Equal(0, w.Counter.TotalReward);
        Assert.False(w.Timer.TimeIsOver);
    }

    [Fact]
    public void The_top_raises_opened_upgrades_and_leaves_locked_ones_and_hires()
    {
        using var u = new UpgradeWorld();

        u.Item<MaxUpgradesCheat>().Press();

        Assert.Equal([("beds", 3), ("lamp", 3), ("xray", -1), ("nurse_hire", 0)], u.Levels());
    }

    [Fact]
    public void A_category_goes_a_level_up_with_every_hire_short_of_the_top()
    {
        using var u = new UpgradeWorld();

        u.Item<UpgradeCategoryCheat>(c => c.category = "Device").Pressed();

        Assert.Equal([("beds", 2), ("lamp", 3), ("xray", 0), ("nurse_hire", 1)], u.Levels());
    }

    [Fact]
    public void Without_a_selected_level_or_with_cheats_off_the_upgrades_stay()
    {
        using var u = new UpgradeWorld();
        var before = u.Levels();

        DeveloperTools.Enabled = false;
        u.Item<MaxUpgradesCheat>().Press();
        u.Item<UpgradeCategoryCheat>(c => c.category = "Device").Pressed();
        Assert.Equal(before, u.Levels());

        DeveloperTools.Enabled = true;
        u.Selector.ResetSelectedLevel();
        u.Item<MaxUpgradesCheat>().Press();
        u.Item<UpgradeCategoryCheat>(c => c.category = "Device").Pressed();
        Assert.Equal(before, u.Levels());
    }

    [Theory]
    [InlineData(0, 12, 3, "Upgrades: 3/12, 25%\nDiamonds: 0/0, 0%\nGold: 30/120, 25%")]
    [InlineData(2, 2, 2, "Upgrades: 0/0, 0%\nDiamonds: 0/0, 0%\nGold: 0/0, 0%")]
    public void The_counter_shows_what_is_bought_of_what_there_is(int from, int max, int current, string text)
    {
        var summary = new CheatUpgradeCounter.SummaryUpgradeData
        {
            UpgradesBought = current - from,
            UpgradesAvailable = max - from,
            GoldSpent = (current - from) * 10,
            GoldTotal = (max - from) * 10,
        };

        Assert.Equal(text, CheatUpgradeCounter.SummaryText(summary));
    }

    [Fact]
    public void The_counter_sums_the_locations_bought_levels_and_follows_each_purchase_and_level_back()
    {
        using var u = new UpgradeWorld();
        var label = new SceneObject("Counter").AddComponent<TextLocalizator>();
        label.SceneObject.AddComponent<TextMesh>();
        var counter = label.SceneObject.AddComponent<CheatUpgradeCounter>(c => c.text = label);
        counter.ForcedUpdate();

        // beds 1 of 3 (10 gold), lamp 3 of 3 (60 gold, 3 diamonds), xray 0 of 2, the hire 0 of 1.
        Assert.Equal("Upgrades: 4/9, 44%\nDiamonds: 3/5, 60%\nGold: 70/170, 41%", label.Label!.Text);

        EventManager.Notify(new GameEvent(UpgradeEvents.BUY_UPGRADE, true, 20, 2f, "beds", null, this));
        Assert.Equal("Upgrades: 5/9, 55%\nDiamonds: 5/5, 100%\nGold: 90/170, 52%", label.Label.Text);
        EventManager.Notify(new GameEvent(UpgradeEvents.BUY_UPGRADE, false, 20, 2f, "beds", null, this));
        Assert.Equal("Upgrades: 4/9, 44%\nDiamonds: 3/5, 60%\nGold: 70/170, 41%", label.Label.Text);
    }

    [Fact]
    public void A_level_back_without_a_card_logs_its_fault_and_none_while_cheats_are_off()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteLogProfile(nameof(LMLogProfileData), "Cheats");
        t.Start();
        var button = new SceneObject("Back").AddComponent<ReduceUpgradeLevelBtn>();

        DeveloperTools.Enabled = false;
        button.Press();
        Assert.Empty(t.Messages(LogType.Error));

        DeveloperTools.Enabled = true;
        button.Press();
        Assert.Contains(ReduceUpgradeLevelBtn.NoTargetMessage, Assert.Single(t.Messages(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void Meeting_all_patients_marks_them_and_the_locations_cards_and_saves_both()
    {
        using var u = new UpgradeWorld();
        var user = u.User;
        user.GetLocationSaveData(Clinic)!.patients = [new PatientSaveData { VisualID = "p1" }, new PatientSaveData { VisualID = "p2", IsSeen = true }];
        user.patientCards = [new PatientCardSaveData(), new PatientCardSaveData(), new PatientCardSaveData { IsCompleted = true }];
        u.Balance.patientCardsConfig.cards = [new PatientCardData { LocationID = Clinic }, new PatientCardData { LocationID = "Oslo" }, new PatientCardData { LocationID = Clinic }];
        var picker = u.Picker(Clinic, "Oslo");

        Assert.True(u.Item<UnlockAllPatients>(c => c.locationSelector = picker).UnlockPatients());

        Assert.All(user.GetLocationSaveData(Clinic)!.patients!, p => Assert.True(p.IsSeen));
        Assert.Equal([true, false, true], user.patientCards.Select(c => c.IsCompleted));
        Assert.Equal([UserDataBlobs.PATIENTS, "loc_sf"], u.Saved);
    }

    [Fact]
    public void Meeting_the_patients_of_a_location_without_a_record_changes_and_saves_nothing()
    {
        using var u = new UpgradeWorld();
        u.User.patientCards = [new PatientCardSaveData()];
        u.Balance.patientCardsConfig.cards = [new PatientCardData { LocationID = "Oslo" }];
        var picker = u.Picker("Oslo");

        Assert.False(u.Item<UnlockAllPatients>(c => c.locationSelector = picker).UnlockPatients());

        Assert.False(u.User.patientCards[0].IsCompleted);
        Assert.Empty(u.Saved);
    }

    [Fact]
    public void A_day_back_moves_the_daily_claim_and_saves_it_and_a_reward_never_claimed_stays_so()
    {
        using var u = new UpgradeWorld();
        var claim = new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Utc);
        u.User.dailyReward.claimTime = claim;
        var item = u.Item<AddDayCheat>();

        item.Press();
        Assert.Equal(claim.AddDays(-1), u.User.dailyReward.claimTime);
        Assert.Equal([UserDataBlobs.MISCELLANEOUS], u.Saved);

        u.User.dailyReward.claimTime = DateTime.MinValue;
        item.Press();
        Assert.Equal(DateTime.MinValue, u.User.dailyReward.claimTime);

        DeveloperTools.Enabled = false;
        u.User.dailyReward.claimTime = claim;
        item.Press();
        Assert.Equal(claim, u.User.dailyReward.claimTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panels_held_offer_starts_and_vertical_sync_comes_back_only_while_cheats_may_act(bool developer)
    {
        using var t = new TestRuntime();
        t.Start();
        DeveloperTools.Enabled = developer;
        Application.VSyncEnabled = false;
        var held = new SceneObject("HeldOffer");
        held.SetActive(false);
        var offer = held.AddComponent<OfferActivator>(o => o.id = "cheat_offer");
        var root = new SceneObject("Items");
        root.AddComponent<CheatOfferActivator>(c => c.offerActivator = offer);
        root.AddComponent<CheatVSyncControl>();
        t.Step(2);

        Assert.Equal(developer, held.ActiveSelf);
        Assert.Equal(developer, Application.VSyncEnabled);
    }

    [Fact]
    public void The_difficulty_row_stays_hidden_even_while_cheats_may_act()
    {
        using var t = new TestRuntime();
        t.Start();
        DeveloperTools.Enabled = true;
        var row = new SceneObject("Row");
        var item = new SceneObject("Difficulty").AddComponent<DynamicDifficultyCheat>(d => (d.visual, d.increaseButton) = (row, row.AddComponent<TapButton>()));
        t.Step();
        Assert.False(row.ActiveSelf);

        row.SetActive(true);
        item.ForcedUpdate();
        Assert.False(row.ActiveSelf);
    }

    /// <summary>
    /// A player at level 3 of the first clinic, selected: beds at 1 of 3, lamp at its top 3, xray locked (top 2) and
    /// the nurse's hire at 0 of 1, each level of beds 10 gold, of the lamp 20 gold and one diamond, of the xray 40 and 1.
    /// </summary>
    private sealed class UpgradeWorld : IDisposable, IUserDataSource, ILocationConfigSource, IUserDataSaver
    {
        private readonly TestRuntime _t = new();
        private readonly LocationConfig _config = new()
        {
            configs = [.. Rows("beds", 3, 10, 0), .. Rows("lamp", 3, 20, 1), .. Rows("xray", 2, 40, 1), .. Rows("nurse_hire", 1, 0, 0)],
            upgradesSettings =
            [
                new UpgradeSettings { id = "beds", category = "Device" },
                new UpgradeSettings { id = "lamp", category = "Device" },
                new UpgradeSettings { id = "xray", category = "Device" },
                new UpgradeSettings { id = "nurse_hire", category = "Staff" },
            ],
        };

        public UpgradeWorld()
        {
            _t.Start();
            DeveloperTools.Enabled = true;
            User.locations.Add(new LocationSaveData
            {
                name = Clinic,
                upgrades = [new("beds", 1), new("lamp", 3), new("xray", -1), new("nurse_hire", 0)],
            });
            ServiceLocator.RegisterService(this);
            var balance = new SceneObject("Balance").AddComponent<Data.User.UserWorld.FixedBalance>();
            balance.Use(Balance);
            ServiceLocator.RegisterService(balance);
            Selector = new SceneObject("Selector").AddComponent<LevelSelector>();
            ServiceLocator.RegisterService(Selector);
            _t.Step();
            Selector.SetLevel(new LevelIdentifier(Clinic, 3, GameplayMode.Regular));
        }

        public UserData User { get; } = new();

        public BalanceData Balance { get; } = new() { Locations = [new LocationData { name = Clinic, prefix = "sf" }] };

        public LevelSelector Selector { get; }

        public List<string> Saved { get; } = [];

        public bool IsInitialized => true;

        UserData? IUserDataSource.UserData => User;

        public LocationConfig? GetData(string locationId) => locationId == Clinic ? _config : null;

        public void SaveUserData(string block) => Saved.Add(block);

        public List<(string?, int)> Levels() => User.GetLocationSaveData(Clinic)!.upgrades!.Select(u => (u.ID, u.UpgradeLevel)).ToList();

        public T Item<T>(Action<T>? setup = null)
            where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent(setup);

        public ParserUILocationSelector Picker(params string[] locations)
        {
            var toggles = locations.Select(id => new ParserUILocationSelector.LocationToggle { Toggle = new SceneObject(id).AddComponent<ToggleButton>(), LocationID = id }).ToList();
            var picker = new SceneObject("Picker").AddComponent<ParserUILocationSelector>(p => p.toggles = toggles);
            _t.Step();
            return picker;
        }

        public void Dispose() => _t.Dispose();

        // Level 0 is free; each level above costs the same.
        private static IEnumerable<Config> Rows(string id, int top, int gold, int diamonds) =>
            Enumerable.Range(0, top + 1).Select(level => new Config { id = id, upgradeLevel = level, gold = level == 0 ? 0 : gold, diamonds = level == 0 ? 0 : diamonds });
    }
}
#endif
