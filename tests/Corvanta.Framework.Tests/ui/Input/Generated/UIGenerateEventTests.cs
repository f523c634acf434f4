/*
 * Checks when generator components turn a control's interaction into a bus event, and what that
 * event carries. The tests attach a generator through a shared helper, subscribe a list to the
 * event type, drive clicks, taps or game time, and then examine what was collected. Covered are
 * buttons and plain items, toggles alone and in groups, a scrollable tab strip, and the base
 * generator raised by hand or after its delay.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.TabStrips;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input.Generated;

/// <summary>Bus events raised for controls: what each kind of control raises for, its parameters and the automatic raise.</summary>
public class UIGenerateEventTests
{
    private const string Event = "TestTapped";

    [Fact]
    public void A_generator_left_unset_finds_both_controls_on_its_object_and_raises_for_each_click_with_its_parameters()
    {
        using var w = new InputWorld("Input, UIElements");
        var button = w.Button("Buy", new Vector2(0f, 0f));
        var item = button.SceneObject.AddComponent<UIItem>(i => i._ID = "BuyItem");
        item.Activate();
        // Neither control is assigned, so the generator has to find them on its own object, where
        // both already exist when it is added.
        var generator = Generator<UIGenerateEvent>(button.SceneObject, g =>
        {
            g.TextParam = "gems";
            g.BoolParam = true;
            g.IntParam = 3;
            g.FloatParam = 1.5f;
        });
        var raised = Record();
        w.Tick();

        button.SimulateClick();
        item.SimulateClick();
        Assert.Equal(2, raised.Count);
        var e = raised[0];
        Assert.Equal((Event, "gems", true, 3, 1.5f), (e.type, e.textParam, e.boolParam, e.intParam, e.floatParam));
        Assert.Same(generator, e.sender);
        var warnings = w.T.Log.Entries.Select(e => e.Type + " " + e.Message).ToArray();
        // Leaving the controls unassigned is expected to log this warning exactly twice; on a
        // mismatch the failure text lists the log entries.
        Assert.True(2 == warnings.Count(m => m == "Warning [UIElements] [UIGenerateEvent] at Buy Please, assign button manually in scene!"), string.Join(" / ", warnings));
    }

    /// <summary>
    /// Down raises at the press, while Up and Click wait for the release, so the rows without R
    /// expect nothing from those two.
    /// </summary>
    [Theory]
    [InlineData(UIInteractionType.Down, "P:Buy", 1)]
    [InlineData(UIInteractionType.Up, "P:Buy", 0)]
    [InlineData(UIInteractionType.Up, "P:Buy R", 1)]
    [InlineData(UIInteractionType.Click, "P:Buy", 0)]
    [InlineData(UIInteractionType.Click, "P:Buy R", 1)]
    public void Only_the_configured_touch_of_a_tapped_button_raises(UIInteractionType touch, string script, int expected)
    {
        using var w = new InputWorld();
        var button = w.Button("Buy", new Vector2(0f, 0f));
        Generator<UIGenerateEvent>(button.SceneObject, g =>
        {
            g.button = button;
            g.InteractionType = touch;
        });
        var raised = Record();
        w.Tick();

        w.Run(script);
        // The extra 30 frames let a late event show up before the count, which matters for the
        // rows that expect none.
        w.Tick(30);
        Assert.Equal(expected, raised.Count);
    }

    [Fact]
    public void A_grouped_toggle_raises_only_when_its_click_turns_it_on_and_a_lone_toggle_on_every_click()
    {
        using var w = new InputWorld();
        var first = w.Toggle("TabA", new Vector2(-400f, 0f));
        var second = w.Toggle("TabB", new Vector2(0f, 0f));
        var lone = w.Toggle("Sound", new Vector2(400f, 0f));
        new SceneObject("Tabs").AddComponent<ToggleButtonGroup>(g => g.toggleBtns = [first, second]);
        Generator<UIToggleButtonGenerateEvent>(second.SceneObject, g => g.uiToggleButton = second);
        Generator<UIToggleButtonGenerateEvent>(lone.SceneObject, g =>
        {
            g.uiToggleButton = lone;
            g.EventType = "SoundTapped";
        });
        var raised = Record(Event, "SoundTapped");
        w.Tick();

        // The first tap turns TabB on and raises; the second finds it on and raises nothing. TabA
        // has no generator, and setting IsOn in code is not a click. That leaves one event for
        // TabB, followed by one for each of the two taps on Sound.
        w.Run("P:TabB R P:TabB R P:TabA R");
        second.IsOn = true;
        w.Run("P:Sound R P:Sound R");
        Assert.Equal([Event, "SoundTapped", "SoundTapped"], raised.Select(e => e.type));
    }

    [Fact]
    public void A_tab_strip_raises_for_a_tapped_tab_but_not_for_one_reached_by_scrolling()
    {
        using var s = new TabStripWorld();
        Generator<UIScrollableToggleGroupGenerateEvent>(s.Group.SceneObject, g => g.scrollableToggleGroup = s.Group);
        var raised = Record();
        s.W.Tick();

        // Scrolling moves the strip without a tap, so nothing may be raised here; the later tap on
        // Tab1 raises once, counted after the strip has settled.
        s.Group.SetPosition(800f);
        s.W.Tick();
        Assert.Empty(raised);

        s.W.Run("P:Tab1 R");
        s.Settle();
        Assert.Single(raised);
    }

    [Fact]
    public void An_object_parameter_destroyed_since_is_sent_as_none()
    {
        using var t = new TestRuntime(ownContent: true);
        var target = new SceneObject("Patient");
        var generator = Generator<BaseUIGenerateEvent>(new SceneObject("Gen"), g => g.ObjectParam = target);
        var raised = new List<GameEvent>();
        EventManager.Subscribe(Event, raised.Add);

        generator.GenerateEvent();
        SceneObject.Destroy(target);
        t.Step();
        generator.GenerateEvent();
        // The first event keeps its reference after the object is destroyed. The list holds both
        // events until now, so they have to be separate instances: a shared one would show null in
        // both.
        Assert.Same(target, raised[0].objectParam);
        Assert.Null(raised[1].objectParam);
    }

    [Fact]
    public void Auto_play_raises_after_its_delay_of_game_time_once_per_enabling()
    {
        using var t = new TestRuntime(ownContent: true);
        var raised = new List<GameEvent>();
        EventManager.Subscribe(Event, raised.Add);
        var generator = Generator<BaseUIGenerateEvent>(new SceneObject("Gen"), g =>
        {
            g.AutoPlay = true;
            g.AutoPlayDelay = 2f;
        });

        t.Seconds(1.9f);
        Assert.Empty(raised);
        // At time scale 0 the passing second adds no game time. The delay stands at 1.9 s, so the
        // next 0.2 s brings it to 2.1 s, past the 2 s that were set.
        Time.TimeScale = 0f;
        t.Seconds(1f);
        Assert.Empty(raised);
        Time.TimeScale = 1f;
        t.Seconds(0.2f);
        Assert.Single(raised);
        t.Seconds(5f);
        Assert.Single(raised);

        // Switching the object off and on starts a new delay, so one more event is due within 2.1
        // s.
        generator.SceneObject.SetActive(false);
        generator.SceneObject.SetActive(true);
        t.Seconds(2.1f);
        Assert.Equal(2, raised.Count);
    }

    /// <summary>
    /// The shared event type is set before the test's own settings run, so a test can replace it,
    /// as the Sound toggle does.
    /// </summary>
    private static T Generator<T>(SceneObject on, Action<T> configure)
        where T : BaseUIGenerateEvent, new() =>
        on.AddComponent<T>(g =>
        {
            g.EventType = Event;
            configure(g);
        });

    /// <summary>
    /// Collects events of the given types, or of the shared type when none are given, into one list
    /// in the order they arrive.
    /// </summary>
    private static List<GameEvent> Record(params string[] types)
    {
        var raised = new List<GameEvent>();
        foreach (var type in types.Length == 0 ? [Event] : types)
        {
            EventManager.Subscribe(type, raised.Add);
        }

        return raised;
    }
}
