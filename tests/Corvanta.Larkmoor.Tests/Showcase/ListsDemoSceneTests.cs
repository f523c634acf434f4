/*
 * Exercises the lists demo: tab switches, cards set aside, queued notices and a choice dialog. The
 * constructor starts the scene, ticks once so that the driver can be found, and then subscribes to
 * window and list events, which go into one journal in the order they happen. Tests let time pass
 * with Seconds, clear the journal before the step of interest, and compare its entries to prove
 * the order. NoErrors closes each test by checking the captured log.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

[Collection(AloneScenes.Name)]
public sealed class ListsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();
    /// <summary>
    /// Shared by the window and list handlers, so the order of its entries shows how the two kinds
    /// of event interleave.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly ListsDemoDriver _driver;
    private readonly ListUIToggleButtonGroup _group;

    public ListsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(ListsDemoSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
        _driver = _game.Runtime.FindObjectsOfType<ListsDemoDriver>().Single();
        _group = _driver.Group!;
        foreach (var name in new[] { WindowEvents.WINDOW_OPENED, WindowEvents.WINDOW_CLOSED })
        {
            EventManager.Subscribe(name, e => _journal.Add(e.type + " " + e.textParam));
        }

        for (var i = 0; i < _group.Animations.Length; i++)
        {
            // Declared inside the loop so that each handler keeps its own label; capturing i would
            // give them all its final value.
            var label = "list" + i;
            _group.Animations[i].IsOpened += () => _journal.Add(label + " opened");
            _group.Animations[i].IsClosed += () => _journal.Add(label + " closed");
        }
    }

    private WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    [Fact]
    public void The_tab_window_opens_at_the_wards_and_a_switch_closes_window_and_list_before_the_staff_list_and_window()
    {
        Seconds(2f);
        Assert.True(Control.IsWindowActive(ListsDemoSceneBuilder.TabsWindowId));
        Assert.True(Control.IsWindowActive(ListsDemoSceneBuilder.TabWindowIds[0]));
        var wards = _group.Animations[0];
        Assert.Equal((ListAnimation.States.Open, true), (wards.CurrentState, wards.IsDone));

        // Drops the entries from the opening, leaving only what the switch causes.
        _journal.Clear();
        _group.SimulateToggleClick(1);
        Seconds(3f);
        // The old tab leaves fully, window then list, before the new one enters, list then window.
        // The filter keeps list entries and the tabs' info windows.
        Assert.Equal(
            ["WindowClosed ListsDemoWardsInfo", "list0 closed", "list1 opened", "WindowOpened ListsDemoStaffInfo"],
            _journal.Where(e => e.StartsWith("list", StringComparison.Ordinal) || e.Contains("Info", StringComparison.Ordinal)));
        NoErrors();
    }

    [Fact]
    public void A_card_goes_aside_and_back_and_a_tab_switch_still_works_while_one_is_aside()
    {
        Seconds(2f);
        var wards = _group.Animations[0];
        var before = wards.Items[2].Transform.Position.X;
        _driver.ClickCard(0, 2);
        Seconds(1f);
        Assert.Equal(ListAnimation.States.Select, wards.CurrentState);
        // The last argument is a tolerance of one unit, so the card must have moved by more than
        // that, and below it must return to within it.
        Assert.NotEqual(before, wards.Items[2].Transform.Position.X, 1f);

        // With card 2 aside, clicking card 5 only brings the list back to Open; it does not set
        // card 5 aside.
        _driver.ClickCard(0, 5);
        Seconds(1f);
        Assert.Equal(ListAnimation.States.Open, wards.CurrentState);
        Assert.Equal(before, wards.Items[2].Transform.Position.X, 1f);

        // Leaves a card aside on purpose, so that the switch to the staff tab starts from the
        // Select state.
        _driver.ClickCard(0, 1);
        Seconds(1f);
        StaffButton().Open();
        Seconds(3f);
        Assert.True(Control.IsWindowActive(ListsDemoSceneBuilder.TabWindowIds[1]));
        Assert.Equal(ListAnimation.States.Open, _group.Animations[1].CurrentState);
        NoErrors();
    }

    [Fact]
    public void Three_achievements_show_one_after_another_and_closing_the_tab_window_slides_its_list_out_first()
    {
        Seconds(2f);
        _journal.Clear();
        _driver.ShowToasts();
        Seconds(9f);
        Assert.Equal(3, _journal.Count(e => e == "WindowOpened notification"));
        Assert.Equal(3, _journal.Count(e => e == "WindowClosed notification"));
        // Strict alternation shows that no notice opens before the previous one has closed, which
        // the counts alone would not.
        Assert.Equal(_journal.Where(e => e.EndsWith(" notification", StringComparison.Ordinal)), ["WindowOpened notification", "WindowClosed notification", "WindowOpened notification", "WindowClosed notification", "WindowOpened notification", "WindowClosed notification"]);

        _journal.Clear();
        Control.Close(ListsDemoSceneBuilder.TabsWindowId);
        Seconds(2f);
        // The slide out comes first; the reset after it closes every list at once.
        Assert.Equal(["WindowClosed ListsDemoWardsInfo", "list0 closed", "list0 closed", "list1 closed", "WindowClosed ListsDemoTabs"], _journal.Where(e => !e.Contains("notification", StringComparison.Ordinal)));
        // With the tab window closed no tab is selected, so the reopening below has to set the
        // index itself.
        Assert.Equal(-1, _group.SelectedIndex);

        // Opened again at the second tab, it shows that tab.
        StaffButton().Open();
        Seconds(2f);
        Assert.Equal(1, _group.SelectedIndex);
        Assert.True(Control.IsWindowActive(ListsDemoSceneBuilder.TabWindowIds[1]));
        NoErrors();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(null, -1)]
    public void The_choice_dialog_answers_with_the_pressed_button_or_minus_one_after_it_has_closed(int? pressed, int expected)
    {
        Seconds(1f);
        _driver.Ask();
        Seconds(1f);
        Assert.True(Control.IsWindowActive(ListsDemoSceneBuilder.ChoiceWindowId));
        var dialog = _game.Runtime.FindObjectsOfType<DemoChoiceDialog>().Single();
        // A number presses that button, while null closes the window from outside, which must
        // answer -1.
        if (pressed is { } index)
        {
            dialog.Buttons[index].SimulateClick();
        }
        else
        {
            Control.Close(ListsDemoSceneBuilder.ChoiceWindowId);
        }

        // No frame has run since the press or close, so the answer must still be missing; it comes
        // while the dialog closes.
        Assert.Null(_driver.LastAnswer);
        Seconds(1.5f);
        Assert.True(Control.IsWindowInactive(ListsDemoSceneBuilder.ChoiceWindowId));
        Assert.Equal(expected, _driver.LastAnswer);
        NoErrors();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Finds the opener by its list index, 1, which is the staff tab.
    /// </summary>
    private OpenListsWindow StaffButton() => _game.Runtime.FindObjectsOfType<OpenListsWindow>().Single(o => o.listIndex == 1);

    private void NoErrors() => Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);

    private void Seconds(float seconds)
    {
        // The cast drops any fraction of a frame: 1.5 seconds gives 90 ticks.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            _game.Tick(1f / 60f);
        }
    }
}
