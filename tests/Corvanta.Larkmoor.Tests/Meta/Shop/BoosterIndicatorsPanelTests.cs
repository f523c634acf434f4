/*
 * Checks the panel that slides the booster strip in and out on open and close events. The tests
 * raise the events through the static EventManager, step the runtime frame by frame and read the
 * strip's height, its visibility and the panel's progress from 0 (closed) to 1 (open). Opens and
 * closes are counted, so overlapping requests share one slide and the strip stays until the last
 * of them is closed.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>The booster strip between y = -100 (closed) and 20 (open), a full slide 0.5 s on a straight curve, at 1/60 s frames.</summary>
public sealed class BoosterIndicatorsPanelTests : IDisposable
{
    private const float Closed = -100f;
    private const float Open = 20f;

    private readonly TestRuntime _t = new();
    private readonly BoosterIndicatorsPanel _panel;
    private readonly SceneObject _strip;

    /// <summary>
    /// The panel sits on the parent object and the strip on a child, so hiding the strip does not
    /// switch off the panel that must show it again. The strip starts closed and hidden, and one
    /// frame passes before a test raises events.
    /// </summary>
    public BoosterIndicatorsPanelTests()
    {
        var host = new SceneObject("Hud");
        _strip = new SceneObject("Boosters");
        _strip.Transform.SetParent(host.Transform, false);
        _strip.Transform.LocalPosition = new System.Numerics.Vector3(7f, Closed, 1f);
        _strip.SetActive(false);
        _panel = host.AddComponent<BoosterIndicatorsPanel>(p =>
        {
            p.boosterIndicators = _strip;
            p.boostersCloseYPosition = Closed;
            p.boostersOpenYPosition = Open;
            p.timeOpenClose = 0.5f;
        });
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private float Y => _strip.Transform.LocalPosition.Y;

    [Fact]
    public void Overlapping_flights_open_the_strip_once_and_close_it_after_the_last()
    {
        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(15);
        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(30);
        Assert.Equal((true, Open, 1f), (_strip.ActiveSelf, Y, _panel.boostersOpenProgress));

        // Two opens are outstanding, so the first close only lowers the count and the strip stays
        // fully open; the second one shuts it.
        Raise(ShopEvents.CloseBoosterIndicators);
        _t.Step(40);
        Assert.Equal((true, Open), (_strip.ActiveSelf, Y));

        Raise(ShopEvents.CloseBoosterIndicators);
        _t.Step(40);
        Assert.Equal((false, Closed, 0f), (_strip.ActiveSelf, Y, _panel.boostersOpenProgress));
        // The slide may change only the height: the 7 and 1 given at the start must survive it.
        Assert.Equal((7f, 1f), (_strip.Transform.LocalPosition.X, _strip.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_close_mid_slide_runs_back_from_where_the_strip_stands()
    {
        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(15);
        // 15 of the slide's 30 frames have passed, so progress is near 0.5. One frame of closing
        // takes off about 1/30, which leaves it below this value but well above 0.3, where a
        // restart from the closed end would put it near 0.
        var halfWay = _panel.boostersOpenProgress;
        Assert.InRange(halfWay, 0.4f, 0.6f);

        Raise(ShopEvents.CloseBoosterIndicators);
        _t.Step();
        Assert.True(_panel.boostersOpenProgress < halfWay, "the close did not turn the slide back");
        Assert.True(_panel.boostersOpenProgress > 0.3f, "the close started from the closed end");

        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(30);
        Assert.Equal(Open, Y);
    }

    [Fact]
    public void More_closes_than_opens_leave_it_shut_and_the_next_open_still_opens_it()
    {
        // A close with no open before it takes the count to -1 and moves nothing. The open that
        // follows must not be swallowed by that debt.
        Raise(ShopEvents.CloseBoosterIndicators);
        _t.Step(5);
        Assert.Equal((false, -1), (_strip.ActiveSelf, _panel.openBoosterComandCount));

        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(31);
        Assert.Equal((true, Open), (_strip.ActiveSelf, Y));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_slide_takes_its_time_in_unscaled_seconds_whatever_the_time_scale(float scale)
    {
        // A slide on scaled time would never move at scale 0 and would be over after about 8
        // frames at scale 4.
        Time.TimeScale = scale;
        Raise(ShopEvents.OpenBoosterIndicators);

        // The slide's first step is taken at once, with the frame the event came in: 30 steps of 1/60 s in all.
        _t.Step(28);
        Assert.True(_panel.boostersOpenProgress < 1f, "opened early at time scale " + scale);
        _t.Step(2);
        Assert.Equal(1f, _panel.boostersOpenProgress);
    }

    [Fact]
    public void A_curve_past_its_ends_never_takes_the_strip_past_the_open_or_closed_place()
    {
        // Unclamped, the curve would put the strip at -160 at its start (-100 - 0.5 * 120), at 116
        // in the middle and at 68 at the end. The height has to be limited to the range, and the
        // slide must still finish at 20.
        _panel.openCloseCurve = new AnimationCurve(new Keyframe(0f, -0.5f), new Keyframe(0.5f, 1.8f), new Keyframe(1f, 1.4f));
        var seen = new List<float>();
        Raise(ShopEvents.OpenBoosterIndicators);
        for (var i = 0; i < 31; i++)
        {
            _t.Step();
            seen.Add(Y);
        }

        Assert.All(seen, y => Assert.InRange(y, Closed, Open));
        Assert.Equal(Open, seen[^1]);
    }

    [Fact]
    public void Destroying_the_panel_leaves_the_strip_closed_and_hidden()
    {
        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(40);

        // Only the component is destroyed; the strip is an object of its own and lives on, so the
        // panel has to close and hide it when it goes. The open raised afterwards must find no
        // listener.
        SceneObject.Destroy(_panel);
        _t.Step();

        Assert.Equal((false, Closed), (_strip.ActiveSelf, Y));
        Raise(ShopEvents.OpenBoosterIndicators);
        _t.Step(5);
        Assert.False(_strip.ActiveSelf);
    }

    private static void Raise(string name) => EventManager.Notify(new GameEvent(name, (object?)null));
}
