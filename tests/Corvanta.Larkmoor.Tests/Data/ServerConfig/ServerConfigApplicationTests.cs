/*
 * Checks how a server config is turned into game data in two steps. Prepare builds new records
 * from the config and the current balance, location configs and store data, and throws on a broken
 * config; Commit then puts the result in force and stores the location copies. Simple tests run
 * both through Apply and read the balance from an in-memory holder. The tests on stored copies use
 * the world's own balance provider and run the function from StoredCopyChecks between the two
 * steps, handing its result to Commit. They tell writes from skips by counting log messages.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Data.ServerConfigs;

/// <summary>A config put in force over the balance, the location configs and the store data: whole, or not at all.</summary>
public sealed class ServerConfigApplicationTests : IDisposable
{
    private readonly ServerConfigWorld _world = new();
    private readonly BalanceHolder _balance = new();

    /// <summary>
    /// The region's table needs both the flag and an entry for that region. DE is the one region
    /// the test adds, so FR falls back to the default, as do a cleared flag and a null region.
    /// </summary>
    public static TheoryData<bool, string?, string> RegionCases => new()
    {
        { true, "DE", "DE" },
        { true, "FR", "default" },
        { false, "DE", "default" },
        { true, null, "default" },
    };

    [Theory]
    [MemberData(nameof(RegionCases))]
    public void The_shop_table_is_the_regions_only_when_asked_for_and_present(bool useRegion, string? region, string expected)
    {
        var config = _world.Build();
        config.shopUseRegionConfig = useRegion;
        config.shopIAppConfigs!["DE"] = new() { ["region_marker"] = 1 };

        var balance = Apply(config, region);

        // The table in use must be the very object listed under the expected key, not an equal
        // copy.
        Assert.Same(balance.shopData.iappConfigs[expected], balance.shopData.iappData);
    }

    [Fact]
    public void The_first_price_entry_is_the_price_short_card_rewards_leave_later_cards_empty_and_the_piggy_bank_is_the_games()
    {
        var config = _world.Build();
        // Two price entries are given but a card has a single price: the first, 30 diamonds, is
        // taken and the 10 gold are dropped.
        config.shopCards!["mixed"] = new ServerShopCardData { price = new() { [CurrencyType.Diamonds] = 30, [CurrencyType.Gold] = 10 }, values = new() };
        config.patientCardConfigs = [new ServerPatientCardConfig { locationID = "Oslo" }, new ServerPatientCardConfig { locationID = "Oslo" }];
        // There is one row of rewards for two cards. Rows are paired with cards by position, so
        // card 0 gets 7 gold and card 1 keeps null rewards.
        config.patientCards = [new() { [RewardType.Gold] = 7 }];
        _world.Balance.accumulationParameters.shopCardID = "old_piggy";

        var balance = Apply(config);

        Assert.Equal((CurrencyType.Diamonds, 30), (balance.shopData.shopCards["mixed"].Price.CurrencyType, balance.shopData.shopCards["mixed"].Price.Value));
        Assert.Equal([0, 1], balance.patientCardsConfig.cards.Select(c => c.Index));
        Assert.Equal(7, Assert.Single(balance.patientCardsConfig.cards[0].rewards!).Quantity);
        Assert.Null(balance.patientCardsConfig.cards[1].rewards);
        // The id placed on the current balance above must not carry over.
        Assert.Equal("piggy_bank", balance.accumulationParameters.shopCardID);
    }

    [Fact]
    public void A_location_takes_the_servers_rows_and_upgrades_and_a_setting_the_server_lacks_keeps_its_values()
    {
        var config = _world.Build();
        var id = config.locationNames![0];
        var server = config.locations![id];
        // Without this entry the server says nothing about the lamp, so the location's own setting
        // for it has to survive.
        server.upgrades!.Remove("lamp");
        server.upgrades["beds"].defaultUpgradeLevel = 3;
        server.doctors!["doc_b"] = "doc_b_1";
        server.taskLists = [new TaskList { price = 2, taskIDs = ["ward"] }];
        server.endlessModeKeyTargets = [new ContinuousModeAttemptData { KeyGoal = 90 }];
        server.recommendedTagsConfigs = new RecommendedTagsConfigs();
        var before = _world.Locations.configs[id];

        Apply(config);

        var after = _world.Locations.configs[id];
        // The location config is replaced and not edited: the old object still has level 1 for the
        // first upgrade, while the new one has the server's 3.
        Assert.NotSame(before, after);
        Assert.Equal(1, before.upgradesSettings![0].defaultUpgradeLevel);
        Assert.Equal(3, after.upgradesSettings![0].defaultUpgradeLevel);
        Assert.Equal("device", after.upgradesSettings[1].cardType);
        Assert.Equal([0, 1, 2, 0], after.configs!.Select(c => c.upgradeLevel));
        Assert.Equal(["doc_a", "doc_b"], after.doctors!.Select(d => d.characterId));
        Assert.Equal((server.taskLists, server.endlessModeKeyTargets, server.recommendedTagsConfigs), (after.taskLists, after.endlessModeKeyTargets, after.recommendedTagsConfigs));
        // A copy is stored for each name in the config, not just for the location changed here.
        // Both sides are sorted because the order of writing does not matter.
        Assert.Equal(config.locationNames.Select(n => $"Locations/{n}/{n}.json").Order(), _world.StoredFiles.Order());
    }

    [Fact]
    public void The_store_products_and_the_influencers_animations_come_with_the_commit()
    {
        var config = _world.Build();
        config.iapConfig![InApps.Store.GooglePlay] = [new ServerIapProduct { productCode = 42, productId = "server.product", defaultPrice = "1.00" }];
        config.iapHack = new IAPHackFeatures { defaultCurrencyCode = "EUR", defaultCurrencyFormat = "{0} €" };
        // The animation settings travel inside the influencer's data and are expected in the
        // overrides as the same object.
        var item = new AnimationSettings.AnimationSettingsItem { skelName = "star_head" };
        config.influencerData!["star"] = new ServerInfluencerData { animationSettingsItem = item };
        var animations = new AnimationSettings();

        var application = ServerConfigApplication.Prepare(config, _world.Balance, _world.Locations, _world.InApps, null);
        // Prepare must not touch the store data, so the old currency is still there until Commit
        // runs.
        Assert.Equal("USD", _world.InApps.defaultCurrencyCode);
        application.Commit(_balance, _world.Locations, _world.InApps, animations);

        var product = Assert.Single(_world.InApps.platforms[0].products);
        // The server's productCode arrives as the productType of the store product, here 42.
        Assert.Equal((42, "server.product"), (product.productType, product.productId));
        Assert.Equal(("EUR", "{0} €"), (_world.InApps.defaultCurrencyCode, _world.InApps.defaultCurrencyFormat));
        Assert.Same(item, Assert.Single(animations.OverriddenSkeletonAnimationFrequencies));
    }

    [Fact]
    public void A_commit_checked_against_the_stored_copies_writes_only_those_that_do_not_hold_its_records()
    {
        var provider = _world.BalanceProvider;
        var ids = _world.Balance.Locations!.Select(l => l.name!).ToList();
        CheckedCommit();
        // Paths that lead out of the StreamingAssets folder are left out. The bytes of the others
        // are kept as the reference for the later commits.
        var written = _world.StoredFiles.Where(f => !f.StartsWith("..", StringComparison.Ordinal)).ToDictionary(f => f, Stored);
        // No copy holds the records yet, so the first commit writes one for each location.
        Assert.Equal(ids.Count, Saves("Saving directly to"));

        // The same config again: every stored copy holds it, and nothing is written. (This world's balance has no file.)
        CheckedCommit();
        Assert.Equal(ids.Count, Saves("holds this data already"));
        Assert.All(written, file => Assert.Equal(file.Value, Stored(file.Key)));

        // A copy changed after the check, and one that holds something else, are written again; the rest are not.
        var changed = Path.Combine(Application.PersistentDataPath, "StreamingAssets", "Locations", ids[^1], ids[^1] + ".json");
        // This copy is wrong before the check runs, whereas the last location's copy is changed
        // after it. The balance needs at least two locations, or both would be the same file and
        // the count of 2 below would fail.
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "StreamingAssets", "Locations", ids[0], ids[0] + ".json"), "another record");
        _world.Log.Clear();
        var application = ServerConfigApplication.Prepare(_world.Build(), provider.Balance!, _world.Locations, _world.InApps, null);
        // The trailing call runs the check at once, so its result describes the files as they are
        // before the next line.
        var stored = application.StoredCopyChecks(provider, _world.Locations)();
        // The check has already found this copy good, so Commit itself must notice that the file
        // has changed since.
        File.AppendAllText(changed, " ");
        application.Commit(provider, _world.Locations, _world.InApps, null, stored);

        Assert.Equal(2, Saves("Saving directly to"));
        Assert.Equal(ids.Count - 2, Saves("holds this data already"));
        // The reference is keyed by relative paths with forward slashes, so the full path is
        // converted first. Equal bytes show that the added space is gone.
        Assert.Equal(written[Path.GetRelativePath(Path.Combine(Application.PersistentDataPath, "StreamingAssets"), changed).Replace('\\', '/')], Stored(changed));

        void CheckedCommit()
        {
            // Clearing the log first makes the counts cover this commit alone.
            _world.Log.Clear();
            var application = ServerConfigApplication.Prepare(_world.Build(), provider.Balance!, _world.Locations, _world.InApps, null);
            application.Commit(provider, _world.Locations, _world.InApps, null, application.StoredCopyChecks(provider, _world.Locations)());
        }

        // An entry must also name LocationConfigProvider, which keeps messages that do not mention
        // it out of the count.
        int Saves(string what) => _world.Log.Entries.Count(e => e.Message.Contains(what, StringComparison.Ordinal) && e.Message.Contains(nameof(LocationConfigProvider), StringComparison.Ordinal));
    }

    [Fact]
    public void A_commit_after_the_language_changed_trusts_no_check_and_writes_every_copy()
    {
        _world.WithSeparatorsOfTwoLanguages();
        var provider = _world.BalanceProvider;
        var count = _world.Balance.Locations!.Length;
        // This run does nothing between check and commit and shows that every copy is then
        // skipped. It is the control for the language change below.
        Commit(() => { });
        Assert.Equal(count, Saves("holds this data already"));

        // The files are still the ones the first commit wrote; just the language differs from the
        // one the check ran under, and that alone must cause all copies to be written.
        Commit(() => LocalizationControl.Instance!.SetLanguage("de"));
        Assert.Equal((count, 0), (Saves("Saving directly to"), Saves("holds this data already")));

        // Committed once, then again after a check with something done between the check and the commit.
        void Commit(Action betweenCheckAndCommit)
        {
            // The first commit brings the stored copies up to date, so the check that follows
            // starts from files that match.
            var first = ServerConfigApplication.Prepare(_world.Build(), provider.Balance!, _world.Locations, _world.InApps, null);
            first.Commit(provider, _world.Locations, _world.InApps, null, first.StoredCopyChecks(provider, _world.Locations)());
            _world.Log.Clear();
            var application = ServerConfigApplication.Prepare(_world.Build(), provider.Balance!, _world.Locations, _world.InApps, null);
            var stored = application.StoredCopyChecks(provider, _world.Locations)();
            betweenCheckAndCommit();
            application.Commit(provider, _world.Locations, _world.InApps, null, stored);
        }

        int Saves(string what) => _world.Log.Entries.Count(e => e.Message.Contains(what, StringComparison.Ordinal) && e.Message.Contains(nameof(LocationConfigProvider), StringComparison.Ordinal));
    }

    /// <summary>
    /// A rooted path is read as it stands, and a relative one, as StoredFiles lists them, is looked
    /// up under StreamingAssets.
    /// </summary>
    private static byte[] Stored(string file) => File.ReadAllBytes(Path.IsPathRooted(file) ? file : Path.Combine(Application.PersistentDataPath, "StreamingAssets", file));

    /// <summary>
    /// Each row damages one part of a freshly built config. The unbroken config is applied without
    /// an error in another test, so a throw comes from the damage. Removed entries, emptied
    /// collections and null entries are covered separately, since a lookup that guards against one
    /// can still trip over another.
    /// </summary>
    public static TheoryData<string, Action<ServerConfig>> BrokenConfigs => new()
    {
        { "no default shop table", c => c.shopIAppConfigs!.Remove("default") },
        { "an HQ event reward without starting conditions", c => c.hqEventData!.Rewards!["ghost"] = [] },
        { "a shop card with an empty price", c => c.shopCards!.First().Value.price!.Clear() },
        { "a location name without a config", c => c.locations!.Remove(c.locationNames![^1]) },
        { "a location name without an island", c => c.islandIndices!.Remove(c.locationNames![0]) },
        { "no return-player configs", c => c.returnPlayerConfigs = null },
        { "an empty achievement", c => c.achievements![c.achievements.Keys.First()] = null! },
        { "an empty HQ object", c => c.locations!.Values.First().hqObjectConfigs!["ward"] = null! },
        { "an empty decor", c => c.locations!.Values.First().hqDecorConfigs!["decor_plants"] = null! },
        { "an empty upgrade", c => c.locations!.Values.First().upgrades!["beds"] = null! },
        { "an empty society task list", c => c.socialsSocietyConfigs!.tasks[c.socialsSocietyConfigs.tasks.Keys.First()] = null! },
        { "an empty society task", c => c.socialsSocietyConfigs!.tasks.Values.First().Add(null!) },
        { "a season without patient cards", c => c.seasonData!["winter"] = new ServerSeasonData { patientCollections = null } },
        { "a season card without rewards", c => c.seasonData!["winter"] = new ServerSeasonData { patientCollections = [new ServerSeasonPatientCardData()] } },
        { "an empty influencer", c => c.influencerData!["star"] = null! },
    };

    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public void A_broken_config_changes_nothing(string what, Action<ServerConfig> breakIt)
    {
        var config = _world.Build();
        breakIt(config);
        // The state is kept as text because a change made inside the same objects would escape a
        // comparison of references.
        var balanceBefore = BalanceJson.Write(_world.Balance);
        var locationsBefore = JsonConvert.SerializeObject(_world.Locations.configs);
        var inAppsBefore = JsonConvert.SerializeObject(_world.InApps);

        // Throws accepts this exact exception type, so a null entry that surfaced as a
        // NullReferenceException would fail the test. Commit is never reached.
        Assert.Throws<InvalidDataException>(() => ServerConfigApplication.Prepare(config, _world.Balance, _world.Locations, _world.InApps, null));

        // The texts are compared by hand so that a failure names the broken case.
        Assert.True(balanceBefore == BalanceJson.Write(_world.Balance), what);
        Assert.Equal(locationsBefore, JsonConvert.SerializeObject(_world.Locations.configs));
        Assert.Equal(inAppsBefore, JsonConvert.SerializeObject(_world.InApps));
    }

    [Fact]
    public void A_location_id_that_could_lead_out_of_the_folder_is_refused_and_skipped()
    {
        var config = _world.Build();
        config.locations!["../../x"] = new ServerLocationConfig();
        // The name has no config and no island, which would normally make Prepare throw. A refused
        // id is skipped before that matters.
        config.locationNames = [.. config.locationNames!, "a/b"];

        var application = ServerConfigApplication.Prepare(config, _world.Balance, _world.Locations, _world.InApps, null);
        application.Commit(_balance, _world.Locations, _world.InApps, null);

        // Refused names from locationNames are listed before refused keys of the locations table.
        Assert.Equal(["a/b", "../../x"], application.RefusedLocationIds);
        Assert.All(_world.StoredFiles, f => Assert.Matches("^Locations/[A-Za-z]+/[A-Za-z]+\\.json$", f));
        Assert.DoesNotContain(application.Balance.Locations!, l => l.name == "a/b");
    }

    [Fact]
    public void Applying_the_built_config_keeps_the_tuning_it_carries()
    {
        var balance = Apply(_world.Build());

        Assert.NotSame(_world.Balance, balance);
        Assert.Same(balance, _balance.CurrentData);
        Assert.Equal(_world.Balance.Locations!.Select(l => (l.name, l.prefix, l.island)), balance.Locations!.Select(l => (l.name, l.prefix, l.island)));
        Assert.Equal(_world.Balance.HQEventParameters.Keys, balance.HQEventParameters.Keys);
        Assert.Equal(_world.Balance.shopData.shopCards.Keys, balance.shopData.shopCards.Keys);
        Assert.Equal(_world.Balance.achievementConfig.Achievements.Select(a => a.ID), balance.achievementConfig.Achievements.Select(a => a.ID));
        // Flattens the achievements into one tuple of four rewards per level, in order, so that a
        // level lost or moved shows up as well.
        static IEnumerable<(int, int, int, int)> Rewards(BalanceData b) =>
            b.achievementConfig.Achievements.SelectMany(a => a.Levels!).Select(l => (l.GoldReward, l.DiamondsReward, l.BoosterReward, l.TicketReward));
        // At least one booster reward must be above zero, otherwise the comparison below could
        // pass on zeros without showing that boosters are carried over.
        Assert.Contains(Rewards(_world.Balance), r => r.Item3 > 0);
        Assert.Equal(Rewards(_world.Balance), Rewards(balance));
        Assert.Equal(_world.Balance.StaminaRestoreCost, balance.StaminaRestoreCost);
    }

    [Fact]
    public void Seasons_and_influencers_come_from_the_config_with_their_looks_shared_and_card_rewards_one_per_kind()
    {
        var avatars = new List<string> { "cat", "owl" };
        var look = new CharacterVisualSettings { id = "w_1" };
        // The season and the influencer must be in the balance before Build is called, because the
        // built config is expected to contain them.
        _world.Balance.seasonData["winter"] = new SeasonData
        {
            charactersVisualSettings = [look],
            targetPlayerAvatarIds = new() { [SeasonRewardTargets.End] = avatars },
            patientCollections =
            [
                new SeasonPatientCardData { Index = 2, CardIndex = 1, LocationID = "Oslo", VisualIDs = ["w_1"], rewards = [new RewardData(RewardType.Gold, 10), new RewardData(RewardType.Diamonds, 2), new RewardData(RewardType.Gold, 5)] },
            ],
        };
        var star = new InfluencerData { charactersVisualSettings = new CharacterVisualSettings { id = "i_star" }, patientAppearSettings = new PatientAppearSettings { id = "i_star" } };
        _world.Balance.influencerData["star"] = star;
        var config = _world.Build();

        var balance = Apply(config);

        var season = balance.seasonData["winter"];
        Assert.NotSame(_world.Balance.seasonData["winter"], season);
        // The visual settings are the object from the current balance and not a copy.
        Assert.Same(look, Assert.Single(season.charactersVisualSettings));
        // The dictionary of avatar ids is a new one, but the list inside it is still the same
        // object, so a change to that list is seen through both seasons.
        Assert.NotSame(config.seasonData!["winter"].targetPlayerAvatarIds, season.targetPlayerAvatarIds);
        Assert.Same(avatars, season.targetPlayerAvatarIds[SeasonRewardTargets.End]);
        var card = Assert.Single(season.patientCollections);
        Assert.Equal((2, 1, "Oslo", "w_1"), (card.Index, card.CardIndex, card.LocationID, Assert.Single(card.VisualIDs!)));
        // The card was given gold 10, diamonds 2 and gold 5. Rewards of one kind are added up at
        // the place of the first, which leaves gold 15 and then diamonds 2.
        Assert.Equal([(RewardType.Gold, 15), (RewardType.Diamonds, 2)], card.rewards!.Select(r => (r.Type, r.Quantity)));
        var influencer = balance.influencerData["star"];
        // The influencer record itself is new, although its looks are those of the current
        // balance.
        Assert.NotSame(star, influencer);
        Assert.Equal((star.charactersVisualSettings, star.patientAppearSettings), (influencer.charactersVisualSettings, influencer.patientAppearSettings));
    }

    /// <summary>
    /// Prepares and commits in one go, with no stored-copy check and no animation settings. A
    /// broken config throws before the holder is given anything.
    /// </summary>
    private BalanceData Apply(ServerConfig config, string? region = null)
    {
        ServerConfigApplication.Prepare(config, _world.Balance, _world.Locations, _world.InApps, region).Commit(_balance, _world.Locations, _world.InApps, null);
        return _balance.CurrentData!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stands in for the balance provider without touching the disk. CurrentData is null until the
    /// first commit, new data is accepted unconditionally, and SaveData reports success although
    /// nothing is written.
    /// </summary>
    private sealed class BalanceHolder : IDataProvider<BalanceData>
    {
        public BalanceData? CurrentData { get; private set; }

        public bool ApplyNewData(BalanceData data)
        {
            CurrentData = data;
            return true;
        }

        public bool SaveData() => true;
    }
}
