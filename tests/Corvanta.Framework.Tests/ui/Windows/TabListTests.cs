/*
 * These tests cover windows whose tabs each pair a sliding list with a window of their own. For
 * switching and closing, TabsAtFirst joins toggles, lists and window ids by index and selects the
 * first tab, and the journal of the WindowsWorld then records list and window events in order. The
 * opener tests use a plain ToggleButtonGroup in a TestRuntime and check which tab a request
 * selects. The last test presses an OpenListsWindow button and counts window openings and
 * tab-switch events.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>Tab-list windows: the order of lists and tab windows when tabs switch, the tab opener and the open button.</summary>
public class TabListTests
{
    private static readonly float[] _cards = [100f, 100f, 100f];

    /// <summary>
    /// Each row gives a description for the failure message, what to do with list 0 beforehand, the
    /// tabs to click in order, and the journal steps expected after that.
    /// </summary>
    public static TheoryData<string, string, int[], string> Switches => new()
    {
        {
            "to tab 1: window 0 closes, list 0 slides closed, list 1 slides open, then window 1 opens",
            "", [1],
            "WindowClosed tab0 | list0 closed | list1 opened | WindowOpened tab1"
        },
        {
            "back to tab 0 while list 0 still closes: list 0 reopens, then its window",
            "", [1, 0],
            "WindowClosed tab0 | list0 opened | WindowOpened tab0"
        },
        {
            "to tab 1 while list 0 shows a selection: list 0 closes all the same",
            "select", [1],
            "WindowClosed tab0 | list0 closed | list1 opened | WindowOpened tab1"
        },
        {
            "to tab 1 after list 0 gave its selection back",
            "deselect", [1],
            "WindowClosed tab0 | list0 closed | list1 opened | WindowOpened tab1"
        },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_tabs_closes_the_old_window_and_list_before_the_new_list_and_then_its_window(string name, string before, int[] clicks, string expected)
    {
        using var w = new WindowsWorld();
        w.Add("tab0");
        w.Add("tab1");
        var lists = new[] { ListWorld.Make(_cards), ListWorld.Make(_cards) };
        for (var i = 0; i < lists.Length; i++)
        {
            // The label is a new local on each pass, so each handler keeps its own name; capturing
            // the loop variable would make every handler read its final value, 2.
            var label = "list" + i;
            lists[i].IsOpened += () => w.Journal.Add(label + " opened");
            lists[i].IsClosed += () => w.Journal.Add(label + " closed");
        }

        var group = TabsAtFirst(w, lists);
        Assert.True(group.toggleBtns[0].IsOn);
        Assert.False(group.toggleBtns[1].IsOn);
        if (before != string.Empty)
        {
            lists[0].Select(0);
            w.T.Seconds(0.5f);
        }

        // Deselecting needs the selection made just above, so the "deselect" row goes through both
        // steps.
        if (before == "deselect")
        {
            lists[0].DeSelect();
            w.T.Seconds(0.5f);
        }

        // Taking the journal's entries here drops those from the setup, such as the first opening
        // of tab0, so the comparison starts at the first click.
        w.Take();

        foreach (var tab in clicks)
        {
            group.SimulateToggleClick(tab);
            // Half a second is shorter than a list needs to close. In the row that clicks 1 and
            // then 0, list 0 is caught midway, which is why its steps hold no "list0 closed".
            w.T.Seconds(0.5f);
        }

        w.T.Seconds(3f);
        // Only list events and finished window changes are compared; entries such as WindowOpening
        // are filtered out.
        var steps = w.Journal.Where(e => e.StartsWith("list", StringComparison.Ordinal) || e.StartsWith("WindowOpened", StringComparison.Ordinal) || e.StartsWith("WindowClosed", StringComparison.Ordinal));
        // Joining the steps into one string checks their order as well as their presence, and the
        // message shows the row with the actual steps.
        Assert.True(expected == string.Join(" | ", steps), name + ": " + string.Join(" | ", steps));
        Assert.Equal(clicks[^1], group.SelectedIndex);
        Assert.Equal(clicks[^1], group.CurrentOpenList);
        Assert.Equal([clicks[^1] == 0, clicks[^1] == 1], group.toggleBtns.Select(t => t.IsOn));
    }

    [Fact]
    public void Closing_all_switches_every_tab_off_and_closes_every_list_at_once_but_leaves_the_tab_windows()
    {
        using var w = new WindowsWorld();
        var window = w.Add("tab0");
        w.Add("tab1");
        var lists = new[] { ListWorld.Make(_cards), ListWorld.Make(_cards) };
        var group = TabsAtFirst(w, lists);

        // Nothing ticks between this call and the checks, so the lists must reach Close
        // immediately, without sliding. An index of -1 means that no tab is selected.
        group.FastCloseAll();
        Assert.Equal(-1, group.SelectedIndex);
        Assert.All(group.toggleBtns, t => Assert.False(t.IsOn));
        Assert.All(lists, l => Assert.Equal(ListAnimation.States.Close, l.CurrentState));
        Assert.Equal(WindowState.Active, window.State);
    }

    /// <summary>Two tabs over the lists and the windows "tab0" and "tab1", shown at the first tab.</summary>
    private static ListUIToggleButtonGroup TabsAtFirst(WindowsWorld w, ListAnimation[] lists)
    {
        // Position links the three arrays: toggle 0 goes with list 0 and window "tab0", and
        // likewise for 1, so they must be kept in the same order.
        var group = new SceneObject("Tabs").AddComponent<ListUIToggleButtonGroup>(g =>
        {
            g.toggleBtns = [new SceneObject("T0").AddComponent<ToggleButton>(), new SceneObject("T1").AddComponent<ToggleButton>()];
            g.Animations = lists;
            g.windowsIds = ["tab0", "tab1"];
        });
        // The first tab is selected only once the group is fully wired; the tick then lets the
        // tab's window open.
        group.SetCurrentToggle(0);
        w.Tick();
        return group;
    }

    // The tabs' configured ids, in group order; the request; the tab switched on.
    public static TheoryData<string[], WindowData, int> Openers => new()
    {
        // The first tab that begins with the id wins, even when a later one is closer to it.
        { ["shop_gold", "tab_b_long", "tab_b"], new ListToggleGroupWindowData("w", "tab_b"), 1 },
        { ["shop_gold", "tab_b_long", "tab_b"], new ListToggleGroupWindowData("w", "shop"), 0 },
        { ["shop_gold", "tab_b_long", "tab_b"], new ListToggleGroupWindowData("w", "missing") { ToggleIndex = 2 }, 2 },
        { ["shop_gold", "tab_b_long", "tab_b"], new ListToggleGroupWindowData("w", 1), 1 },

        // Other requests change nothing.
        { ["shop_gold", "tab_b_long", "tab_b"], new WindowData("w"), -1 },
    };

    /// <summary>
    /// For "tab_b" the result is 1, because "tab_b_long" begins with it and comes before the exact
    /// match at 2. "missing" matches no tab, so its ToggleIndex of 2 decides, and a plain
    /// WindowData leaves the selection at -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openers))]
    public void The_tab_opener_switches_on_the_tab_the_request_names(string[] ids, WindowData request, int expected)
    {
        using var t = new TestRuntime(ownContent: true);
        var toggles = ids.Select(id =>
        {
            var obj = new SceneObject(id);
            // The id that requests are matched against sits on a UIItem beside the toggle, on the
            // same object.
            obj.AddComponent<UIItem>(i => i._ID = id);
            var toggle = obj.AddComponent<ToggleButton>();
            return toggle;
        }).ToArray();
        var group = new SceneObject("Tabs").AddComponent<ToggleButtonGroup>(g => g.toggleBtns = toggles);
        var opener = new SceneObject("Opener").AddComponent<ListToggleOpener>(o => o.buttonGroup = group);

        opener.Open(request);

        Assert.Equal(expected, group.SelectedIndex);
        // When -1 is expected, no index equals it, so every toggle has to be off.
        Assert.Equal(ids.Select((_, i) => i == expected), toggles.Select(x => x.IsOn));
    }

    /// <summary>
    /// An inactive window must open once and a shown one not at all; in both cases exactly one
    /// switch request goes out.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_open_button_opens_an_inactive_window_at_its_tab_and_only_asks_a_shown_one_to_switch(bool shown, int openings)
    {
        using var w = new WindowsWorld();
        w.Add("tabs");
        if (shown)
        {
            w.Control.Open("tabs");
            w.Tick();
        }

        var switches = new List<(string? Window, int Tab)>();
        // The subscription comes after the optional opening above, so the list holds only what the
        // button causes.
        EventManager.Subscribe(WindowEvents.SWITCH_WINDOW_TAB, e => switches.Add((e.textParam, e.intParam)));
        var button = new SceneObject("Open").AddComponent<OpenListsWindow>(o =>
        {
            o.windowID = "tabs";
            o.listIndex = 1;
        });
        // This clears the opening made by the setup, which would otherwise count as one when the
        // window is already shown.
        w.Take();

        button.Open();

        Assert.Equal(openings, w.Journal.Count(e => e == "WindowOpening tabs"));
        Assert.Equal([("tabs", 1)], switches);
        // The button's request carries the tab as well as the window, so listIndex has to come
        // back as ToggleIndex.
        var data = Assert.IsType<ListToggleGroupWindowData>(button.GetWindowData());
        Assert.Equal(1, data.ToggleIndex);
        Assert.Equal(0, w.T.Count(LogType.Exception));
    }
}
