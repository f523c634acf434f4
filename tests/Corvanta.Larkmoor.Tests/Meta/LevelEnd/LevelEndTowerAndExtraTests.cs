/*
 * Checks what the tower and extra-challenge windows add to the end of a level. One test calls the
 * tower's reward lookup directly on a small table; the others open windows in a LevelEndWorld and
 * read the labels, icons and ribbons found on them. xUnit builds a new instance for each test
 * case, so the world, the player's data and the metadata provider start fresh. Save records,
 * events and metadata go in before Open, because the blocks are read straight after it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LevelEnd;

/// <summary>The tower window's stage reward and the extra-challenge window's running or ending ribbon.</summary>
public sealed class LevelEndTowerAndExtraTests : IDisposable
{
    private const string TowerWin = "LevelEndTowerWin";

    private readonly LevelEndWorld _w = new();
    /// <summary>
    /// Kept so that a test can put a tower's table into the very provider the service locator hands
    /// out.
    /// </summary>
    private readonly OffersMetaDataProvider _meta;

    public LevelEndTowerAndExtraTests()
    {
        _meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(_meta);
        _w.Tick(2);
    }

    public void Dispose() => _w.Dispose();

    // Two configs of three stages in San Francisco; the record plays the second.
    private static TowerOfFortuneData Tower(RewardType thirdStage = RewardType.Diamonds) => new()
    {
        configs =
        {
            ["SanFrancisco"] =
            [
                new TowerOfFortuneData.Config { rewards = [new() { [RewardType.Gold] = 1 }, new() { [RewardType.Gold] = 2 }, new() { [RewardType.Gold] = 3 }] },
                new TowerOfFortuneData.Config { rewards = [new() { [RewardType.Gold] = 10 }, new() { [RewardType.Gold] = 20 }, new() { [thirdStage] = 7, [RewardType.Gold] = 99 }] },
            ],
        },
    };

    /// <summary>
    /// The level counts from one and the config index from zero: ("SanFrancisco", 1, 3) reads the
    /// third stage of the second config, where Diamonds 7 stands before Gold 99. Levels 0 and 4
    /// fall outside the three stages, config 2 outside the two configs, and Tokyo has no entry;
    /// these rows expect null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("SanFrancisco", 1, 3, "Diamonds 7")]
    [InlineData("SanFrancisco", 1, 1, "Gold 10")]
    [InlineData("SanFrancisco", 0, 3, "Gold 3")]
    [InlineData("SanFrancisco", 1, 4, null)]
    [InlineData("SanFrancisco", 1, 0, null)]
    [InlineData("SanFrancisco", 2, 1, null)]
    [InlineData("Tokyo", 0, 1, null)]
    public void The_stage_reward_is_the_first_entry_of_the_level_s_table_in_the_record_s_config(string location, int config, int level, string? reward)
    {
        var record = new TowerOfFortuneSaveData { id = LiveopIds.TOWER, locationID = location, currentConfigIndex = config };

        var found = LevelEndTowerOfFortune.StageReward(Tower(), record, level);

        Assert.Equal(reward, found is { } r ? r.Key + " " + r.Value : null);
    }

    /// <summary>
    /// A null price with iconAlone set means a reward that is no currency; a null price without it
    /// means that no reward was found, as for level 5 of a three-stage table.
    /// </summary>
    [Theory]
    [InlineData(3, RewardType.Diamonds, "Diamonds:7", false)]
    [InlineData(3, RewardType.HQObject, null, true)]
    [InlineData(3, RewardType.BoosterTime, null, true)]
    [InlineData(5, RewardType.Diamonds, null, false)]
    public void The_tower_window_shows_the_stage_reward_its_icon_alone_for_no_currency_and_nothing_outside_the_data(int level, RewardType third, string? price, bool iconAlone)
    {
        // The record's id and lastIdentifier match the pair the table is stored under in the next
        // step, and index 1 selects the config whose third stage the row varies.
        _w.User.liveOps.Add(new TowerOfFortuneSaveData { id = LiveopIds.TOWER, lastIdentifier = "tower-1", locationID = "SanFrancisco", currentConfigIndex = 1 });
        _meta.SetData(LiveopIds.TOWER, "tower-1", Tower(third));
        // Counted before the window opens, so that warnings from setting up the world don't enter
        // the comparison at the end.
        var warnings = _w.T.Count(LogType.Warning);

        var result = LevelEndWorld.Result(won: true, gold: 5, targets: 1, mode: GameplayMode.TowerOfFortune);
        result.SelectedLevel = new LevelIdentifier("SanFrancisco", level, GameplayMode.TowerOfFortune);
        var window = _w.Open(TowerWin, result);
        var block = window.SceneObject.GetComponent<LevelEndTowerOfFortune>()!;

        var label = block.towerRewardsLabel!;
        Assert.Equal(price is not null, label.SceneObject.ActiveSelf);
        if (price is not null)
        {
            // The stage also holds Gold 99, so a single value proves that only its first entry is
            // shown.
            var shown = Assert.Single(label.lastCurrencyValues!);
            Assert.Equal(price, ((CurrencyValue)shown!).CurrencyType + ":" + ((CurrencyValue)shown).Value);
        }

        Assert.Equal(iconAlone, block.noCurrencyRewardIcon!.ActiveSelf);
        // Only the level 5 row expects a warning. A reward shown as a bare icon is a regular case
        // and must add none.
        Assert.Equal(price is null && !iconAlone ? 1 : 0, _w.T.Count(LogType.Warning) - warnings);
    }

    /// <summary>
    /// The third row has an active event but no save record and expects neither ribbon, so the
    /// event's state alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(EventState.Active, true, true, false)]
    [InlineData(EventState.Deactivating, true, false, true)]
    [InlineData(EventState.Active, false, false, false)]
    [InlineData(EventState.Inactive, true, false, false)]
    public void The_extra_window_shows_the_running_or_the_ending_ribbon_by_the_challenge_s_state(EventState state, bool withRecord, bool running, bool ending)
    {
        _w.User.events.Add(new EventSaveData { id = LiveopIds.EXTRA, state = state });
        if (withRecord)
        {
            _w.User.liveOps.Add(new ExtraChallengeSaveData { id = LiveopIds.EXTRA });
        }

        foreach (var id in new[] { "LevelEndExtraWin", "LevelEndExtraFail" })
        {
            var window = _w.Open(id, LevelEndWorld.Result(won: id.EndsWith("Win", StringComparison.Ordinal), gold: 5, targets: id.EndsWith("Win", StringComparison.Ordinal) ? 1 : 0, mode: GameplayMode.ExtraChallenge));
            var block = window.SceneObject.GetComponent<LevelEndExtraChallenge>()!;

            // The id sits in both tuples only to name the window when the comparison fails. The
            // object's visibility and the rect's own IsActive must agree.
            Assert.Equal((id, running, running), (id, block.activeVisualRect!.SceneObject.ActiveSelf, block.activeVisualRect.IsActive));
            Assert.Equal((id, ending, ending), (id, block.deactivatingVisualRect!.SceneObject.ActiveSelf, block.deactivatingVisualRect.IsActive));
            // The win window is closed and given sixty frames before the loop opens the fail
            // window in the same world.
            _w.Control.Close(id);
            _w.Tick(60);
        }
    }

    [Fact]
    public void Only_the_tower_and_extra_windows_carry_their_blocks_and_only_the_fail_windows_of_lost_gold_the_video()
    {
        foreach (var variant in LevelEndWindows.All)
        {
            var root = _w.Window(variant.Id).SceneObject;
            Assert.Equal((variant.Id, true), (variant.Id, root.GetComponent<LevelEndPiggyBankClient>() is not null));
            Assert.Equal((variant.Id, variant.Id.StartsWith("LevelEndTower", StringComparison.Ordinal)), (variant.Id, root.GetComponent<LevelEndTowerOfFortune>() is not null));
            Assert.Equal((variant.Id, variant.Id.StartsWith("LevelEndExtra", StringComparison.Ordinal)), (variant.Id, root.GetComponent<LevelEndExtraChallenge>() is not null));
            // Exact ids are compared, not the "Fail" ending, because LevelEndExtraFail ends the
            // same way and must not carry the video.
            Assert.Equal((variant.Id, variant.Id is "LevelEndFail" or "LevelEndSurvivalFail" or "LevelEndEnduranceFail"), (variant.Id, root.GetComponent<LevelEndVideoAd>() is not null));
        }
    }
}
