/*
 * Drives AnimatedCounter and its variants through a simulated world and checks what they show. The
 * constructor prepares an English localization world, and the Counter helpers build a scene object
 * whose text goes through a TextLocalizator, so Shown reads the final localized label. A test sets
 * a value, steps frames itself and then compares the visual value, the label, the bars or the
 * events raised. Nothing moves between steps, so timings are counted in frames of
 * TestRuntime.Frame seconds, with a frame or two of tolerance.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Localization;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Widgets;

/// <summary>Counters counting on the unscaled clock, their text, their bars and their ticking companion.</summary>
public sealed class AnimatedCounterTests : IDisposable
{
    private readonly LocalizationWorld _world;

    public AnimatedCounterTests()
    {
        _world = new LocalizationWorld("en");
        _world.T.WriteFrameworkProfile("UIElements");
        // The two templates decide the expected texts: "Number" turns 40 into "40", and
        // "NumberOfMax" turns 50 of 200 into "50/200".
        _world.WriteLanguage("en", "English", ("Number", "{0}"), ("NumberOfMax", "{0}/{1}"));
        _world.ApplyList("en");
        _world.Start();
    }

    public void Dispose() => _world.Dispose();

    private static AnimatedCounter Counter(Action<AnimatedCounter>? configure = null) => Counter<AnimatedCounter>(configure);

    private static T Counter<T>(Action<T>? configure = null)
        where T : AnimatedCounter, new()
    {
        var obj = new SceneObject("Coins");
        obj.AddComponent<TextMesh>();
        var text = obj.AddComponent<TextLocalizator>();
        return obj.AddComponent<T>(c =>
        {
            // The indicator is assigned before configure runs, so a test's own callback can still
            // replace it.
            c.Indicator = text;
            configure?.Invoke(c);
        });
    }

    private static string Shown(AnimatedCounter counter) => counter.Indicator!.Label!.Text;

    /// <summary>Runs frames until the counter finishes; the seconds it took.</summary>
    private float RunToFinish(AnimatedCounter counter, Action start)
    {
        var finished = false;
        // Subscribing before start() matters because a change to the value already shown finishes
        // inside the assignment; such a change would return 0 seconds.
        counter.FinishChanging += () => finished = true;
        start();
        var frames = 0;
        // The limit of 1000 frames turns a change that never ends into a failed assertion instead
        // of an endless loop.
        while (!finished && frames < 1000)
        {
            _world.T.Step();
            frames++;
        }

        Assert.True(finished, "the change never finished");
        return frames * TestRuntime.Frame;
    }

    [Fact]
    public void Setting_the_shown_value_while_active_starts_and_finishes_in_the_same_frame()
    {
        var counter = Counter();
        counter.SetImmediately(40);
        var events = new List<string>();
        counter.StartChanging += () => events.Add("start");
        counter.Changing += () => events.Add("changing");
        counter.FinishChanging += () => events.Add("finish");

        // The shown value is already 40, so both events come from the assignment itself, with no
        // frame stepped and no Changing between them.
        counter.Value = 40;

        Assert.Equal(["start", "finish"], events);
        Assert.Equal("40", Shown(counter));
    }

    /// <summary>
    /// Shortening looks at the rounded number, not the raw one. A raw 9999.3 on the way up is
    /// rounded to 10000 and reads "10K", while on the way down it is rounded to 9999 and stays in
    /// full. Thousands are cut, not rounded up: 12345 reads "12K".
    /// </summary>
    [Theory]
    [InlineData(9999, 9999, 9999, "9999")]
    [InlineData(10000, 10000, 10000, "10K")]
    [InlineData(12345, 12345, 12345, "12K")]
    [InlineData(9999, 10001, 9999.3, "10K")] // counting up shows the ceiling
    [InlineData(10001, 9999, 9999.3, "9999")] // counting down shows the floor
    public void Large_numbers_shorten_to_thousands(double from, double to, double shown, string text)
    {
        var counter = Counter(c => c.NeedIndexK = true);
        counter.SetImmediately(from);
        // Assigning the target only sets the direction of the count here; the next line then
        // places the visual value by hand, without stepping a frame.
        counter.Value = to;
        counter.CurrentVisualValue = shown;
        Assert.Equal(text, Shown(counter));
    }

    /// <summary>
    /// With the faster option the time is 1.5 s * ln(size) / ln(999999): a change of 10 gives 2.303
    /// / 13.816 * 1.5 = 0.25 s and a change of 1000 gives 0.75 s. A change of 1 has a logarithm of
    /// 0 and takes the full 1.5 s instead of none.
    /// </summary>
    [Theory]
    [InlineData(5, 6, true, 1f, 1.5f)] // a change of 1 takes the whole time
    [InlineData(5, 7, true, 1f, 0.075f)] // ln 2 / ln 999999 of it
    [InlineData(0, 10, true, 1f, 0.25f)]
    [InlineData(0, 1000, true, 1f, 0.75f)]
    [InlineData(1000, 0, false, 1f, 1.5f)]
    [InlineData(0, 100, false, 0f, 1.5f)] // a paused game does not stop it
    public void A_change_lasts_the_animation_time_scaled_by_its_size(double from, double to, bool faster, float timeScale, float seconds)
    {
        var counter = Counter(c => c.IsFasterForSmallValues = faster);
        counter.SetImmediately(from);
        _world.T.Step();
        Time.TimeScale = timeScale;

        var took = RunToFinish(counter, () => counter.Value = to);

        // Only whole frames are counted, so the result may fall up to two frames short or run one
        // frame over.
        Assert.InRange(took, seconds - (2 * TestRuntime.Frame), seconds + TestRuntime.Frame);
        Assert.Equal(to, counter.CurrentVisualValue);
        Assert.Equal(((int)to).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(counter));
    }

    [Fact]
    public void A_limit_without_a_logarithmic_scale_is_logged_and_the_change_takes_the_animation_time()
    {
        var counter = Counter(c =>
        {
            c.IsFasterForSmallValues = true;
            // A limit of 0 gives no usable logarithm. The full 1.5 s shows the fallback at work,
            // since a change of 50 scaled against 999999 would take only about 0.42 s.
            c.LimitForShortening = 0;
        });
        _world.T.Step();

        var took = RunToFinish(counter, () => counter.Value = 50);

        Assert.InRange(took, 1.5f - (2 * TestRuntime.Frame), 1.5f + TestRuntime.Frame);
        Assert.True(_world.Logged(LogType.Error, "LimitForShortening must be above 1"));
    }

    [Fact]
    public void Changing_is_raised_at_most_once_a_tenth_of_a_second_and_a_new_value_abandons_the_change()
    {
        var counter = Counter();
        var changing = 0;
        var finished = 0;
        counter.Changing += () => changing++;
        counter.FinishChanging += () => finished++;
        _world.T.Step();

        counter.Value = 1000;
        // Thirty frames are half a second, a third of the 1.5 s animation, so the value should be
        // near 333 and Changing should have been raised about five times, not thirty.
        _world.T.Step(30);
        Assert.InRange(changing, 5, 7);
        var halfway = counter.CurrentVisualValue;
        Assert.InRange(halfway, 300, 370);
        Assert.Equal(((int)Math.Ceiling(halfway)).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(counter));

        // The new target arrives while the first change is still running. The abandoned change
        // must not raise FinishChanging, so the count stays 0 here and reaches exactly 1 once the
        // second change ends within 1.6 s.
        counter.Value = 0;
        Assert.Equal(0, finished);
        _world.T.Seconds(1.6f);
        Assert.Equal(1, finished);
        Assert.Equal("0", Shown(counter));
    }

    [Fact]
    public void A_value_set_while_inactive_waits_for_Activate_when_not_shown_at_once()
    {
        var counter = Counter(c => c.SetImmediatelyWhenNotActive = false);
        counter.SceneObject.SetActive(false);
        counter.Value = 60;
        Assert.Equal(0, counter.CurrentVisualValue);

        // Making the object active again is not enough to start the count; the visual value stays
        // 0 until Activate is called.
        counter.SceneObject.SetActive(true);
        _world.T.Step();
        Assert.Equal(0, counter.CurrentVisualValue);
        counter.Activate();
        _world.T.Seconds(0.5f);
        Assert.InRange(counter.CurrentVisualValue, 1, 59);
        // After these two calls the counter must still arrive at 60; 0.5 s before and 1.1 s after
        // cover the 1.5 s animation.
        counter.Deactivate();
        counter.Hold();
        _world.T.Seconds(1.1f);
        Assert.Equal(60, counter.CurrentVisualValue);

        // With SetImmediatelyWhenNotActive left at its default, an inactive counter takes the new
        // value at once.
        var immediate = Counter();
        immediate.SceneObject.SetActive(false);
        immediate.Value = 60;
        Assert.Equal(60, immediate.CurrentVisualValue);
    }

    [Fact]
    public void The_bars_show_the_share_of_the_maximum_and_the_text_can_show_the_maximum()
    {
        var counter = Counter(c =>
        {
            c.IndicatorLocID = "NumberOfMax";
            c.ProgressBar = c.SceneObject.AddComponent<UIProgressBar>();
            c.RadialProgressBar = c.SceneObject.AddComponent<RadialProgressBar>();
        });

        // No maximum has been set yet, so there is no share to show and the bar stays at 0.
        counter.SetImmediately(50);
        Assert.Equal(0f, counter.ProgressBar!.Value);

        counter.MaxValue = 200;
        // The value is set again after the maximum changes, so that the bars and the text are
        // worked out from 50 / 200.
        counter.SetImmediately(50);
        Assert.Equal(0.25f, counter.ProgressBar.Value);
        Assert.Equal(0.25f, counter.RadialProgressBar!.Value);
        Assert.Equal("50/200", Shown(counter));
    }

    /// <summary>
    /// Both numbers of a segment are upper bounds counted from zero, not widths. The value 200 lies
    /// halfway between 100 and 300, so the bar stands at 0.3 + 0.5 * (1 - 0.3) = 0.65. Values past
    /// the last bound fill the bar.
    /// </summary>
    [Theory]
    [InlineData(50, 0.15f)]
    [InlineData(100, 0.3f)]
    [InlineData(200, 0.65f)]
    [InlineData(400, 1f)]
    [InlineData(0, 0f)]
    public void Segments_map_values_onto_their_stretch_of_the_bar(double value, float share)
    {
        var counter = Counter<SegmentedCounter>(c => c.ProgressBar = c.SceneObject.AddComponent<UIProgressBar>());
        counter.SetSegments([SegmentedCounter.CreateSegment(100, 0.3f), SegmentedCounter.CreateSegment(300, 1f)]);

        counter.SetImmediately(value);

        Assert.Equal(share, counter.ProgressBar!.Value, 4);
    }

    [Fact]
    public void Invalid_or_missing_segments_are_logged_and_replaced()
    {
        // A length above 1 or a negative value yields a zeroed segment and an error, not an
        // exception.
        Assert.Equal(new SegmentedCounter.Segment(0, 0), SegmentedCounter.CreateSegment(10, 1.5f));
        Assert.Equal(new SegmentedCounter.Segment(0, 0), SegmentedCounter.CreateSegment(-1, 0.5f));
        Assert.True(_world.Logged(LogType.Error, "Incorrect data provided! Value = 10, Length = 1.5"));
        Assert.Equal(0f, SegmentedCounter.Map([], 5));
        // A zeroed first segment has no width: the bar stands at its length rather than at NaN.
        Assert.Equal(0.5f, SegmentedCounter.Map([new(0, 0), new(10, 1)], 5));
        Assert.Equal(0f, SegmentedCounter.Map([new(0, 0), new(10, 1)], 0));

        // With no segments assigned, the counter makes one that spans its MaxValue, so 20 of 80
        // fills a quarter of the bar.
        var counter = Counter<SegmentedCounter>(c =>
        {
            c.MaxValue = 80;
            c.ProgressBar = c.SceneObject.AddComponent<UIProgressBar>();
        });
        counter.SetImmediately(20);
        Assert.Equal(0.25f, counter.ProgressBar!.Value);
        Assert.Equal([new SegmentedCounter.Segment(80, 1)], counter.Segments);
        Assert.True(_world.Logged(LogType.Error, "Segments of SegmentedCounter should be assigned at initialization stage!"));
    }

    [Fact]
    public void The_sound_ticks_on_the_first_frame_of_a_change_and_every_sixth_until_it_finishes()
    {
        var counter = Counter();
        counter.SceneObject.AddComponent<AnimatedCounterSound>(s =>
        {
            s.Counter = counter;
            s.SoundEvent = "tick";
        });
        var frame = 0;
        var ticks = new List<int>();
        // The handler reads the shared frame variable, so each tick is recorded under the frame
        // number current when the event was raised.
        EventManager.Subscribe("tick", e =>
        {
            Assert.True(e.boolParam);
            ticks.Add(frame);
        });
        _world.T.Step();

        frame = 1;
        // The first tick is raised during this assignment, while frame is still 1; the loop raises
        // the number before each step.
        counter.Value = 100;
        var finished = false;
        // Subscribing after the assignment is fine here because a change from 0 to 100 spans many
        // frames.
        counter.FinishChanging += () => finished = true;
        while (!finished)
        {
            frame++;
            _world.T.Step();
        }

        var last = frame;
        // Thirty more frames would add about five ticks if the sound went on after the finish.
        _world.T.Step(30);

        // Expected ticks are 1, 7, 13 and so on up to the last frame. If last were 91, (91 - 1) /
        // 6 + 1 gives 16 ticks, ending at 91.
        Assert.Equal(Enumerable.Range(0, ((last - 1) / 6) + 1).Select(i => 1 + (6 * i)), ticks);
        Assert.True(ticks[^1] > 80, "ticked through the whole 1.5 s change: " + ticks[^1]);
    }
}
