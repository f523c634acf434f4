/*
 * Checks the content loader window inside a running game session: what it shows for a result, how
 * its retry and exit behave and when its continuation runs. The constructor provides a
 * DlcLocationControl and hands it a null content set, so a window opened for a location stays open
 * with a failure. Tests then pass results straight to OnFinish or click the buttons, and step the
 * game until the window is active or inactive. The counter _continued shows how often the
 * continuation ran.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.UI;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

/// <summary>The content loader window in the main scene: its answer to every result, its input handling and its continuation.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class DlcLoaderWindowTests : IDisposable
{
    private readonly SessionGame _game = new();
    private readonly DlcLoaderWindowComponent _window;
    private int _continued;

    public DlcLoaderWindowTests()
    {
        // A control that is already registered is reused; a new one has to be registered here,
        // since it is looked up through the ServiceLocator.
        if (ServiceLocator.GetService<DlcLocationControl>() is not { } control)
        {
            control = new SceneObject("DlcLocationControl").AddComponent<DlcLocationControl>();
            ServiceLocator.RegisterService(control);
        }

        // No content set outside the library: a single location cannot be fetched, and the first location needs nothing.
        // The failures the tests hand the window are logged as the errors they are.
        _game.Expect("[DlcLocationControl] No content set");
        _game.Expect("[DlcLoaderWindowComponent] ErrorHandle(");
        control.OnDLCReady(null);
        // The window may already be placed in the scene, and then its own component is tested;
        // otherwise one is placed now.
        _window = _game.Windows.Register.TryGet(DlcLocationControl.dlcWindowId, out var placed)
            ? ((Window)placed).GetComponent<DlcLoaderWindowComponent>()!
            : DlcWindowContent.Place();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A missing part counts as not shown, so a false answer does not prove that the part exists.
    /// </summary>
    private bool Shown(Component? part) => part is not null && part.SceneObject.ActiveSelf;

    private void Open(DlcLoaderWindowData data)
    {
        _game.Windows.Open(data);
        // Either state ends the wait, because a window with nothing to load closes by itself and
        // waiting for the active state alone could miss it.
        _game.Until(() => _game.Windows.ActiveIfPlaced(DlcLocationControl.dlcWindowId) || _game.Windows.InactiveIfPlaced(DlcLocationControl.dlcWindowId));
    }

    private void OpenForLocation()
    {
        Open(new DlcLoaderWindowData(DlcLocationControl.dlcWindowId, "Harbor", () => _continued++));
        // Open may also return on an inactive window, so the tests that need the buttons insist on
        // an active one.
        _game.Until(() => _game.Windows.ActiveIfPlaced(DlcLocationControl.dlcWindowId));
    }

    [Fact]
    public void A_success_closes_the_window_and_runs_the_continuation_once_it_is_inactive()
    {
        // This data names no location, so there is nothing to fetch and the window closes without
        // help.
        Open(new DlcLoaderWindowData(DlcLocationControl.dlcWindowId, () => _continued++));
        _game.Until(() => _game.Windows.InactiveIfPlaced(DlcLocationControl.dlcWindowId));
        // The extra steps give a wrongly repeated continuation time to show up in the count.
        _game.Step(3);

        Assert.Equal(1, _continued);
    }

    /// <summary>
    /// Each row holds the result, the text's ID and whether an exit is offered. Three different
    /// results share the connection text, and only a full disk brings the exit.
    /// </summary>
    public static TheoryData<ResultType, string, bool> Failures => new()
    {
        { ResultType.FileIsAbsent, "dlc_file_is_absent", false },
        { ResultType.UnknownError, "dlc_unknown_error", false },
        { ResultType.NotEnoughSpace, "dlc_not_enough_space_text", true },
        { ResultType.NotInitialized, "dlc_no_connection", false },
        { ResultType.LoadingInProgress, "dlc_no_connection", false },
        { ResultType.UnresolvedHost, "dlc_no_connection", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_shows_its_text_with_a_retry_and_a_full_disk_also_with_an_exit(ResultType type, string text, bool exit)
    {
        OpenForLocation();

        _window.OnFinish(new DlcUpdateResult(type));

        Assert.Equal(text, _window.errorText!.LocID);
        Assert.True(Shown(_window.errorText));
        Assert.True(Shown(_window.retryButton));
        Assert.Equal(exit, Shown(_window.exitButton));
        Assert.False(Shown(_window.progressBar));
        Assert.True(_game.Windows.ActiveIfPlaced(DlcLocationControl.dlcWindowId));
    }

    [Fact]
    public void The_retry_is_usable_under_two_outside_input_blocks_leaves_them_alone_and_re_initializes_the_session()
    {
        OpenForLocation();
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        EventManager.Notify(InputEvents.BLOCK_INPUT);

        _window.OnFinish(new DlcUpdateResult(ResultType.FileIsAbsent) { filename = "harbor-hq_assets_all.bundle.zip" });
        // Exactly the two outside blocks remain: the window has neither released one nor left one
        // of its own.
        Assert.Equal(2, InputControl.Current!.Blockers);
        // The click has to work although input is blocked. The last assertion of this test checks
        // that the button's ID is no longer among the excluded ones after the window has closed.
        _window.retryButton!.SimulateClick();

        // Only a lower limit is checked, as blocks added after the click do not matter here.
        Assert.True(InputControl.Current.Blockers >= 2, "the outside blocks stay");
        Assert.True(_game.Reinitializer.IsReinitializing);
        Assert.False(Shown(_window.retryButton));
        Assert.True(Shown(_window.progressBar));
        Assert.Equal(0f, _window.progressBar!.Value);

        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        _game.FinishReinitialization();
        Assert.True(_game.Windows.InactiveIfPlaced(DlcLocationControl.dlcWindowId));
        // The window closed through the re-initialization and not through a successful load, so
        // the continuation must not run.
        Assert.Equal(0, _continued);
        Assert.DoesNotContain(_window.retryButton._ID, InputControl.Current.BlockingExcludedIDs ?? []);
    }

    [Fact]
    public void The_exit_of_a_full_disk_closes_the_window_without_the_continuation()
    {
        OpenForLocation();
        _window.OnFinish(new DlcUpdateResult(ResultType.NotEnoughSpace));

        _window.exitButton!.SimulateClick();
        _game.Until(() => _game.Windows.InactiveIfPlaced(DlcLocationControl.dlcWindowId));
        // The continuation of a success runs only once the window is inactive, so the count is
        // read a few steps after closing, when a wrong call would show.
        _game.Step(2);

        Assert.Equal(0, _continued);
    }

    [Fact]
    public void Window_data_of_another_type_is_refused_before_anything_loads()
    {
        // Open is called on the component itself, so the exception comes straight to the test.
        // Data staying null shows that the type is checked before the data is stored.
        var failure = Assert.Throws<ArgumentException>(() => _window.Open(new WindowData(DlcLocationControl.dlcWindowId)));

        Assert.StartsWith("[DlcLoaderWindowComponent].Open() - windowData is not DlcLoaderWindowData", failure.Message, StringComparison.Ordinal);
        Assert.Null(_window.Data);
    }
}
