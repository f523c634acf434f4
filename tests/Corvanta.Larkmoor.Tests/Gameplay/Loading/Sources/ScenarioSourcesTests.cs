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
        var provider = new SceneObject("Player").AddComponent<PlayerProvider>(p => p.Use(new UserData { locations = [new LocationSaveData { name = "Played" }] }, store));
        ServiceLocator.RegisterService(provider);
        var cached = new Cached { CurrentData = new UserData { locations = [new LocationSaveData { name = "Cached" }] } };
        var manager = new SceneObject("Cache").AddComponent<SessionCacheManager>();
        manager.Setup(cached);
        manager.StartGameplaySession(settings);

        manager.EndGameplaySession();

        Assert.Equal(restore ? "Cached" : "Played", provider.CurrentUserData!.locations[0].name);
        Assert.Equal(restore ? ["all"] : [], store.Saved);
    }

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
        public event Action<UserData>? OnDataLoaded { add { } remove { } }

        public event Action? OnNewUser { add { } remove { } }

        public List<string> Saved { get; } = [];

        public void Load()
        {
        }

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
        _data = new LevelLoaderData
        {
            locationConfig = new LocationConfig { upgradesSettings = [new UpgradeSettings { id = "sf_lab", hqObjectID = "lab" }, new UpgradeSettings { id = "sf_xray", hqObjectID = "lab" }] },
            locationSaveData = new LocationSaveData { name = "SanFrancisco", hqObjects = [new HQObjectSaveData { id = "lab", isActive = true }, new HQObjectSaveData { id = "garden" }] },
        };
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("SanFrancisco", 1, "lab", "pills|every|lab|no-object")]
    [InlineData("SanFrancisco", 2, "", "bandage,water|every|lab|no-object")]
    [InlineData("Oslo", 1, "lab", "")]
    [InlineData("SanFrancisco", 3, "garden", "every|lab|no-object")]
    public void Commands_are_kept_by_location_level_and_hq_object_and_dropped_once_their_block_is_completed(string location, int level, string lastObject, string expected)
    {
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
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), forced);
        var unlocked = commands.Where(c => c.type == TutorialSettingsBuilder.CommandType.NewConfigs).ToList();
        Assert.Equal(lastObject == "lab" ? ["sf_lab,sf_xray"] : [], unlocked.Select(c => string.Join(",", c.commandArgs)));
        if (unlocked.Count > 0)
        {
            Assert.Same(unlocked[0], commands[0]);
        }
    }

    private static TutorialCommandGenerator.TutorialCommand Entry(string tutorial, int level, string hqObject, string order) => new()
    {
        tutorialId = tutorial,
        locationId = "SanFrancisco",
        levelNumber = level,
        requiredHqObjectId = hqObject,
        command = new TutorialSettingsBuilder.Command { type = TutorialSettingsBuilder.CommandType.ForcedOrder, commandArgs = [order] },
    };
}
