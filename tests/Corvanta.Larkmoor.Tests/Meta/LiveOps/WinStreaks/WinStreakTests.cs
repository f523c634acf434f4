/*
 * Covers the win streak live-ops: how a spent streak becomes extra patience on a level, when a
 * streak event may start or has to end, and which introduction its start window shows. All state
 * sits in one OfferWorld, which xunit builds anew for each test case along with the class. A test
 * writes saved records into that world's user, adds a processor or an activator to a scene object,
 * and then calls it directly or ticks the world. Records go in before the component that depends
 * on them.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.WinStreaks;

public sealed class WinStreakTests : IDisposable
{
    /// <summary>
    /// Three steps: a streak of 2 gives 5, 4 gives 10 and 6 gives 15. The goals sit under "data",
    /// the part that JsonConvertData cuts out.
    /// </summary>
    private const string Goals = "{\"liveopType\":\"wins_late_opening\",\"data\":{\"Goals\":[{\"LevelToReach\":2,\"Patience\":5},{\"LevelToReach\":4,\"Patience\":10},{\"LevelToReach\":6,\"Patience\":15}]}}";

    /// <summary>
    /// Only the number of entries, three, matters to the inspection test, which saves a target of 3
    /// or 2 against it.
    /// </summary>
    private const string ThreeTargets = "{\"data\":{\"illnessColor\":\"orange\",\"targets\":[{\"count\":3},{\"count\":8},{\"count\":15}]}}";

    private readonly OfferWorld _w = new(null);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Pairs a spent streak with the patience expected. A streak of 5 passes goals 2 and 4 but not
    /// 6, so it gives 10; 2 and 6 hit a goal exactly, so the limit is inclusive. Null means that no
    /// patience entry is added to the level.
    /// </summary>
    public static TheoryData<int, float?> Streaks => new()
    {
        { 5, 10f },
        { 2, 5f },
        { 6, 15f },
        { 1, null },

        // A lost level gave nothing back: the next level starts on a streak of 0.
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_spent_streak_gives_the_level_the_patience_of_the_last_goal_it_reaches(int spent, float? patience)
    {
        var processor = LateOpening(EventState.Active);
        processor.UpdateMetaData(JsonConvertData<WinsLateHoursData>(Goals));
        var level = Level(spent);

        processor.CheckReachedGoals(level);

        // Find returns null when no entry was added, so given?.time is null as well and matches
        // the null rows.
        var given = level.configs.Find(c => c.id == GameplayConstants.config_additional_patience);
        Assert.Equal(patience, given?.time);
        Assert.Equal(patience ?? 0f, processor.actualAdditionalPatience);
    }

    [Fact]
    public void A_level_without_a_goal_does_not_keep_the_last_levels_patience()
    {
        var processor = LateOpening(EventState.Active);
        processor.UpdateMetaData(JsonConvertData<WinsLateHoursData>(Goals));
        processor.CheckReachedGoals(Level(6));

        // The same processor gave 15 for the streak of 6, so a value left over from that level
        // would show up here.
        processor.CheckReachedGoals(Level(0));

        Assert.Equal(0f, processor.actualAdditionalPatience);
    }

    /// <summary>
    /// Each row takes away one condition: the active record, the regular mode, or the goals. The
    /// level's streak of 5 would otherwise reach the goal at 4 and add an entry.
    /// </summary>
    [Theory]
    [InlineData(EventState.Inactive, GameplayMode.Regular, true)]
    [InlineData(EventState.Active, GameplayMode.TowerOfFortune, true)]
    [InlineData(EventState.Active, GameplayMode.Regular, false)]
    public void No_goal_without_goals_a_streak_level_or_a_running_event(EventState record, GameplayMode mode, bool withGoals)
    {
        var processor = LateOpening(record);
        if (withGoals)
        {
            processor.UpdateMetaData(JsonConvertData<WinsLateHoursData>(Goals));
        }

        var level = Level(5, mode);
        processor.CheckReachedGoals(level);
        Assert.DoesNotContain(level.configs, c => c.id == GameplayConstants.config_additional_patience);
    }

    [Theory]
    [InlineData(LiveopIds.WINS_WORKSHOPS, LiveopIds.WINS_LATE_OPENING)]
    [InlineData(LiveopIds.WINS_WORKSHOPS, LiveopIds.WINS_INSPECTION)]
    [InlineData(LiveopIds.WINS_LATE_OPENING, LiveopIds.WINS_WORKSHOPS)]
    [InlineData(LiveopIds.WINS_INSPECTION, LiveopIds.WINS_WORKSHOPS)]
    [InlineData(null, LiveopIds.WINS_WORKSHOPS)]
    [InlineData(null, LiveopIds.WINS_LATE_OPENING)]
    [InlineData(null, LiveopIds.WINS_INSPECTION)]
    public void A_streak_event_starts_only_while_no_other_one_runs(string? running, string candidate)
    {
        Boosters(true);
        if (running is not null)
        {
            // The running event exists only as a saved record, with no activator of its own, so
            // the candidate has to be held back by the record alone.
            _w.User.events.Add(new EventSaveData { id = running, state = EventState.Active });
        }

        _w.Offer(candidate);
        Activator(candidate);
        _w.World.Tick(2);
        Assert.Equal(running is null ? EventState.Activating : EventState.Inactive, _w.State(candidate));
    }

    [Theory]
    [InlineData(EventState.Active, EventState.Deactivating)]
    [InlineData(EventState.Inactive, EventState.Inactive)]
    public void Boosters_switched_off_end_a_running_workshops_event_and_keep_it_from_starting(EventState before, EventState after)
    {
        Boosters(false);
        _w.User.events.Add(new EventSaveData { id = LiveopIds.WINS_WORKSHOPS, state = before });
        // The active case stores the identifier of the run on offer, so the record belongs to that
        // run. The inactive case stores another one, so the offer is a different run from the one
        // recorded.
        _w.User.liveOps.Add(new LiveOpSaveData { id = LiveopIds.WINS_WORKSHOPS, lastIdentifier = before == EventState.Active ? OfferWorld.Run : "an-earlier-run" });
        _w.Offer(LiveopIds.WINS_WORKSHOPS);
        Activator(LiveopIds.WINS_WORKSHOPS);
        _w.World.Tick(2);
        Assert.Equal(after, _w.State(LiveopIds.WINS_WORKSHOPS));
    }

    /// <summary>
    /// The run has three targets, so a saved target of 3 equals the count and ends the event, while
    /// 2 leaves it active.
    /// </summary>
    [Theory]
    [InlineData(3, EventState.Deactivating)]
    [InlineData(2, EventState.Active)]
    public void An_inspection_ends_when_its_saved_target_reaches_the_run_s_target_count(int target, EventState after)
    {
        _w.User.events.Add(new EventSaveData { id = LiveopIds.WINS_INSPECTION, state = EventState.Active });
        _w.User.liveOps.Add(new DoctorsInspectionSaveData { id = LiveopIds.WINS_INSPECTION, lastIdentifier = OfferWorld.Run, target = target });
        _w.Offer(LiveopIds.WINS_INSPECTION, json: ThreeTargets);
        Activator(LiveopIds.WINS_INSPECTION);
        _w.World.Tick(2);
        Assert.Equal(after, _w.State(LiveopIds.WINS_INSPECTION));
    }

    [Fact]
    public void The_first_run_shows_the_long_introduction_and_a_later_run_the_short_one_though_activation_renews_the_record()
    {
        var first = new DialogConfig { staps = [] };
        var later = new DialogConfig { staps = [] };
        _w.Offer(LiveopIds.WINS_LATE_OPENING, json: Goals);
        var activator = (WinsLateHoursActivator)Activator(LiveopIds.WINS_LATE_OPENING);
        _w.World.Tick();

        // Activates the event and then opens a fresh start window, so the second call meets the
        // record left by the first. The two dialogs have equal contents and are told apart by
        // reference.
        string Shown()
        {
            activator.Activate(new Command());
            Assert.NotNull(_w.User.GetLiveOpSaveData(LiveopIds.WINS_LATE_OPENING));
            var window = new SceneObject("Start").AddComponent<StartWinStreakWindowComponent>(c =>
            {
                c.offerID = LiveopIds.WINS_LATE_OPENING;
                c.longDialog = first;
                c.shortDialog = later;
                c.dialogControl = new SceneObject("Dialog").AddComponent<DialogControl>();
            });
            window.Open(new Corvanta.UI.WindowData("start"));
            return ReferenceEquals(window.ShownDialog, first) ? "long" : "short";
        }

        Assert.Equal("long", Shown());
        Assert.Equal("short", Shown());
        // The log entry shows that a record really was renewed, so the short introduction was not
        // chosen merely because activation had left the old record alone.
        Assert.Contains(_w.World.Log.Entries, e => e.Message.Contains("WinStreakTimeLiveOpSaveData reactivated", StringComparison.Ordinal));
    }

    private static T JsonConvertData<T>(string json)
        where T : class => new JsonWrapper(json).GetValue<T>("data")!;

    /// <summary>
    /// The streak is stored as spent WinsLateOpening currency on the level, which is where the
    /// processor's input comes from.
    /// </summary>
    private static LevelData Level(int spent, GameplayMode mode = GameplayMode.Regular)
    {
        var level = new LevelData { selectedLevel = new LevelIdentifier("SanFrancisco", 3, mode) };
        level.spendedCurrencies[CurrencyType.WinsLateOpening] = spent;
        return level;
    }

    /// <summary>
    /// Saves the event record first, so that it is already there whenever the new processor looks
    /// for it.
    /// </summary>
    private WinsLateHoursProcessor LateOpening(EventState record)
    {
        _w.User.events.Add(new EventSaveData { id = LiveopIds.WINS_LATE_OPENING, state = record });
        return new SceneObject("LateOpening").AddComponent<WinsLateHoursProcessor>();
    }

    /// <summary>
    /// Replaces the whole booster config. It needs a registered provider with a loaded balance and
    /// throws if either is missing.
    /// </summary>
    private void Boosters(bool on) =>
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.levelBoosterConfig = new LevelBoosterConfig { isAvailable = on };

    /// <summary>
    /// Every id other than the workshops and inspection ones gets the late hours activator, so a
    /// new streak event needs its own arm here or it would be tested with the wrong class.
    /// </summary>
    private OfferActivator Activator(string id)
    {
        var owner = new SceneObject(id);
        return id switch
        {
            LiveopIds.WINS_WORKSHOPS => owner.AddComponent<WinsWorkshopsActivator>(),
            LiveopIds.WINS_INSPECTION => owner.AddComponent<DoctorsInspectionActivator>(),
            _ => owner.AddComponent<WinsLateHoursActivator>(),
        };
    }
}
