/*
 * Clicks toggle buttons, alone and in a group, and records what their handlers see. Handlers store
 * the state at the moment they are called, so the recorded lists show the number of events and
 * also whether the state had already changed.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>A toggle's click event: once per click, after the state and its group have settled, never for code.</summary>
public sealed class ToggleButtonClickTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_click_is_told_once_after_the_state_changes_and_a_change_from_code_is_not()
    {
        var toggle = new SceneObject("Sound").AddComponent<ToggleButton>();
        var seen = new List<bool>();
        toggle.OnClick += t => seen.Add(t.IsOn);

        // This assignment adds nothing to the list; the two clicks then turn the toggle on and off
        // again.
        toggle.IsOn = false;
        toggle.Click();
        toggle.Click();
        Assert.Equal([true, false], seen);
        Assert.Null(toggle.Group);
    }

    [Fact]
    public void A_click_on_the_grouped_tab_that_is_on_leaves_it_on_and_turns_nothing_on()
    {
        var tabs = new[] { new SceneObject("A").AddComponent<ToggleButton>(), new SceneObject("B").AddComponent<ToggleButton>() };
        var group = new SceneObject("Tabs").AddComponent<ToggleButtonGroup>(g => g.toggleBtns = tabs);
        var seen = new List<string>();
        tabs[1].OnClick += t => seen.Add(t.IsOn + " " + t.LastClickTurnedOn);

        tabs[1].Click();
        tabs[1].Click();
        // The second click still raises the event, but IsOn stays true and LastClickTurnedOn is
        // false, which lets a handler tell the two apart.
        Assert.Equal(["True True", "True False"], seen);
        Assert.Same(group, tabs[1].Group);
        Assert.False(tabs[0].IsOn);
    }

    [Fact]
    public void The_group_tells_of_a_change_only_when_another_button_comes_on()
    {
        var tabs = new[] { new SceneObject("A").AddComponent<ToggleButton>(), new SceneObject("B").AddComponent<ToggleButton>() };
        var group = new SceneObject("Tabs").AddComponent<ToggleButtonGroup>(g => g.toggleBtns = tabs);
        var changes = new List<int>();
        group.OnChange += g => changes.Add(g.SelectedIndex);

        // The first tab is selected before Watch, so clicking it is no change. The only change
        // recorded is to index 1, and the repeated click adds nothing.
        group.SelectedIndex = 0;
        group.Watch();
        tabs[0].Click();
        tabs[1].Click();
        tabs[1].Click();

        Assert.Equal([1], changes);
    }
}
