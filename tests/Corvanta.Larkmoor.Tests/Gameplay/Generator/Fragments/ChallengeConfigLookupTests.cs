/*
 * Checks how extra-challenge and tower levels find their difficulty, treatment time and illness
 * level. A test puts packaged metadata into the offers cache and, where needed, a run record into
 * the user data, then builds an iterator for one level. The iterator reads both through
 * ChallengeConfigLookup: the record chooses location, config and cached run, and the level chooses
 * the entry in the config's lists. Without a usable record a default is taken and a warning
 * logged, while missing data or a level outside a list throws.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Fragments;

/// <summary>Extra-challenge and tower levels read the packaged first-location lists through the offers cache.</summary>
public sealed class ChallengeConfigLookupTests : IDisposable
{
    private static readonly string _liveOps = Path.Combine(AppContext.BaseDirectory, "content", "server", "liveops");

    // Its own content folder: the log profile written below must not replace the packaged one other tests read.
    private readonly TestRuntime _runtime = new(ownContent: true);
    private readonly OffersMetaDataProvider _offers;
    private readonly UserData _user = new();

    public ChallengeConfigLookupTests()
    {
        // The profile lists LevelGenerator besides Errors because the tests look for the lookup's
        // warnings in the log.
        _runtime.WriteLogProfile(nameof(LMLogProfileData), "Errors, LevelGenerator");
        _offers = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        _offers.Initialize();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Parses the file anew on each call, so a test can add to the result without touching what
    /// another test reads.
    /// </summary>
    private static T Packaged<T>(string file) => JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(_liveOps, file)))!;

    /// <summary>
    /// Top and bottom are both 1, which leaves the number of weather conditions no room to vary.
    /// </summary>
    private static LocationSettings Settings() => new()
    {
        NumberOfWeatherConditions = new() { TopFunction = new ValueSeries<float> { Points = [new(1, 1)] }, BottomFunction = new ValueSeries<float> { Points = [new(1, 1)] } },
    };

    /// <summary>
    /// Builds a new lookup at each access over the same user and cache, so a record changed during
    /// a test is seen by the next iterator.
    /// </summary>
    private ChallengeConfigLookup Lookup => new(_user, _offers);

    /// <summary>
    /// Building the iterator already needs the lookup's data: most rows of Failures expect the
    /// exception from this call alone.
    /// </summary>
    private XChallengeFragmentGenDataIterator Extra(int level) =>
        new(new LevelIdentifier("SanFrancisco", level, GameplayMode.ExtraChallenge), Settings(), 20, new RandomSource(1), Lookup);

    private TowerOfFortuneFragmentGenDataIterator Tower(int level) =>
        new(new LevelIdentifier("SanFrancisco", level, GameplayMode.TowerOfFortune), Settings(), 20, new RandomSource(1), Lookup);

    private bool Logged(string text) => _runtime.Log.Contains(LogType.Warning, text);

    [Fact]
    public void The_first_locations_lists_exist_and_stay_in_the_difficulties_its_blocks_cover()
    {
        var extra = Packaged<ExtraChallengeData>("extra.json").configs["SanFrancisco"];
        var tower = Packaged<TowerOfFortuneData>("tower.json").configs["SanFrancisco"];

        Assert.NotEmpty(extra);
        Assert.NotEmpty(tower);
        Assert.All(extra.SelectMany(c => c.difficulty).Concat(tower.SelectMany(c => c.difficulty)), d => Assert.InRange(d, GeneratorDataCheck.LowestDifficulty, GeneratorDataCheck.HighestDifficulty));
        Assert.All(extra, c => Assert.NotEmpty(c.difficulty));
        Assert.All(tower, c =>
        {
            Assert.NotEmpty(c.difficulty);
            // The tower's lists run in parallel and are read by the same level, so each needs one
            // entry for every difficulty.
            Assert.Equal(c.difficulty.Count, c.baseTreatmentTime.Count);
            Assert.Equal(c.difficulty.Count, c.illnessLevel.Count);
            Assert.Equal(c.difficulty.Count, c.rewards.Count);
        });
    }

    [Fact]
    public void Without_a_run_record_the_default_location_and_its_first_config_are_used_and_logged()
    {
        _offers.SetData(LiveopIds.EXTRA, null, Packaged<ExtraChallengeData>("extra.json"));
        _offers.SetData(LiveopIds.TOWER, null, Packaged<TowerOfFortuneData>("tower.json"));
        // A tower record filed under the extra-challenge id has the wrong type, so its index of 1
        // must be ignored. The difficulties 1, 2, 2, 3, 3 come from the first config; the second
        // would start 2, 3, 4.
        _user.AddLiveOpSaveData(new TowerOfFortuneSaveData { id = LiveopIds.EXTRA, currentConfigIndex = 1 });

        var extra = Extra(2);
        var tower = Tower(9);

        Assert.Equal(2, extra.GetNext(new LocationGeneratorData()).difficulty);
        Assert.Equal([1, 2, 2, 3, 3], Enumerable.Range(1, 5).Select(extra.GetDifficulty));
        // No tower record exists at all, which leads to the same fallback. Floor 9 reads the ninth
        // entry of each list.
        Assert.Equal((5, 7.4f, 2), (tower.GetNext(new LocationGeneratorData()).difficulty, tower.GetBaseTreatmentTime(9), tower.GetIllnessLevel(9)));
        Assert.True(Logged("Used fake extraChallengeSaveData"));
        Assert.True(Logged("Used fake towerOfFortuneSaveData"));
    }

    [Fact]
    public void A_run_record_picks_its_location_config_and_its_runs_metadata()
    {
        var data = Packaged<ExtraChallengeData>("extra.json");
        data.configs["Oslo"] = [new() { difficulty = [4] }];
        // Cached under the run that the record below names. If the two differed, the metadata
        // would not be found, as a row of Failures shows.
        _offers.SetData(LiveopIds.EXTRA, "run-7", data);
        _user.AddLiveOpSaveData(new ExtraChallengeSaveData { id = LiveopIds.EXTRA, lastIdentifier = "run-7", currentConfigIndex = 1 });

        // The record names no location, so the default one is used, but its index of 1 is
        // respected and picks the second config.
        Assert.Equal([2, 3, 4, 4, 5], Enumerable.Range(1, 5).Select(Extra(1).GetDifficulty));

        ((ExtraChallengeSaveData)_user.GetLiveOpSaveData(LiveopIds.EXTRA)!).locationID = "Oslo";
        ((ExtraChallengeSaveData)_user.GetLiveOpSaveData(LiveopIds.EXTRA)!).currentConfigIndex = 0;
        // The record now points to Oslo, whose only config holds the single difficulty 4, so level
        // 1 gives 4.
        Assert.Equal(4, Extra(1).GetNext(new LocationGeneratorData()).difficulty);
        // Both warnings of the fallback begin with this text, so neither may have been logged.
        Assert.False(Logged("Used fake"));
    }

    /// <summary>
    /// Rows are static and cannot reach the test's cache and user, so arrange and act take the
    /// instance as an argument. Levels count from 1: with five entries, level 5 is the last and 6
    /// fails, and 0 fails as well. In the last row the tower itself builds and only the later
    /// illness query throws.
    /// </summary>
    public static TheoryData<string, Action<ChallengeConfigLookupTests>, Func<ChallengeConfigLookupTests, object>, string> Failures => new()
    {
        { "no metadata", _ => { }, t => t.Extra(1), "No extra-challenge data for location SanFrancisco" },
        { "no tower metadata", _ => { }, t => t.Tower(1), "No tower data for location SanFrancisco" },
        { "another run's metadata", t => t.Run("run-1", "SanFrancisco", 0, "run-2"), t => t.Extra(1), "No extra-challenge data for location SanFrancisco" },
        { "location not held", t => t.Run("run-1", "Oslo", 0), t => t.Extra(1), "No extra-challenge configs for location Oslo" },
        { "config not held", t => t.Run("run-1", "SanFrancisco", 5), t => t.Extra(1), "No extra-challenge config 5 for location SanFrancisco: it has 2." },
        { "level past the list", t => t.Run("run-1", "SanFrancisco", 0), t => t.Extra(6), "Level 6 is outside the extra-challenge difficulty list, which holds 5 levels." },
        { "floor past the list", t => t.Towers(), t => t.Tower(11), "Level 11 is outside the tower difficulty list, which holds 10 levels." },
        { "illness of a floor past the list", t => t.Towers(), t => t.Tower(1).GetIllnessLevel(0), "Level 0 is outside the tower illness level list" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_lookup_without_its_data_fails_with_a_clear_text(string what, Action<ChallengeConfigLookupTests> arrange, Func<ChallengeConfigLookupTests, object> act, string message)
    {
        arrange(this);

        var error = Assert.Throws<InvalidOperationException>(() => act(this));

        // Compares just the beginning, since a row may give only the first part of a message. The
        // row's name is added so that a failure tells which case it was.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), what + ": " + error.Message);
    }

    /// <summary>
    /// The metadata is cached under the record's own run unless another id is given, which sets up
    /// a cache left from a different run.
    /// </summary>
    private void Run(string identifier, string location, int config, string? cached = null)
    {
        _offers.SetData(LiveopIds.EXTRA, cached ?? identifier, Packaged<ExtraChallengeData>("extra.json"));
        _user.AddLiveOpSaveData(new ExtraChallengeSaveData { id = LiveopIds.EXTRA, lastIdentifier = identifier, locationID = location, currentConfigIndex = config });
    }

    /// <summary>
    /// Adds no run record, so tower rows use the default location and its first config.
    /// </summary>
    private void Towers() => _offers.SetData(LiveopIds.TOWER, null, Packaged<TowerOfFortuneData>("tower.json"));
}
