/*
 * Checks when the menu dots light up, when they signal a change, and how a complex dot combines
 * others. A test usually writes the player's data, by hand or through the short text that Apply
 * reads, builds an indicator by name with Make, and activates it so that it evaluates that data
 * and switches its visual. The balance data set in the constructor is shared by the cases, so
 * their numbers only make sense against it. The archive button's activator is tested here too,
 * with a real timeline.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>The red dots of the menu buttons: each from the player's and the balance's data, signalled when it changes.</summary>
public sealed class IndicatorTests : IDisposable
{
    private readonly AchievementWorld _world = new();

    public IndicatorTests()
    {
        // The needs add up: the first gift takes 3 memories and the second 3 + 4 = 7. So 6
        // memories are too few at gift index 1, and L1, whose one gift starts at index 1, waits at
        // 7 but not at 6.
        _world.Balance.memoriesData = new MemoriesData
        {
            MemoriesGifts = [new MemoriesGift { memoriesNeeded = 3 }, new MemoriesGift { memoriesNeeded = 4 }],
            LocationData = new() { ["L1"] = new LocationGiftData { giftCount = 1, firstGiftIndex = 1 } },
        };
        // Cards of the player are matched to these by position, the first to L0 and the second to
        // L1. Hence "cards +-" leaves the L1 dot dark: the card waiting there belongs to L0.
        _world.Balance.patientCardsConfig = new PatientCardsConfig { cards = [new PatientCardData { LocationID = "L0" }, new PatientCardData { LocationID = "L1" }] };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A waiting season card lights the general collections dot as well as the season's, while an
    /// ordinary card leaves the season's dark. In "locations OP" the passed L1 stands behind an L0
    /// that is only opened, so it does not count as passed for the archive.
    /// </summary>
    public static TheoryData<string, string, bool> Dots => new()
    {
        // indicator, the player's data, dot shown
        { "memories", "memories 3 gift 0", true },
        { "memories", "memories 6 gift 1", false },
        { "memories L1", "memories 7", true },
        { "memories L1", "memories 7 claimed L1", false },
        { "memories L1", "memories 6", false },
        { "collections", "cards -+", true },
        { "collections", "cards --", false },
        { "collections", "season -+", true },
        { "collections L1", "cards -+", true },
        { "collections L1", "cards +-", false },
        { "collections season", "cards -+", false },
        { "collections season", "season -+", true },
        { "collections season", "", false },
        { "archive", "locations PPO", true },
        { "archive", "locations PPO seen L1", false },
        { "archive", "locations OP", false },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void Each_dot_shows_exactly_when_something_waits(string indicator, string data, bool shown)
    {
        // The data goes in before the activation, so the dot's first evaluation already sees it.
        Apply(data);
        var dot = Make(indicator, out var visual);

        dot.Activate();

        Assert.Equal(shown, visual.ActiveSelf);
        // The state is asked for separately, as the visual and the answer given to other code have
        // to agree.
        Assert.Equal(shown, ((IIndicator)dot).State);
    }

    [Fact]
    public void Asking_twice_without_a_change_signals_once()
    {
        var dot = Make("memories", out _);
        var signals = 0;
        ((IIndicator)dot).OnSwitchState = () => signals++;
        // Five memories cover the first gift's 3, so the first reading finds a changed state and
        // signals. The second finds the same state and stays silent.
        _world.User.memories.count = 5;

        _ = ((IIndicator)dot).State;
        _ = ((IIndicator)dot).State;

        Assert.Equal(1, signals);
    }

    [Theory]
    [InlineData("locations PPO", "L1", true, "L1")]
    [InlineData("locations PPO seen L1", "L1", false, "L1")]
    [InlineData("locations OP", "", false, "")]
    public void Opening_the_archive_marks_the_last_passed_location_seen_and_saves(string data, string last, bool sends, string seen)
    {
        Apply(data);
        var dot = Make("archive", out var visual);
        dot.Activate();
        Assert.Equal(last, ArchiveIndicator.LastPassedLocation(_world.User));

        // Another window's opening must pass without any effect, so the single save found below
        // comes from the archive alone.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_OPENED, "shop", null));
        Assert.Empty(_world.Saves);
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_OPENED, WindowIds.ARCHIVE, null));

        // The command goes out only when the last passed location differs from the one already
        // seen. The save follows in all three cases, even when no location is passed.
        Assert.Equal(sends ? 1 : 0, _world.Commands(CommandNames.UPDATE_SEEN_PASSED_LOCATION).Count());
        Assert.Equal([UserDataBlobs.MISCELLANEOUS], _world.Saves);
        Assert.Equal(seen, _world.User.LastSeenPassedLocation);
        Assert.False(visual.ActiveSelf);
    }

    [Fact]
    public void A_complex_dot_stops_asking_at_its_first_indicator_that_holds()
    {
        var asked = new List<string>();
        // The third probe would hold as well, so its absence from the shared list shows that the
        // search ended at the second.
        var inner = new[] { new Probe("first", false, asked), new Probe("second", true, asked), new Probe("third", true, asked) };
        var visual = new SceneObject("Dot");
        var complex = new SceneObject("Complex").AddComponent<ComplexIndicator>(c =>
        {
            c.IndicatorVisual = visual;
            c.indicators = [.. inner.Select(Wrap)];
        });

        complex.Activate();

        Assert.True(visual.ActiveSelf);
        Assert.Equal(["first", "second"], asked);
    }

    [Fact]
    public void The_complex_dot_follows_the_changes_of_its_inner_dots()
    {
        var memories = Make("memories", out _);
        var visual = new SceneObject("Dot");
        var complex = new SceneObject("Complex").AddComponent<ComplexIndicator>(c =>
        {
            c.IndicatorVisual = visual;
            c.indicators = [Wrap(memories)];
        });
        _world.Tick();
        complex.Activate();
        Assert.False(visual.ActiveSelf);

        _world.User.memories.count = 3;
        // The complex dot is not asked directly. The inner dot looks at its data again, finds 3 of
        // the 3 memories needed, and its change carries over to the outer one.
        memories.UpdateState();

        Assert.True(visual.ActiveSelf);
    }

    [Fact]
    public void The_achievements_dot_lights_up_a_frame_after_a_tier_is_reached_and_goes_out_on_the_claim()
    {
        // The control has to exist before the event is raised, because it counts the progress that
        // the dot reports.
        var control = _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 5));
        var dot = Make("achievements", out var visual);
        dot.Activate();

        AchievementWorld.Raise("treat_patient", 5);
        // The dot answers a reached tier one frame late, so this tick is needed, whereas the claim
        // below puts it out at once.
        _world.Tick();
        Assert.True(visual.ActiveSelf);

        control.AchievementCards[0]!.Claim();
        Assert.False(visual.ActiveSelf);
    }

    [Theory]
    [InlineData(LocationState.ToBeOpened, true, 1, 0)]
    [InlineData(LocationState.Opened, true, 0, 0)]
    [InlineData(LocationState.Building, false, 0, 0)]
    public void The_archive_button_comes_with_its_opening_timeline_on_the_first_activation_only(LocationState second, bool shown, int firstPlays, int laterPlays)
    {
        // The first location is passed in every case, so only the state of the second decides
        // about the button.
        _world.User.locations = [new LocationSaveData("L0", LocationState.Passed), new LocationSaveData("L1", second)];
        var button = new SceneObject("Archive");
        var plays = 0;
        var opening = button.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(button, 0.02f));
        // Counts finished timelines. The timeline shows the button at 0.02 seconds, and the ten
        // frames ticked below, about 0.17 seconds, leave it time to end.
        opening.OnAnimationsEnd += () => plays++;
        var activator = new SceneObject("Activator").AddComponent<ArchiveButtonActivator>(a =>
        {
            a.archiveButton = button;
            a.openButtonAnimation = opening;
        });

        activator.Prepare();
        activator.Activate();
        _world.Tick(10);
        Assert.Equal((shown, firstPlays), (button.ActiveSelf, plays));
        // The location counts as opened by the time of the resume, so the button must not play its
        // opening again: later plays are 0 in each case.
        _world.User.locations[1].State = LocationState.Opened;
        activator.Resume();
        _world.Tick(10);

        Assert.Equal(firstPlays + laterPlays, plays);
    }

    private static IIndicatorWrapper Wrap(object indicator)
    {
        return new IIndicatorWrapper { innerObject = indicator };
    }

    /// <summary>
    /// Builds the indicator for a name used in the cases. A name without an arm of its own gives
    /// the achievements dot, so a new kind of indicator needs its own arm.
    /// </summary>
    private Indicator Make(string name, out SceneObject visual)
    {
        // The visual is an object apart from the one that carries the indicator, so hiding the dot
        // does not switch off the indicator itself.
        var dot = new SceneObject("Dot");
        visual = dot;
        var obj = new SceneObject(name);
        return name switch
        {
            "memories" => obj.AddComponent<MemoriesIndicator>(i => i.IndicatorVisual = dot),
            "memories L1" => obj.AddComponent<LocationMemoriesIndicator>(i => (i.IndicatorVisual, i.locationID) = (dot, "L1")),
            "collections" => obj.AddComponent<PatientCollectionsIndicator>(i => i.IndicatorVisual = dot),
            "collections L1" => obj.AddComponent<LocationPatientCollectionsIndicator>(i => (i.IndicatorVisual, i.locationID) = (dot, "L1")),
            "collections season" => obj.AddComponent<SeasonPatientCollectionsIndicator>(i => i.IndicatorVisual = dot),
            "archive" => obj.AddComponent<ArchiveIndicator>(i => i.IndicatorVisual = dot),
            _ => obj.AddComponent<AchievementsIndicator>(i => i.IndicatorVisual = dot),
        };
    }

    // "memories N", "gift N", "claimed ID", "cards -+" (completed: "-" claimed, "+" waiting), "season -+", "locations PPO" (Passed, Opened), "seen ID".
    private void Apply(string data)
    {
        var user = _world.User;
        var words = data.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Words are read in pairs of key and value, from left to right. An empty text changes
        // nothing, and a last word without a value is skipped. "memories 6 gift 1" sets the count
        // to 6 and then the gift index to 1.
        for (var i = 0; i + 1 < words.Length; i += 2)
        {
            var value = words[i + 1];
            switch (words[i])
            {
                case "memories": user.memories.count = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "gift": user.memories.giftIndex = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
                case "claimed": user.memories.claimedGift[value] = 1; break;
                case "cards": user.patientCards = Cards(value); break;
                case "season": user.seasons["winter"] = new SeasonSaveData { patientCards = Cards(value) }; break;
                case "seen": user.LastSeenPassedLocation = value; break;
                case "locations":
                    // IDs come from the position: "PPO" gives L0 and L1 passed and L2 opened. Any
                    // letter but P means opened.
                    user.locations = [.. value.Select((c, n) => new LocationSaveData("L" + n, c == 'P' ? LocationState.Passed : LocationState.Opened))];
                    break;
            }
        }
    }

    private static List<PatientCardSaveData> Cards(string marks) =>
        [.. marks.Select(c => new PatientCardSaveData { IsCompleted = true, isClaimed = c == '-' })];

    /// <summary>
    /// An indicator with a fixed answer that writes its name down whenever its state is read, so
    /// the shared list shows who was asked and in which order.
    /// </summary>
    private sealed class Probe(string name, bool state, List<string> asked) : IIndicator
    {
        public bool State
        {
            get
            {
                asked.Add(name);
                return state;
            }
        }

        public Action? OnSwitchState { get; set; }

        public void UpdateState()
        {
        }
    }
}
