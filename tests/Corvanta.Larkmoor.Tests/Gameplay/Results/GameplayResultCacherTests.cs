/*
 * Runs `GameplayResultCacher` against a real file and a `ResultWorld`, whose server only records
 * what is sent until a test answers it. Most tests store a result through `Cache` or
 * `CacheResult`, apply it with `ApplyCachedResult`, and then compare the commands sent, the
 * player's data, the file and the answer collected in `_answers`. The unusable files are written
 * by hand with the same cipher and pass phrase, so that they fail on their content. A result that
 * is discarded still answers with success.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>The level-result cache file: written, deleted, applied again at start-up, and refused when it is not ours.</summary>
public sealed class GameplayResultCacherTests : IDisposable
{
    private const string Validation = "{\"domain\":\"basic\",\"code\":6,\"message\":\"no\"}";
    private const string FromServer = "{\"domain\":\"basic\",\"code\":1005,\"message\":\"again\"}";
    /// <summary>
    /// The one failure here after which the file is kept; codes 6 and 1005 are final and delete it.
    /// </summary>
    private const string Timeout = "{\"domain\":\"basic\",\"code\":8,\"message\":\"slow\"}";

    private readonly ResultWorld _w = new();
    private readonly GameplayResultCacher _cacher = new();
    private readonly List<ResultCacherResponse> _answers = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_cached_result_round_trips_through_its_enciphered_file_and_is_deleted()
    {
        Cache(ResultWorld.Result(GameplayMode.Regular, 2, 70), [new CachedCommand { commandName = "update-scenario-data", contract = new TelvarBridge.UpdateScenarioDataContract() }]);

        Assert.True(_cacher.IsCachedResultExists);
        // A property name that plain JSON would contain must not be readable in the file.
        Assert.DoesNotContain("GoldReward", File.ReadAllText(GameplayResultCacher.GetResultCachePath()), StringComparison.Ordinal);
        var data = _cacher.LoadCache()!;
        Assert.Equal((70, 2, ResultWorld.Location), (data.gameplayResult!.GoldReward, data.contract!.TargetsAchieved, data.contract.location));
        // The contract comes back as its own class, so the file keeps the type of each command.
        Assert.IsType<TelvarBridge.UpdateScenarioDataContract>(Assert.Single(data.cachedCommands!).contract);
        Assert.Equal("ach", Assert.Single(data.achievements!).ID);

        _cacher.DeleteCachedResult();
        Assert.False(_cacher.IsCachedResultExists);
    }

    [Fact]
    public void With_no_level_in_play_the_file_is_deleted_unsent_and_the_answer_is_success()
    {
        Cache(ResultWorld.Result(GameplayMode.Regular, 1, 10));

        // The first argument alone decides this: the file exists, yet with true it is dropped and
        // the answer says there is none.
        _cacher.ApplyCachedResult(true, _answers.Add);

        Assert.False(_cacher.IsCachedResultExists);
        Assert.Empty(_w.Server.Sent);
        var answer = Assert.Single(_answers);
        Assert.Equal((true, "{ \"code\":0, \"domain\":\"basic\", \"msg\":\"There is no cached result\" }"), (answer.isSuccess, answer.response));
    }

    /// <summary>
    /// A null failure stands for a server that accepts. The gold and the achievement are expected
    /// in all four rows, because the result is applied locally before the server has answered.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(Validation, false, false)]
    [InlineData(FromServer, false, false)]
    [InlineData(Timeout, false, true)]
    public void With_the_level_still_in_play_it_is_applied_sent_after_its_commands_and_kept_only_when_the_answer_may_change(string? failure, bool success, bool kept)
    {
        // No target is reached, so the level counts as failed and this coefficient cuts its gold.
        _w.Balance.FailedLevelRewardCoefficient = 0.5f;
        Cache(ResultWorld.Result(GameplayMode.Regular, 0, 101), [new CachedCommand { commandName = "update-scenario-data", contract = new TelvarBridge.UpdateScenarioDataContract() }]);
        // `Cache` has just put "ach" into the player's list; with the list emptied, the entry
        // found later can only come from the file.
        _w.User.achievements.Clear();

        _cacher.ApplyCachedResult(false, _answers.Add);
        Assert.Equal(["update-scenario-data", "process-gameplay-result", "refresh"], _w.Sent);
        Assert.True(_cacher.IsCachedResultExists, "the file stays until the answer");
        // Index 1 is the result itself, as the cached scenario update went out before it.
        var send = _w.Server.Sent[1];
        (failure is null ? send.OnSucceed : send.OnFailed)!(failure ?? "{}");

        // The stored figures are the level's own, so the saver floors them once: 101 -> 50, not 25.
        Assert.Equal(50, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal("ach", Assert.Single(_w.User.achievements).ID);
        Assert.Equal(kept, _cacher.IsCachedResultExists);
        var answer = Assert.Single(_answers);
        Assert.Equal((success, failure ?? "{}"), (answer.isSuccess, answer.response));
    }

    [Fact]
    public void Applying_sends_every_cached_command_again_under_its_request_id_and_of_an_old_cache_only_the_scenario_updates()
    {
        // The first two commands carry a request id and are repeated under it. Of the two without
        // one, only the scenario update goes out, as an ordinary send, so it is missing from
        // `SentAgain`.
        Cache(ResultWorld.Result(GameplayMode.Regular, 1, 10),
        [
            new CachedCommand { commandName = "buy-max-stamina", contract = new TelvarBridge.BuyMaxStamina(), requestId = "r1" },
            new CachedCommand { commandName = "update-scenario-data", contract = new TelvarBridge.UpdateScenarioDataContract(), requestId = "r2" },
            new CachedCommand { commandName = "prevent-lose", contract = new TelvarBridge.PreventLoseContract() },
            new CachedCommand { commandName = "update-scenario-data", contract = new TelvarBridge.UpdateScenarioDataContract() },
        ]);

        _cacher.ApplyCachedResult(false, _answers.Add);

        Assert.Equal(["buy-max-stamina", "update-scenario-data", "update-scenario-data", "process-gameplay-result", "refresh"], _w.Sent);
        Assert.Equal(["r1", "r2"], _w.Server.SentAgain);
        Assert.True(_w.Log.Contains(Engine.LogType.Warning, "prevent-lose is not sent again: it was cached without a request id"));
    }

    /// <summary>
    /// Text that is not JSON, JSON of the wrong shape, and type names or references that lead to no
    /// cached result. Each row has to end in the same way.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "not ours", "this was never a cache file" },
        { "foreign type", "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}" },
        { "foreign type inside", "{\"$type\":\"Corvanta.Larkmoor.Gameplay.LevelResultData, Corvanta.Larkmoor\",\"contract\":{\"$type\":\"Corvanta.Larkmoor.User.UserData, Corvanta.Larkmoor\"}}" },
        { "null type name inside", "{\"gameplayResult\":{\"$type\":null}}" },
        { "object as type name", "{\"$type\":{}}" },
        { "reference to nothing", "{\"contract\":{\"$ref\":null}}" },
        { "empty text", string.Empty },
        { "null", "null" },
        { "array", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_that_is_not_a_cached_result_is_set_aside_and_start_up_goes_on(string name, string json)
    {
        // The name only labels the row in the test report; the discard marks it as used on
        // purpose.
        _ = name;
        var path = GameplayResultCacher.GetResultCachePath();
        // Nothing has been cached in this test, so the folder may not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, FileControl.EncryptOrDecrypt(json, PassPhrase()));

        _cacher.ApplyCachedResult(false, _answers.Add);

        Assert.True(Assert.Single(_answers).isSuccess);
        Assert.Empty(_w.Server.Sent);
        Assert.False(File.Exists(path));
        // The file is moved aside under a new name, which frees the cache path and keeps the
        // content for inspection.
        Assert.True(File.Exists(path + ".unreadable"));
        // One entry for each bad file: the problem is logged once, not again by each layer it
        // passes.
        Assert.Single(_w.Log.Entries, e => e.Type is Engine.LogType.Error or Engine.LogType.Exception);
        Assert.True(_w.Log.Contains(Engine.LogType.Error, "[GameplayResultCacher] The cached level result is discarded"));
    }

    /// <summary>
    /// Each row puts one figure of an otherwise good result out of range, so a row that fails
    /// points at a single check.
    /// </summary>
    public static TheoryData<string, Action<GameplayFinishedResult>> OutOfRange => new()
    {
        { "unknown location", r => r.SelectedLevel!.locationID = "Atlantis" },
        { "mode 6", r => r.SelectedLevel!.mode = (GameplayMode)6 },
        { "level 0", r => r.SelectedLevel!.levelNumber = 0 },
        { "negative gold", r => r.GoldReward = -1 },
        { "four stars", r => r.TargetsAchieved = 4 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_cached_result_with_figures_no_level_gives_is_discarded(string name, Action<GameplayFinishedResult> spoil)
    {
        _ = name;
        var result = ResultWorld.Result(GameplayMode.Regular, 1, 10);
        // Made before the result is spoilt, so the contract is built from figures that are in
        // range.
        var contract = ResultSystem.GetProcessGameplayResultContract(result);
        spoil(result);
        _cacher.CacheResult(result, _w.User.achievements, contract, null);

        _cacher.ApplyCachedResult(false, _answers.Add);

        Assert.Null(_cacher.LoadCache());
        Assert.Empty(_w.Server.Sent);
        // Refused before anything is paid out: neither the server nor the player's gold sees the
        // result.
        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.Gold));
    }

    [Fact]
    public void A_cached_result_with_an_empty_command_is_discarded_before_anything_is_sent()
    {
        var result = ResultWorld.Result(GameplayMode.Regular, 1, 10);
        // One null command spoils the whole cache; the good result beside it is not sent either.
        _cacher.CacheResult(result, _w.User.achievements, ResultSystem.GetProcessGameplayResultContract(result), [null!]);

        _cacher.ApplyCachedResult(false, _answers.Add);

        Assert.True(Assert.Single(_answers).isSuccess);
        Assert.Empty(_w.Server.Sent);
        Assert.False(_cacher.IsCachedResultExists);
    }

    /// <summary>
    /// Read from the running engine's settings, so a `ResultWorld` must exist. A file enciphered
    /// with any other phrase would fail for the wrong reason.
    /// </summary>
    private static string PassPhrase() =>
        Engine.EngineRuntime.Current.Ambient<DataProtectionState>().Settings.RequireResultCachePassPhrase();

    private void Cache(GameplayFinishedResult result, List<CachedCommand>? commands = null)
    {
        // Gives the file one achievement to carry, and leaves it in the player's own list as well.
        _w.User.achievements.Add(new AchievementSaveData { ID = "ach", Progress = 3 });
        _cacher.CacheResult(result, _w.User.achievements, ResultSystem.GetProcessGameplayResultContract(result), commands);
    }
}
