/*
 * Checks the in-level HUD on a hand-built object tree: the tests feed a GameplayHud scenarios,
 * counts and times, then read back which objects are active, what the labels say and where the
 * bars stand. Hud assembles the tree and hands back its parts, paired with the HudElements flag
 * that governs them. SetUp and SetupTimer prepare the HUD for a level, the update calls or the
 * goal counter move its values, and Step runs frames so that the components can react. Newly
 * earned stars, animations and the timer bar's parts are read after a Step, because they change
 * during a frame.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.UI;
using E = Corvanta.Larkmoor.Gameplay.HudElements;
using G = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The in-level HUD: its set-up per game mode, its stars, its countdown with the two-part bar and the end-of-time animations.</summary>
public sealed class GameplayHudTests : IDisposable
{
    /// <summary>
    /// Sixty frames make one second, so the 40 frames used between countdown times last about 0.67
    /// s.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The wordings add nothing to the numbers, so expected texts can be written as bare counts.
    /// The clock's wording takes two arguments, minutes and seconds, while the goal and patient
    /// labels share "Number".
    /// </summary>
    private readonly DataWorld _world = new DataWorld().WithWords(("gameplay_timer", "{0}:{1}"), ("Number", "{0}"));

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this ends a world that a
    /// single case has used.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Columns are the mode, the goal type, the targets, the objects shown, the value at which the
    /// bar is full, the number of star places and the prize watched for. Where a prize or star
    /// hangs on finishing, the bar's goal is the last target: Regular with [100, 200, 300] gives
    /// 300 and three places. Continuous with [400, 900] gives 400, its first target, and
    /// int.MaxValue stands for a bar without a goal.
    /// </summary>
    public static TheoryData<GameplayMode, G, int[], E, int, int, HudWatcher> SetupTable => new()
    {
        // Regular: the coin or patient goal with its star places; the timer only where the goal has one.
        { GameplayMode.Regular, G.TimeScore, [100, 200, 300], E.BaseProgressBar | E.CoinIcon | E.TimerBar, 300, 3, HudWatcher.Stars },
        { GameplayMode.Regular, G.TimePatiens, [5, 10], E.BaseProgressBar | E.PatientIcon | E.TimerBar, 10, 2, HudWatcher.Stars },
        { GameplayMode.Regular, G.PatiensScore, [100], E.BaseProgressBar | E.CoinIcon | E.PatientBar, 100, 1, HudWatcher.Stars },
        { GameplayMode.Regular, G.TimeScore, [], E.BaseProgressBar | E.CoinIcon | E.TimerBar, 0, 0, HudWatcher.Stars },
        { GameplayMode.ExtraChallenge, G.TimeScore, [100, 200], E.BaseProgressBar | E.ExtraCardBack | E.CoinIcon | E.TimerBar, 200, 0, HudWatcher.ExtraCard },
        { GameplayMode.ExtraChallenge, G.TimePatiens, [8], E.BaseProgressBar | E.ExtraCardBack | E.PatientIcon | E.TimerBar, 8, 0, HudWatcher.ExtraCard },
        { GameplayMode.TowerOfFortune, G.PatiensScore, [50, 90], E.BaseProgressBar | E.TowerCardBack | E.TowerCoinIcon | E.PatientBar, 90, 0, HudWatcher.TowerCard },
        { GameplayMode.TowerOfFortune, G.TimePatiens, [9], E.BaseProgressBar | E.TowerCardBack | E.PatientIcon | E.TimerBar, 9, 0, HudWatcher.TowerCard },

        // The endless modes fill towards their first target, or never end without one.
        { GameplayMode.Continuous, G.Continuous, [400, 900], E.BaseProgressBar | E.ContinuousIcon | E.CoinIcon | E.PatientBar, 400, 0, HudWatcher.ContinuousKey },
        { GameplayMode.Continuous, G.Continuous, [], E.BaseProgressBar | E.ContinuousIcon | E.CoinIcon | E.PatientBar, int.MaxValue, 0, HudWatcher.ContinuousKey },
        { GameplayMode.SurvivalTournament, G.Continuous, [700], E.BaseProgressBar | E.SurvivalKeyBack | E.SurvivalIcon | E.PatientBar, 700, 0, HudWatcher.SurvivalKey },

        // Endurance plays until the level ends: coins and patients, no key, no timer bar, no target.
        { GameplayMode.Endurance, G.Continuous, [300], E.BaseProgressBar | E.CoinIcon | E.PatientBar, int.MaxValue, 0, HudWatcher.None },
        { GameplayMode.Endurance, G.TimeScore, [], E.BaseProgressBar | E.CoinIcon | E.PatientBar, int.MaxValue, 0, HudWatcher.None },
    };

    /// <summary>
    /// Each row is checked twice, first against the pure table lookup and then against a real HUD,
    /// so a failure shows whether the table or its application is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetupTable))]
    public void Each_mode_shows_its_own_goal_objects_fills_the_bar_to_its_own_goal_and_watches_for_its_own_prize(
        GameplayMode mode, G goal, int[] targets, E shown, int maxGoal, int starPlaces, HudWatcher watcher)
    {
        // This lookup needs no scene, and its Touched flags later decide which objects the scene
        // check may judge.
        var setup = HudModeSetup.For(mode, goal, targets);
        Assert.Equal((shown, maxGoal, starPlaces, watcher), (setup.Shown, setup.MaxGoal, setup.StarPlaces, setup.Watcher));

        // Only the endless mode leaves its key as it was; the rest decide about every object.
        Assert.Equal(mode == GameplayMode.Continuous ? E.All & ~(E.ContinuousKey | E.ContinuousKeyBack) : E.All, setup.Touched);

        // The scene applies exactly the table: every object shown or hidden by it, the goal bar's counter full at the goal.
        var hud = Hud(out var parts);
        hud.SetUp(mode, Scenario(goal, targets));
        foreach (var (element, part) in parts)
        {
            // Objects outside Touched keep whatever state they had before the set-up, so nothing
            // can be expected of them here.
            if ((setup.Touched & element) != 0)
            {
                // The comparison reads from left to right: whether the flag is in the shown set
                // must equal whether the object is active. The message names the object and mode,
                // as one row covers many objects.
                Assert.True((shown & element) != 0 == part.ActiveSelf, element + " in " + mode);
            }
        }

        Assert.Equal(maxGoal, hud.goalCounter!.MaxValue);
        Assert.Equal(starPlaces, hud.StarsBackground.Count(s => s!.ActiveSelf));
        // With stars the counter has one segment per target, so an empty target list gives none.
        // The other watchers use a single segment for the whole bar.
        Assert.Equal(watcher == HudWatcher.Stars ? Math.Max(targets.Length, 0) : 1, hud.goalCounter.Segments.Length);
    }

    /// <summary>
    /// A star's place is its target's share of the last target times a pull of 0.72, 0.86 or 1 for
    /// three stars. For [100, 200, 300] that is 1/3 × 0.72 = 0.24, 2/3 × 0.86 = 0.5733 and 1. Equal
    /// targets leave just the pull, which keeps their stars from landing on one spot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300 }, new[] { 0.24f, 0.5733f, 1f })]
    [InlineData(new[] { 100 }, new[] { 1f })]
    [InlineData(new[] { 300, 300, 300 }, new[] { 0.72f, 0.86f, 1f })]
    [InlineData(new int[0], new float[0])]
    public void Stars_sit_at_their_targets_share_of_the_bar_each_earlier_one_pulled_further_towards_the_start(int[] targets, float[] positions)
    {
        var hud = Hud(out _);
        hud.SetUp(GameplayMode.Regular, Scenario(G.TimeScore, targets));

        // The loop runs over all three places rather than the targets, so places beyond the target
        // count are checked to be hidden.
        for (var i = 0; i < hud.StarsBackground.Length; i++)
        {
            var place = hud.StarsBackground[i]!;
            Assert.Equal(i < positions.Length, place.ActiveSelf);
            if (i < positions.Length)
            {
                Assert.Equal(positions[i], hud.GetStarRelativePosition(i), 3);
                // The place's local X is measured along barSize, so the last star sits at the
                // bar's full width.
                Assert.Equal(hud.barSize * positions[i], place.Transform.LocalPosition.X, 1);

                // The bar's segment for a star ends at its target with the bar at the star.
                Assert.Equal(new SegmentedCounter.Segment(targets[i], hud.GetStarRelativePosition(i)), hud.goalCounter!.Segments[i]);
            }
        }
    }

    /// <summary>
    /// The value 250 lies past 100 and 200 but short of 300, so two stars are due at once and the
    /// third must stay off.
    /// </summary>
    [Fact]
    public void A_counter_that_jumps_past_two_targets_earns_one_star_a_frame_and_an_unload_takes_the_stars_back()
    {
        var hud = Hud(out _);
        hud.SetUp(GameplayMode.Regular, Scenario(G.TimeScore, [100, 200, 300]));
        Step();
        Assert.Equal(0, hud.currentStars);

        // SetImmediately skips the counter's running animation, so the frames that follow measure
        // the star logic alone.
        hud.goalCounter!.SetImmediately(250);
        Step();
        Assert.Equal([true, false, false], hud.Stars.Select(s => s!.ActiveSelf));
        Step();
        Assert.Equal([true, true, false], hud.Stars.Select(s => s!.ActiveSelf));
        // Extra frames at the same value show that the count stops at two instead of adding a star
        // per frame.
        Step(5);
        Assert.Equal(2, hud.currentStars);

        // A new level of another mode starts with no stars earned.
        hud.SetUp(GameplayMode.Regular, Scenario(G.TimeScore, [50]));
        // No frame is run first: SetUp itself has to hide the stars, or the new level would open
        // with the old ones showing.
        Assert.All(hud.Stars, s => Assert.False(s!.ActiveSelf));
        Assert.Equal(0, hud.currentStars);
    }

    [Fact]
    public void An_endless_level_plays_its_key_animation_once_when_the_bar_fills_and_an_endurance_level_never_does()
    {
        var hud = Hud(out _);
        var played = 0;
        // The event fires when an animation ends, so this counts completed plays; IsPlaying is
        // what shows a start.
        hud.continuousKayAnimation!.OnAnimationsEnd += () => played++;
        hud.SetUp(GameplayMode.Continuous, Scenario(G.Continuous, [400]));
        // One below the target of 400 must not start the animation, and exactly 400 must.
        hud.goalCounter!.SetImmediately(399);
        Step(3);
        Assert.False(hud.continuousKayAnimation.IsPlaying);
        hud.goalCounter.SetImmediately(400);
        Step();
        Assert.True(hud.continuousKayAnimation.IsPlaying);
        // A full second lets the first play end before the value rises again; otherwise a second
        // start could hide inside the first.
        Step(60);
        hud.goalCounter.SetImmediately(900);
        Step(60);
        Assert.Equal(1, played);

        hud.SetUp(GameplayMode.Endurance, Scenario(G.Continuous, [400]));
        // The target of 400 is passed many times over, but an endurance level sets its goal to
        // int.MaxValue and has no watcher.
        hud.goalCounter.SetImmediately(1_000_000);
        Step(60);
        Assert.Equal(1, played);
    }

    /// <summary>
    /// Fractions are cut off, so 65.7 s reads 01:05, and negative time reads 00:00. Beyond the two
    /// minute digits the text stops at 99:59: 7000 s would be 116:40 and 6000 s 100:00. Below that
    /// it is exact again, with 5940 / 60 = 99 minutes.
    /// </summary>
    [Theory]
    [InlineData(120f, 120f, "02:00")]
    [InlineData(120f, 65.7f, "01:05")]
    [InlineData(120f, 65f, "01:05")]
    [InlineData(120f, 0.4f, "00:00")]
    [InlineData(120f, 0f, "00:00")]
    [InlineData(120f, -3f, "00:00")]
    [InlineData(9000f, 7000f, "99:59")]
    [InlineData(9000f, 6000f, "99:59")]
    [InlineData(9000f, 5999.9f, "99:59")]
    [InlineData(9000f, 5940f, "99:00")]
    public void The_countdown_shows_two_digit_minutes_and_seconds_up_to_99_59(float levelTime, float left, string shown)
    {
        var hud = Hud(out _);
        hud.SetupTimer(levelTime);
        hud.UpdateTime(left);

        Assert.Equal(shown, hud.timer!.Label!.Text);
        // The bar receives the plain share without the text's limits: -3 s of 120 gives -0.025,
        // and 7000 s of 9000 gives 0.7778 although the label is stuck at 99:59.
        Assert.Equal(left / levelTime, hud.timerBar!.Value, 4);
    }

    /// <summary>Making a level's texts leaves the count on screen as it stands: the coins read 0 when a shift begins, not the limit.</summary>
    [Fact]
    public void Setting_up_a_level_after_the_first_count_keeps_the_count_shown()
    {
        // The second language words the number differently, so a label that is rendered again can
        // be told from one that was left alone.
        _world.WithLanguage("de", ("gameplay_timer", "{0}:{1}"), ("Number", "Nr. {0}"));
        var hud = Hud(out _);
        // Counting to 1 first makes the following 0 a real change of the count.
        hud.UpdateProgress(1);
        hud.UpdateProgress(0);
        hud.SetUp(GameplayMode.Regular, Scenario(G.TimeScore, [49]));
        // Switching the language makes the label render its stored argument again. Had SetUp left
        // the goal's 49 in it, this is where "Nr. 49" would appear.
        LocalizationControl.Instance!.SetLanguage("de");
        Step();

        Assert.Equal("Nr. 0", hud.progress!.Label!.Text);
    }

    /// <summary>
    /// The goal's and the patients' texts are made when the level is set up: counts within them and past them show
    /// the same, and a new language's wording is taken up at the next count and by the count on screen.
    /// </summary>
    [Fact]
    public void Counts_show_within_and_past_the_texts_made_with_the_level_and_follow_a_new_language()
    {
        _world.WithLanguage("de", ("gameplay_timer", "{0}:{1}"), ("Number", "Nr. {0}"));
        var hud = Hud(out _);
        hud.SetUp(GameplayMode.Regular, Scenario(G.TimeScore, [100]));

        // With a goal of 100 the values cover the start, the middle, twice the goal, one more than
        // that and a count far beyond it.
        var shown = new List<string?>();
        foreach (var value in new[] { 0, 42, 200, 201, 5000 })
        {
            hud.UpdateProgress(value);
            shown.Add(hud.progress!.Label!.Text);
        }

        Assert.Equal(["0", "42", "200", "201", "5000"], shown);
        hud.UpdatePatientCount(7);
        Assert.Equal("7", hud.patients!.Label!.Text);

        LocalizationControl.Instance!.SetLanguage("de");
        // A frame passes before the labels are read; no new count is given, so the wording has to
        // change around 5000 and 7.
        Step();
        Assert.Equal(("Nr. 5000", "Nr. 7"), (hud.progress!.Label!.Text, hud.patients.Label.Text));
        // Neither 43 nor 8 has been shown before, so these texts cannot be left over from the
        // first language.
        hud.UpdateProgress(43);
        hud.UpdatePatientCount(8);
        Assert.Equal(("Nr. 43", "Nr. 8"), (hud.progress.Label.Text, hud.patients.Label.Text));
    }

    /// <summary>The clock's texts are made for the level time it was set up with; a second chance runs past them.</summary>
    [Fact]
    public void The_countdown_shows_time_given_back_past_the_time_it_was_set_up_for_and_counts_down_from_it()
    {
        var hud = Hud(out _);
        hud.SetupTimer(60f);
        var shown = new List<string>();
        // The clock is set up for 60 s, then jumps to 90 s and comes back through 61 s to 60 s,
        // crossing the set-up time in both directions.
        foreach (var left in new[] { 60f, 59f, 90f, 61f, 60f, 0f })
        {
            hud.UpdateTime(left);
            shown.Add(hud.timer!.Label!.Text);
        }

        Assert.Equal(["01:00", "00:59", "01:30", "01:01", "01:00", "00:00"], shown);
    }

    /// <summary>
    /// The upper half of the value belongs to the radial cap and the lower half to the linear bar.
    /// At 0.75 the cap is (0.75 - 0.5) × 2 = 0.5 with the linear bar full; at 0.2 the cap is empty
    /// and the linear bar is 0.2 × 2 = 0.4. Both colour limits are inclusive, and 1.5 shows as a
    /// full bar.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0)]
    [InlineData(0.75f, 1f, 0.5f, 0)]
    [InlineData(0.5f, 1f, 0f, 1)]
    [InlineData(0.25f, 0.5f, 0f, 1)]
    [InlineData(0.2f, 0.4f, 0f, 2)]
    [InlineData(0f, 0f, 0f, 2)]
    [InlineData(1.5f, 1f, 1f, 0)]
    public void The_timer_bar_empties_its_radial_cap_first_then_the_linear_bar_turning_amber_at_half_and_red_at_a_fifth(float value, float linear, float radial, int colour)
    {
        var hud = Hud(out _);
        var bar = hud.timerBar!;
        bar.Value = value;
        Step();

        Assert.Equal((linear, radial, colour), (bar.linearPart!.Value, bar.radialPart!.Value, bar.ShownLevel));
    }

    /// <summary>
    /// The limits are 10 s and 5 s, and reaching one exactly is enough: 10.01 s starts nothing
    /// while 10 s starts the shake. The pulse needs no exact hit either, since the time steps from
    /// 5.5 s to 4.9 s.
    /// </summary>
    [Fact]
    public void Each_end_of_time_animation_plays_once_per_level_when_its_time_is_reached()
    {
        var hud = Hud(out _);
        hud.SetupTimer(60f);
        var shake = hud.endinfTimeAnimations[0];
        var pulse = hud.endinfTimeAnimations[1];
        var played = new List<string>();
        shake.animation!.OnAnimationsEnd += () => played.Add("shake");
        pulse.animation!.OnAnimationsEnd += () => played.Add("pulse");

        foreach (var left in new[] { 30f, 10.01f, 10f, 9f, 5.5f, 4.9f, 3f, 0f })
        {
            hud.UpdateTime(left);
            // The 40 frames let a started animation finish, so its end is recorded before the next
            // time is given and a repeat would show up as another entry.
            Step(40);
        }

        Assert.Equal(["shake", "pulse"], played);

        // The next level's timer arms them again.
        hud.SetupTimer(60f);
        // Two seconds is past both limits at once, so both animations start from a single update.
        hud.UpdateTime(2f);
        Step(40);
        Assert.Equal(["shake", "pulse", "shake", "pulse"], played);
    }

    [Fact]
    public void The_hud_becomes_the_countdown_of_a_timer_that_comes_later_and_shows_counts_and_a_clock_at_zero_until_then()
    {
        var hud = Hud(out _);
        Assert.Equal("0", hud.patients!.Label!.Text);
        Assert.Equal("00:00", hud.timer!.Label!.Text);
        hud.UpdatePatientCount(7);
        Assert.Equal("7", hud.patients.Label!.Text);

        // The HUD already exists when the timer is added, so the link has to be made from this
        // side of the start order, within one frame.
        var cycle = new SceneObject("Level").AddComponent<GameplayCycle>();
        var timer = cycle.SceneObject.AddComponent<LevelTimer>();
        Step();
        Assert.Same(hud, timer.Visual);
    }

    /// <summary>
    /// Only the goal type and targets are filled in, which is all these set-ups are given to work
    /// with.
    /// </summary>
    private static LevelScenario Scenario(G goal, int[] targets) => new() { goalType = goal, targets = targets };

    /// <summary>
    /// Time moves in the tests just through this call, so results do not depend on how fast the
    /// machine is.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Runtime.Tick(Frame);
        }
    }

    /// <summary>A HUD with every object the set-up decides about, a goal counter, three stars and the countdown.</summary>
    private GameplayHud Hud(out List<(E Element, SceneObject Part)> parts)
    {
        var root = new SceneObject("Hud");
        // A local function cannot capture an out parameter, so the parts are collected here and
        // handed to it at the end.
        var found = new List<(E, SceneObject)>();
        SceneObject Part(E element)
        {
            var obj = new SceneObject(element.ToString(), root.Transform);
            found.Add((element, obj));
            return obj;
        }

        // The pop is short enough to end within the 40 or 60 frames that the tests wait for it.
        ComboAnimation Pop(SceneObject target) => target.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(target, 0f, 0.2f, AnimationCurve.Linear(0f, 1f, 1f, 1.2f)));

        var counter = new SceneObject("Counter", root.Transform).AddComponent<SegmentedCounter>(c => c.AnimationTime = 0.5f);
        // The plate is made before the HUD because it carries the bar component; it also serves as
        // timerObject and as the target of the first end-of-time animation.
        var timerPlate = Part(E.TimerBar);
        var linear = new SceneObject("Linear", timerPlate.Transform).AddComponent<UIImage>();
        var radial = new SceneObject("Radial", timerPlate.Transform).AddComponent<UIImage>();
        var bar = timerPlate.AddComponent<HudTimerBar>(t =>
        {
            t.linearPart = linear.SceneObject.AddComponent<UIProgressBar>(p => p.FillImage = linear);
            t.radialPart = radial.SceneObject.AddComponent<RadialProgressBar>(r => r.barImage = radial);
            // The position in this list is the level that ShownLevel reports: 0 above half, 1 from
            // half down and 2 from a fifth down.
            t.levelSprites = ["timer_fill_green", "timer_fill_amber", "meter_fill"];
        });
        var places = new SceneObject?[3];
        var stars = new SceneObject?[3];
        var pops = new ComboAnimation?[3];
        for (var i = 0; i < 3; i++)
        {
            // A star hangs under its place but has its own active flag, so the tests can read
            // earned stars apart from the places a level offers. Neither is listed in the parts;
            // the set-up test counts places separately.
            places[i] = new SceneObject("Place" + i, root.Transform);
            stars[i] = new SceneObject("Star", places[i]!.Transform);
            pops[i] = Pop(stars[i]!);
        }

        var hud = root.AddComponent<GameplayHud>(h =>
        {
            h.goalCounter = counter;
            h.survivalKay = Part(E.SurvivalKey);
            h.survivelNoKeyBar = Part(E.NoKeyBar);
            h.survivalKayBack = Part(E.SurvivalKeyBack);
            h.continuousKay = Part(E.ContinuousKey);
            h.continuousKayBack = Part(E.ContinuousKeyBack);
            h.baseProgressbar = Part(E.BaseProgressBar);
            h.extraCard = Part(E.ExtraCard);
            h.extraCardBack = Part(E.ExtraCardBack);
            h.towerCard = Part(E.TowerCard);
            h.towerCardBack = Part(E.TowerCardBack);
            h.goalContinuousIcon = Part(E.ContinuousIcon);
            h.goalSurvivalIcon = Part(E.SurvivalIcon);
            h.goalTowerCoinIcon = Part(E.TowerCoinIcon);
            h.goalCoinIcon = Part(E.CoinIcon);
            h.goalPatientIcon = Part(E.PatientIcon);
            h.patientBar = Part(E.PatientBar);
            h.timerObject = timerPlate;
            h.timerBar = bar;
            h.StarsBackground = places;
            h.Stars = stars;
            h.StarsAnimation = pops;
            // This has to follow the assignment of continuousKay, which it takes as its target.
            h.continuousKayAnimation = Pop(h.continuousKay);
            h.timer = Label(root, "Timer", "gameplay_timer");
            h.patients = Label(root, "Patients", "Number");
            h.progress = Label(root, "Progress", "Number");
            // The tests address these by index, 0 for the 10 s shake and 1 for the 5 s pulse, so
            // their order matters.
            h.endinfTimeAnimations =
            [
                new EndinfTimeAnimation { Time = 10f, animation = Pop(timerPlate) },
                new EndinfTimeAnimation { Time = 5f, animation = Pop(Part(E.None)) },
            ];
        });
        // One frame runs before the HUD is handed out, so tests start from a HUD that has already
        // been through a tick.
        Step();
        parts = found;
        return hud;
    }

    /// <summary>
    /// The id chooses the wording among those given to the world, and the localizer shares its
    /// object with the text mesh it writes to.
    /// </summary>
    private static TextLocalizator Label(SceneObject parent, string name, string id)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<TextLocalizator>(l => l.locID = id);
    }
}
