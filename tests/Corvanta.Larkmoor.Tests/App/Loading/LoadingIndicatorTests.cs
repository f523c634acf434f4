/*
 * Checks the input-blocking loading indicator and the window data one through the events that ask
 * for them. Show and Hide send an event, the indicator's control keeps a count of open requests,
 * and its window opens or closes over several frames. Tests step a chosen number of frames to stop
 * inside such a transition or beyond it, then compare the window's state, the count and the input
 * blocks outstanding. The blocking flag selects the event, window id and control together, so most
 * tests run once for each kind.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Loading;

/// <summary>Both indicators over windows whose opening and closing take a few frames.</summary>
public sealed class LoadingIndicatorTests : IDisposable
{
    private readonly TestRuntime _t = new();
    /// <summary>Input blocks raised and not yet released; window transitions raise and release their own.</summary>
    private int _blocks;
    private readonly SceneObject _controls;

    public LoadingIndicatorTests()
    {
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var id in new[] { LoadingIndicatorContent.LoadingIndicatorId, LoadingIndicatorContent.DataLoadingIndicatorId })
        {
            new WindowTemplate(id).With<FreeOpenCloseStrategy>().With<FadeWindowAnimation>().Content(v => v.AddComponent<ShapeRenderer>()).Instantiate();
        }

        // The windows are instantiated before the controls that show them. The block counters are
        // subscribed before any test sends a request, so _blocks covers everything the requests
        // raise.
        _controls = LoadingIndicatorContent.AddControls(null);
        EventManager.Subscribe(InputEvents.BLOCK_INPUT, _ => _blocks++);
        EventManager.Subscribe(InputEvents.UNBLOCK_INPUT, _ => _blocks--);
        _t.Step(2);
    }

    /// <summary>
    /// True stands for the indicator that blocks input, false for the one that does not.
    /// </summary>
    public static TheoryData<bool> Kinds => new() { true, false };

    private static WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose() => _t.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Nested_requests_keep_the_window_until_the_last_hide_and_extra_hides_stay_at_zero(bool blocking)
    {
        Show(blocking);
        Show(blocking);
        _t.Step(12);
        Assert.True(Control.IsWindowActive(Id(blocking)));
        // Two shows raise a single block: it belongs to the open window, not to each request. The
        // other indicator leaves none behind once its opening has finished.
        Assert.Equal(blocking ? 1 : 0, _blocks);

        Hide(blocking);
        _t.Step(12);
        Assert.True(Control.IsWindowActive(Id(blocking)));
        Assert.Equal(1, Indicator(blocking).Count);

        Hide(blocking);
        _t.Step(12);
        Assert.True(Control.IsWindowInactive(Id(blocking)));
        Assert.Equal(0, _blocks);

        // The count is at zero already. Were it to fall to -2, the show below would bring it only
        // to -1 and the window would stay shut.
        Hide(blocking);
        Hide(blocking);
        _t.Step(12);
        Assert.Equal(0, Indicator(blocking).Count);
        Assert.Equal(0, _blocks);

        Show(blocking);
        _t.Step(12);
        Assert.True(Control.IsWindowActive(Id(blocking)));
        Assert.Equal(1, Indicator(blocking).Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hide_during_the_opening_closes_the_window_once_it_can_be(bool blocking)
    {
        Show(blocking);
        _t.Step(2);
        // Guards the set-up: two frames must land inside the opening, otherwise the hide would
        // meet an open window and test something else.
        Assert.Equal(WindowState.Opening, StateOf(blocking));

        Hide(blocking);
        // Twenty frames cover both the rest of the opening and the whole closing that follows it.
        _t.Step(20);
        Assert.True(Control.IsWindowInactive(Id(blocking)));
        Assert.Equal(0, Indicator(blocking).Count);
        Assert.Equal(0, _blocks);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_show_during_the_closing_opens_the_window_again_once_it_has_closed(bool blocking)
    {
        Show(blocking);
        _t.Step(12);
        Hide(blocking);
        _t.Step(2);
        Assert.Equal(WindowState.Closing, StateOf(blocking));

        // The window cannot open while it is closing, so the request has to be remembered until
        // the closing ends. A blocking indicator must then hold exactly one block again.
        Show(blocking);
        _t.Step(20);
        Assert.True(Control.IsWindowActive(Id(blocking)));
        Assert.Equal(blocking ? 1 : 0, _blocks);
    }

    /// <summary>
    /// The hide leaves a close pending and the show brings the count back to one before the opening
    /// ends, so the pending close must no longer be carried out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_show_after_a_hide_during_the_opening_keeps_the_window(bool blocking)
    {
        Show(blocking);
        _t.Step(2);
        Hide(blocking);
        _t.Step(1);
        Assert.Equal(WindowState.Opening, StateOf(blocking));

        Show(blocking);
        _t.Step(20);
        Assert.True(Control.IsWindowActive(Id(blocking)));
        Assert.Equal((1, blocking ? 1 : 0), (Indicator(blocking).Count, _blocks));
    }

    /// <summary>
    /// No frame passes between each show and its hide, so the count is back at zero before the
    /// window has had a frame to open.
    /// </summary>
    [Fact]
    public void A_hide_before_the_window_has_opened_leaves_it_shut()
    {
        Show(true);
        Hide(true);
        Show(false);
        Hide(false);
        _t.Step(20);
        Assert.True(Control.IsWindowInactive(LoadingIndicatorContent.LoadingIndicatorId));
        Assert.True(Control.IsWindowInactive(LoadingIndicatorContent.DataLoadingIndicatorId));
    }

    private static string Id(bool blocking) => blocking ? LoadingIndicatorContent.LoadingIndicatorId : LoadingIndicatorContent.DataLoadingIndicatorId;

    private static WindowState StateOf(bool blocking) => ((Window)Control.Register.Get(new WindowData(Id(blocking)))).State;

    /// <summary>
    /// Both controls sit on the one scene object that AddControls returned, and share the base type
    /// that gives the count.
    /// </summary>
    private IndicatorWindowControl Indicator(bool blocking) =>
        blocking ? _controls.GetComponent<LoadingIndicatorControl>()! : _controls.GetComponent<WindowDataLoadingIndicatorControl>()!;

    private static void Show(bool blocking) =>
        EventManager.Notify(new GameEvent(blocking ? UserEvents.SHOW_LOADING_INDICATOR : UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, null));

    private static void Hide(bool blocking) =>
        EventManager.Notify(new GameEvent(blocking ? UserEvents.HIDE_LOADING_INDICATOR : UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, null));
}
