/*
 * Checks the streak blocks by opening real windows in a DialogWorld and reading the asset each
 * block has borrowed. The constructor sets up the host windows, the goals of both events, a
 * gameplay cycle and a small word table. Most tests then call Level, which picks the running event
 * and the mode and adds the level scene's objects, and after that set a streak or a watcher value.
 * The window is opened only then, because a block is read as it was filled on opening; Close runs
 * enough frames for borrowed things to be returned.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.WinStreaks;

/// <summary>
/// The streak blocks on bare host windows over a level scene's watchers and shelves, with goals of their own
/// (late opening at 3 and 6, workshops at 2 and 5): what the level start shows for a streak, which sentence the
/// warnings pick and where the patience number goes, the modes a streak counts in, and that a closing window gives
/// every borrowed picture and segment back.
/// </summary>
public sealed class WinStreakBlocksTests : IDisposable
{
    private const string Start = "host_start";
    private const string Warning = "host_warning";
    /// <summary>
    /// Win and Fail must match ids in LevelEndWindows.All: the constructor looks them up with
    /// First, which throws when nothing matches.
    /// </summary>
    private const string Win = "LevelEndWin";
    private const string Fail = "LevelEndFail";

    /// <summary>
    /// Created by its initializer, so the world already exists when the constructor starts
    /// instantiating windows.
    /// </summary>
    private readonly DialogWorld _world = new();
    private readonly GameplayCycle _cycle;

    public WinStreakBlocksTests()
    {
        WinStreakScreensContent.AddLevelStart(new WindowTemplate(Start).With<FreeOpenCloseStrategy>().Instantiate(), 320f);
        WinStreakScreensContent.AddWarning(new WindowTemplate(Warning).With<FreeOpenCloseStrategy>()).Instantiate();
        WinStreakScreensContent.AddLevelEnd(new WindowTemplate(Win).With<FreeOpenCloseStrategy>(), LevelEndWindows.All.First(v => v.Id == Win)).Instantiate();
        WinStreakScreensContent.AddLevelEnd(new WindowTemplate(Fail).With<FreeOpenCloseStrategy>(), LevelEndWindows.All.First(v => v.Id == Fail)).Instantiate();
        // Holds the goals under their event ids. Both events get data here; which one is running
        // is decided later, in Level.
        var meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(meta);
        meta.SetData<WinsLateHoursData>(LiveopIds.WINS_LATE_OPENING, null, new() { Goals = [new() { LevelToReach = 3, Patience = 10f }, new() { LevelToReach = 6, Patience = 25f }] });
        // The second goal has two boosters and shares none with the first, so a test can tell the
        // reached goal's rewards from a sum over goals.
        meta.SetData<WinsWorkshopsData>(LiveopIds.WINS_WORKSHOPS, null, new()
        {
            Goals =
            [
                new() { LevelToReach = 2, Rewards = { [CurrencyType.BoosterDoctors] = 1 } },
                new() { LevelToReach = 5, Rewards = { [CurrencyType.BoosterProfessor] = 1, [CurrencyType.BoosterMedomatic] = 1 } },
            ],
        });
        _cycle = new SceneObject("Cycle").AddComponent<GameplayCycle>();
        // The words are registered before LocalizationControl is added, and under its default
        // language. {0} is the place where a label's first argument goes.
        var words = new Data.DataWorld.WordTable();
        var section = new LangSection { Name = "Main" };
        section.Lines.Add(new LangLine { LineId = "you_can_lose_streak_patience", LineWord = "Leave now and you lose your streak bonus of {0} extra patience!" });
        section.Lines.Add(new LangLine { LineId = "you_can_lose_streak_no_booster", LineWord = "Leave now and you lose your streak!" });
        section.Lines.Add(new LangLine { LineId = "late_opening_patience_short", LineWord = "+{0}%" });
        words.Languages[LocalizationControl.DefaultLanguage] = new Language { Name = LocalizationControl.DefaultLanguage, Sections = { section } };
        ServiceLocator.RegisterService(words);
        new SceneObject("Localization").AddComponent<LocalizationControl>();
        _world.Tick(2);
    }

    public void Dispose() => _world.Dispose();

    private UserData User => _world.User;

    private static List<ProgressBarSegment> Bar => SegmentedProgressBarUtil.segmentedProgressBar;

    // A level of that mode in the level scene, with the event running (or not).
    private void Level(string? running, GameplayMode mode = GameplayMode.Regular)
    {
        // Both events are written each time, and only the one named by running is active; with
        // null both are inactive.
        foreach (var id in new[] { LiveopIds.WINS_LATE_OPENING, LiveopIds.WINS_WORKSHOPS })
        {
            User.events.Add(new EventSaveData { id = id, state = id == running ? EventState.Active : EventState.Inactive });
        }

        // The mode is in place before the scene's objects are added, so the watchers start up with
        // it; three frames then let them settle.
        _cycle.LevelData = new LevelData { selectedLevel = new LevelIdentifier { mode = mode } };
        WinStreakScreensContent.AddToLevelScene(new SceneObject("Level").Transform);
        _world.Tick(3);
    }

    private T Block<T>(string window)
        where T : Component => _world.Component<T>(window);

    /// <summary>
    /// Closing takes frames, so 40 are run before a test looks at what was given back.
    /// </summary>
    private void Close(string window)
    {
        _world.Control.Close(new WindowData(window));
        _world.Tick(40);
    }

    /// <summary>
    /// The highest goal at or below the streak counts: 5 still gets 10 from the goal at 3, 9 keeps
    /// the 25 of the last goal, and 2 reaches none, so both the text and its icon are hidden.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0f)]
    [InlineData(3, true, 10f)]
    [InlineData(5, true, 10f)]
    [InlineData(6, true, 25f)]
    [InlineData(9, true, 25f)]
    public void The_level_start_shows_the_patience_of_the_goal_the_streak_reaches(int streak, bool shown, float patience)
    {
        Level(LiveopIds.WINS_LATE_OPENING);
        // Set before the window opens, as the block takes the streak in on opening.
        User.SetCurrency(CurrencyType.WinsLateOpening, streak);
        _world.Open(new WindowData(Start));

        var block = Block<LevelStartLateHours>(Start);
        Assert.True(block.isActive);
        Assert.False(Block<LevelStartWorkshops>(Start).isActive);
        var line = block.asset!.GetComponent<LateHoursLevelStartAsset>()!.additionalPatience;
        Assert.Equal(shown, line.additionalPatienceText!.SceneObject.ActiveSelf);
        Assert.Equal(shown, line.icon!.ActiveSelf);
        if (shown)
        {
            // The label gets the bare number as its argument; the sign and percent come from the
            // localized line.
            Assert.Equal([patience], line.additionalPatienceText.localizationArgs!);
        }

        Close(Start);
        Assert.Null(block.asset);
    }

    /// <summary>
    /// Boosters don't add up: at 5 only the second goal's two are shown, without the doctors of the
    /// goal at 2. Four is still short of the second goal, so the first one's booster stays.
    /// </summary>
    [Theory]
    [InlineData(1, new CurrencyType[0])]
    [InlineData(2, new[] { CurrencyType.BoosterDoctors })]
    [InlineData(4, new[] { CurrencyType.BoosterDoctors })]
    [InlineData(5, new[] { CurrencyType.BoosterProfessor, CurrencyType.BoosterMedomatic })]
    public void The_level_start_shows_the_boosters_of_the_goal_the_streak_reaches(int streak, CurrencyType[] boosters)
    {
        Level(LiveopIds.WINS_WORKSHOPS);
        User.SetCurrency(CurrencyType.WinsWorkshops, streak);
        _world.Open(new WindowData(Start));

        var icons = Block<LevelStartWorkshops>(Start).asset!.GetComponent<WorkshopsLevelStartAsset>()!.boosters;
        // Compares the visible icons as a sequence, so their order in the asset's list is checked
        // too.
        Assert.Equal(boosters, icons.Where(b => b.icon!.ActiveSelf).Select(b => b.BoosterType));
    }

    /// <summary>
    /// The event is running in all five cases, so the mode alone decides. In a mode that doesn't
    /// count, the watcher is inactive and the start block neither turns active nor borrows an
    /// asset.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, true)]
    [InlineData(GameplayMode.Continuous, true)]
    [InlineData(GameplayMode.Endurance, true)]
    [InlineData(GameplayMode.TowerOfFortune, false)]
    [InlineData(GameplayMode.SurvivalTournament, false)]
    public void A_streak_counts_only_in_its_modes_and_then_keeps_its_event_running_to_the_scenes_end(GameplayMode mode, bool counts)
    {
        Level(LiveopIds.WINS_LATE_OPENING, mode);
        var watcher = ServiceLocator.GetService<LateHoursGameplayWatcher>()!;
        Assert.Equal(counts, watcher.IsActive);
        Assert.False(ServiceLocator.GetService<WorkshopsGameplayWatcher>()!.IsActive);

        _world.Open(new WindowData(Start));
        Assert.Equal(counts, Block<LevelStartLateHours>(Start).isActive);
        Assert.Equal(counts, Block<LevelStartLateHours>(Start).asset is not null);
        // True in each mode here, where the start window has been opened but no level has been
        // played.
        Assert.True(watcher.CanDeactivate);
    }

    /// <summary>
    /// The streak is filled in as it is, without holding back the latest win: 4 fills four
    /// segments, and 8 stops at the six that the last goal allows. The patience is again that of
    /// the highest goal reached.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 25f)]
    [InlineData(8, 6, 25f)]
    [InlineData(4, 4, 10f)]
    [InlineData(0, 0, 0f)]
    public void The_info_window_shows_the_whole_bar_with_the_streak_filled_in_and_the_patience_it_gives(int streak, int reached, float patience)
    {
        // Level is not called: the info window works from the event, the streak and the goals,
        // without a level scene.
        User.events.Add(new EventSaveData { id = LiveopIds.WINS_LATE_OPENING, state = EventState.Active });
        User.SetCurrency(CurrencyType.WinsLateOpening, streak);
        WinStreakScreensContent.LateOpeningInfo.Instantiate();
        _world.Tick(2);
        _world.Open(new WindowData(WinStreakScreensContent.LateOpeningInfoId));

        Assert.Equal(6, Bar.Count);
        Assert.Equal(reached, Bar.Count(s => s.Reached!.ActiveSelf));
        // Indexes 2 and 5 are the goals at 3 and 6. They carry their patience text whatever the
        // streak is.
        Assert.Equal([false, false, true, false, false, true], Bar.Select(s => ((LateHoursProgressSegment)s).AdditionalPatience.additionalPatienceText!.SceneObject.ActiveSelf));
        var line = _world.Component<LateHoursInfoWindow>(WinStreakScreensContent.LateOpeningInfoId).additionalPatience;
        Assert.Equal(patience > 0f, line.icon!.ActiveSelf);
        // Before the first goal the line stands hidden, not as its bare "+{0}%" template.
        Assert.Equal(patience > 0f, line.additionalPatienceText!.SceneObject.ActiveSelf);
        if (patience > 0f)
        {
            Assert.Equal([patience], line.additionalPatienceText!.localizationArgs!);
        }

        Close(WinStreakScreensContent.LateOpeningInfoId);
        // The bar's list is static, so it must be empty after closing or the next bar would find
        // old segments in it.
        Assert.Empty(Bar);
    }

    [Fact]
    public void The_late_opening_warning_names_the_patience_at_stake_on_the_badge_in_its_sentence()
    {
        Level(LiveopIds.WINS_LATE_OPENING);
        var watcher = ServiceLocator.GetService<LateHoursGameplayWatcher>()!;
        _world.Open(new WindowData(Warning));
        var picture = Block<YouCanLoseLateHours>(Warning).asset!.GetComponent<LateHoursYouCanLoseAsset>()!;
        // The watcher's patience has not been set yet, so the sentence without a bonus is picked
        // and the number stays hidden.
        Assert.Equal("you_can_lose_streak_no_booster", picture.text!.LocID);
        Assert.False(picture.additionalPatienceText!.SceneObject.ActiveSelf);
        Close(Warning);

        watcher.actualAdditionalPatience = 25f;
        _world.Open(new WindowData(Warning));
        // Fetched again because the first picture went back when the window closed; the second
        // opening fills the block's asset anew.
        picture = Block<YouCanLoseLateHours>(Warning).asset!.GetComponent<LateHoursYouCanLoseAsset>()!;
        Assert.Equal("you_can_lose_streak_patience", picture.text!.LocID);
        // Single also fails when the laid-out sentence holds no sprite or several, so the badge is
        // unambiguous.
        var badge = Assert.Single(picture.text.Label!.LaidOutElements, e => e.IsSprite);
        var number = picture.additionalPatienceText!;
        Assert.True(number.SceneObject.ActiveSelf);
        // The number is centred on the badge and raised by 0.3: a badge from (2, 1) to (4, 2)
        // would put it at (3, 1.8). Both positions are compared to three decimals.
        Assert.Equal((badge.BottomLeft.X + badge.BottomRight.X) / 2f, number.Transform.LocalPosition.X, 3);
        Assert.Equal(((badge.TopLeft.Y + badge.BottomLeft.Y) / 2f) + 0.3f, number.Transform.LocalPosition.Y, 3);
        Assert.Equal([25f], number.localizationArgs!);
    }

    /// <summary>
    /// Gold is no booster, so the sentence without one is chosen and takes no arguments. A booster
    /// at stake passes its name twice, and both arguments are checked.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, "you_can_lose_streak_no_booster", new string[0])]
    [InlineData(CurrencyType.BoosterMedomatic, "you_can_lose_streak_booster", new[] { "BoosterMedomatic", "BoosterMedomatic" })]
    public void The_workshops_warning_picks_its_sentence_by_the_booster_at_stake(CurrencyType booster, string text, string[] args)
    {
        Level(LiveopIds.WINS_WORKSHOPS);
        ServiceLocator.GetService<WorkshopsGameplayWatcher>()!.activeWinStreakBooster = booster;
        _world.Open(new WindowData(Warning));

        var sentence = Block<YouCanLoseWorkshops>(Warning).asset!.GetComponent<WorkshopsYouCanLoseAsset>()!.text!;
        Assert.Equal(text, sentence.LocID);
        Assert.Equal(args, sentence.localizationArgs!.Cast<string>());
    }

    [Fact]
    public void The_fail_block_shows_the_streak_at_stake_and_a_window_closed_mid_animation_gives_every_segment_back()
    {
        Level(LiveopIds.WINS_LATE_OPENING);
        // The lost streak is read from the loader's spent currencies: the user's own streak
        // currency is never set in this test, yet four segments fill.
        var loader = new SceneObject("Loader").AddComponent<LevelLoader>(l => l.LevelLoaderData = new LevelLoaderData { spendedCurrencies = { [CurrencyType.WinsLateOpening] = 4 } });
        // Registers the loader only when no LevelLoader service is there yet, so that it isn't
        // registered a second time.
        if (ServiceLocator.GetService<LevelLoader>() is null)
        {
            ServiceLocator.RegisterService(loader);
        }

        _world.Tick();
        // The pool belongs to the late-opening asset provider, so it can be fetched only after
        // Level has added the scene's objects.
        var pool = ServiceLocator.GetService<WinsLateHoursAssetProvider>()!.GetAsset("object_provider")!.GetComponent<ObjectProvider>()!;

        _world.Control.Open(new WindowData(Fail));
        // Just two frames, so the window is still in its entrance when the bar is read and then
        // closed.
        _world.Tick(2);
        Assert.Equal(6, Bar.Count);
        // A loss shows the full streak of 4, not one short as after a win.
        Assert.Equal([true, true, true, true, false, false], Bar.Select(s => s.Reached!.ActiveSelf));
        var taken = pool.Repositories[0].objects.Count(o => o.isUse);
        Assert.Equal(6, taken);

        // Closed while the plate still comes in: no segment stays out of the pool.
        Close(Fail);
        Assert.DoesNotContain(pool.Repositories[0].objects, o => o.isUse);
        Assert.Null(Block<LevelEndFailLateHours>(Fail).asset);
        // The asset's name outlives the asset itself: after closing, the block has let go of the
        // picture but still knows which one it uses.
        Assert.Equal("level_end_fail", Block<LevelEndFailLateHours>(Fail).assetName);
        SceneObject.Destroy(loader.SceneObject);
    }
}
