/*
 * Tests three sources that feed a level: the session settings with their restore of cached player
 * data, the tutorial commands added for a level, and the scenarios stored on disk by location and
 * level. Each class creates its own DataWorld first and disposes it at the end, and registers the
 * services its subject looks up between the two. The session tests replace the player's storage
 * with small in-memory doubles. The tutorial tests select a level before asking for commands, and
 * the scenario tests write with one provider and read with another.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Sources;

public sealed class SessionCacheManagerTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Restoring is expected for LoadScenarioFromSheets, LoadTestAnimations and
    /// GenerateSpecificIgnoreResults, and only the last of these also takes its data from the
    /// cache. The cast value 4 gets the same settings as GenerateNext.
    /// </summary>
    [Theory]
    [InlineData(LevelGenerationMode.GenerateNext, false, false, true)]
    [InlineData(LevelGenerationMode.GenerateSpecific, false, false, false)]
    [InlineData(LevelGenerationMode.LoadScenarioFromSheets, false, true, false)]
    [InlineData(LevelGenerationMode.LoadTestAnimations, false, true, false)]
    [InlineData((LevelGenerationMode)4, false, false, true)]
    [InlineData(LevelGenerationMode.GenerateSpecificIgnoreResults, true, true, false)]
    public void A_session_restores_the_cached_player_data_at_the_level_end_only_in_the_test_modes(LevelGenerationMode mode, bool fromCache, bool restore, bool validation)
    {
        var settings = SessionCacheManager.CreateSettingsFor(mode);
        Assert.Equal((fromCache, restore, validation), (settings.useDataFromCache, settings.restoreDataAfterGameplay, settings.useValidation));

        var store = new Store();
        // The player starts on data named "Played" and the cache holds "Cached", so the location
        // name after the session tells which of the two is current.
        var provider = new SceneObject("Player").AddComponent<PlayerProvider>(p => p.Use(new UserData { locations = [new LocationSaveData { name = "Played" }] }, store));
        ServiceLocator.RegisterService(provider);
        var cached = new Cached { CurrentData = new UserData { locations = [new LocationSaveData { name = "Cached" }] } };
        var manager = new SceneObject("Cache").AddComponent<SessionCacheManager>();
        manager.Setup(cached);
        manager.StartGameplaySession(settings);

        manager.EndGameplaySession();

        Assert.Equal(restore ? "Cached" : "Played", provider.CurrentUserData!.locations[0].name);
        // A restore also writes the player data back, with the single block name "all". Without a
        // restore the session end saves nothing.
        Assert.Equal(restore ? ["all"] : [], store.Saved);
    }

    /// <summary>
    /// Derives from the real provider to put the data and the store straight into its inherited
    /// fields, so no load has to run first.
    /// </summary>
    private sealed class PlayerProvider : UserDataProvider
    {
        public void Use(UserData data, IUserDataManager manager)
        {
            currentUserData = data;
            userDataManager = manager;
        }
    }

    private sealed class Store : IUserDataManager
    {
        /// <summary>
        /// The empty accessors satisfy the interface without keeping subscribers, so nothing is
        /// ever raised from this store.
        /// </summary>
        public event Action<UserData>? OnDataLoaded { add { } remove { } }

        public event Action? OnNewUser { add { } remove { } }

        public List<string> Saved { get; } = [];

        public void Load()
        {
        }

        /// <summary>
        /// Keeps only the block names, in call order; the user data itself is not recorded.
        /// </summary>
        public void Save(UserData userData, string[] updatedBlocks) => Saved.AddRange(updatedBlocks);
    }

    private sealed class Cached : IDataProvider<UserData>
    {
        public UserData? CurrentData { get; set; }

        public bool ApplyNewData(UserData data) => true;

        public bool SaveData() => true;
    }
}

public sealed class TutorialCommandGeneratorTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly LevelSelector _selector;
    private readonly UserData _user = new();
    private readonly LevelLoaderData _data;

    public TutorialCommandGeneratorTests()
    {
        _selector = new SceneObject("Selector").AddComponent<LevelSelector>();
        ServiceLocator.RegisterService(_selector);
        // Both upgrades hang on the object "lab", which is active, while "garden" is owned without
        // being set active. This lets the tests tell an active object from one that is merely
        // present, and from "pond", which is in neither list.
        _data = new LevelLoaderData
        {
            locationConfig = new LocationConfig { upgradesSettings = [new UpgradeSettings { id = "sf_lab", hqObjectID = "lab" }, new UpgradeSettings { id = "sf_xray", hqObjectID = "lab" }] },
            locationSaveData = new LocationSaveData { name = "SanFrancisco", hqObjects = [new HQObjectSaveData { id = "lab", isActive = true }, new HQObjectSaveData { id = "garden" }] },
        };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Level -1 entries appear at levels 1, 2 and 3, whereas "pills" and "bandage,water" belong to
    /// one level each. The last row names garden as the last activated object, yet its command
    /// stays out, because the object's own isActive decides. Oslo gets no forced orders since the
    /// entries are for SanFrancisco.
    /// </summary>
    [Theory]
    [InlineData("SanFrancisco", 1, "lab", "pills|every|lab|no-object")]
    [InlineData("SanFrancisco", 2, "", "bandage,water|every|lab|no-object")]
    [InlineData("Oslo", 1, "lab", "")]
    [InlineData("SanFrancisco", 3, "garden", "every|lab|no-object")]
    public void Commands_are_kept_by_location_level_and_hq_object_and_dropped_once_their_block_is_completed(string location, int level, string lastObject, string expected)
    {
        // Only "done" is completed, so its command "finished" is dropped. The block
        // "tut_two_items" is saved but not completed, and level 2 still issues "bandage,water".
        _user.tutorialBlocks = [new TutorialSaveData("done", true), new TutorialSaveData("tut_two_items", false)];
        _data.locationSaveData!.LastActivatedHQObjectID = lastObject;
        _selector.Run(location, level, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var generator = TutorialCommandContent.FirstLocation();
        generator.tutorialCommands =
        [
            .. generator.tutorialCommands,
            Entry("tut_any", -1, string.Empty, "every"),
            Entry("tut_lab", -1, "lab", "lab"),
            Entry("tut_garden", -1, "garden", "garden"),
            Entry("tut_missing", -1, "pond", "pond"),
            Entry("done", -1, string.Empty, "finished"),
            Entry("tut_no_object", -1, string.Empty, "no-object"),
        ];

        generator.AddTutorialCommands(_data, _user);

        var commands = _data.tutorialBuilderCommands;
        var forced = commands.Where(c => c.type == TutorialSettingsBuilder.CommandType.ForcedOrder).Select(c => string.Join(",", c.commandArgs));
        // Splitting an empty string would give one empty entry rather than none, so the empty case
        // is handled apart. The comparison also fixes the order: commands come out as they stand
        // in the list.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), forced);
        var unlocked = commands.Where(c => c.type == TutorialSettingsBuilder.CommandType.NewConfigs).ToList();
        // The NewConfigs command gathers the upgrades whose hqObjectID is the last activated
        // object, here sf_lab and sf_xray. It does not depend on the tutorial entries: the Oslo
        // row expects it although no forced order applies there. Garden has no upgrades and gives
        // none.
        Assert.Equal(lastObject == "lab" ? ["sf_lab,sf_xray"] : [], unlocked.Select(c => string.Join(",", c.commandArgs)));
        if (unlocked.Count > 0)
        {
            // The unlocked upgrades must come ahead of the tutorial commands in the builder's
            // list.
            Assert.Same(unlocked[0], commands[0]);
        }
    }

    [Theory]
    [InlineData("SanFrancisco", 1, "tut_first_patient|tut_any")]
    [InlineData("SanFrancisco", 2, "tut_any")]
    [InlineData("Oslo", 1, "")]
    public void The_blocks_a_level_still_teaches_are_those_of_its_commands_not_yet_completed_each_named_once(string location, int level, string expected)
    {
        // The save marks "tut_two_items" as completed, which leaves only "tut_any" at level 2. The
        // block "tut_any" has no save entry at all and still counts as not completed.
        _user.tutorialBlocks = [new TutorialSaveData("tut_two_items", true), new TutorialSaveData("tut_first_patient", false)];
        _selector.Run(location, level, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var generator = TutorialCommandContent.FirstLocation();
        generator.tutorialCommands =
        [
            .. generator.tutorialCommands,
            Entry("tut_any", -1, string.Empty, "every"),
            Entry("tut_any", -1, string.Empty, "again"),
            Entry("tut_garden", -1, "garden", "garden"),
        ];

        // Two entries share "tut_any" and it is returned once. "tut_garden" is left out because
        // the garden is not active.
        var pending = generator.PendingTutorials(_data.locationSaveData, _user);

        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), pending);
    }

    /// <summary>
    /// Builds an entry bound to SanFrancisco whose single forced order serves as a label, so the
    /// tests can tell from the output which entries were kept.
    /// </summary>
    private static TutorialCommandGenerator.TutorialCommand Entry(string tutorial, int level, string hqObject, string order) => new()
    {
        tutorialId = tutorial,
        locationId = "SanFrancisco",
        levelNumber = level,
        requiredHqObjectId = hqObject,
        command = new TutorialSettingsBuilder.Command { type = TutorialSettingsBuilder.CommandType.ForcedOrder, commandArgs = [order] },
    };
}

public sealed class LevelScenarioProviderTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly LevelScenarioProvider _provider;

    public LevelScenarioProviderTests()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        // Since "../Oslo" is a listed location, its refusal below has to come from the form of the
        // id. "Tokyo" is the opposite case, a plain id that is not listed.
        balance.Use(new BalanceData { Locations = [new LocationData { name = "SanFrancisco" }, new LocationData { name = "../Oslo" }] });
        ServiceLocator.RegisterService(balance);
        _provider = new SceneObject("Scenarios").AddComponent<LevelScenarioProvider>(p =>
        {
            p.BaseFolderPath = "Scenarios";
            p.Extension = "json";
        });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_stored_scenario_is_read_back_from_its_location_folder_by_location_and_level()
    {
        var key = new LevelIdentifier("SanFrancisco", 0, GameplayMode.Regular);
        // The folder is the base, the location and "Levels"; the file name is the location and the
        // level number with a space between. Level 0 is a valid level here.
        Assert.Equal(("Scenarios/SanFrancisco/Levels", "SanFrancisco 0"), (_provider.GetFolderPath(key), _provider.GetFilename(key)));

        Assert.True(_provider.ApplyAndSaveNewData(key, new LevelScenario { targets = [5, 9] }));
        // A second provider with the same folder and extension has not been given the scenario, so
        // the targets 5 and 9 have to come from storage.
        var fresh = new SceneObject("Fresh").AddComponent<LevelScenarioProvider>(p =>
        {
            p.BaseFolderPath = "Scenarios";
            p.Extension = "json";
        });

        Assert.Equal([5, 9], fresh.GetData(key)!.targets);
    }

    [Theory]
    [InlineData("../Oslo")]
    [InlineData("Tokyo")]
    [InlineData(null)]
    public void Ids_that_are_not_plain_listed_location_ids_are_refused(string? location)
    {
        var key = new LevelIdentifier(location, 0, GameplayMode.Regular);

        Assert.False(_provider.ApplyAndSaveNewData(key, new LevelScenario()));
        Assert.Null(_provider.GetData(key));
        // "Scenarios" joined with "../Oslo" would lead to an Oslo folder beside it, directly under
        // the persistent data path. The refused save must not have created it.
        Assert.False(Directory.Exists(Path.Combine(Application.PersistentDataPath, "Oslo")));
    }
}
