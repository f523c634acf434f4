/*
 * Drives a scrollable area through scripted pointer and wheel input and checks its scroll value,
 * content position, events and clipping. The constructor builds a fresh runtime, camera and area
 * for each test and runs one step, so a test starts from a settled layout. Input set on the
 * scripted backend takes effect at the following step. A window of 200 over content of 1000 leaves
 * an overflow of 800, from which the expected numbers follow.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public sealed class ScrollableAreaTests : IDisposable
{
    // The camera sits at the origin, so a world point shows at itself plus (960, 540).
    private static readonly Vector2 _screenOrigin = new(960f, 540f);

    private readonly TestRuntime _t = new();
    private readonly ScriptedInputBackend _input = new();
    private readonly ScrollableArea _area;
    private int _events;

    public ScrollableAreaTests()
    {
        _t.Runtime.Input.Backend = _input;
        new SceneObject("camera").AddComponent<Camera2D>();
        _area = new SceneObject("area").AddComponent<ScrollableArea>(a =>
        {
            a.VisibleAreaLength = 200f;
            a.VisibleAreaBreadth = 300f;
            a.ContentLength = 1000f;
        });
        // Subscribed before the first step, so an event raised while the area starts up would be
        // counted too and break the exact counts below.
        _area.OnScroll += _ => _events++;
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    private float ContentY => _area.ContentContainer.Transform.LocalPosition.Y;

    [Fact]
    public void Dragging_inside_moves_the_content_with_the_pointer_within_its_ends()
    {
        // At value 0 the content sits at half the window length, 200 / 2 = 100; scrolling adds
        // value * 800 to that.
        Assert.Equal(100f, ContentY);
        _input.Press(_screenOrigin);
        // The press needs a step of its own, so that the drag starts at the origin before the
        // pointer moves.
        _t.Step();
        _input.MoveTo(_screenOrigin + new Vector2(0f, 100f));
        _t.Step();

        // 100 units of drag over an overflow of 800 give 0.125, which puts the content at 100 +
        // 100 = 200.
        Assert.Equal(0.125f, _area.Value, 4);
        Assert.Equal(200f, ContentY, 3);

        _input.MoveTo(_screenOrigin + new Vector2(0f, 5000f));
        _t.Step();
        _input.Release();
        _t.Step();
        Assert.Equal(1f, _area.Value);
        Assert.Equal(900f, ContentY, 3);
        // One event for each of the two moves; the release changes no value and adds none.
        Assert.Equal(2, _events);
    }

    /// <summary>
    /// One notch down moves 90 of the 800 units; one notch up at the start stays clamped at 0. The
    /// last two rows lie outside the window, whose half length is 100 and half breadth 150.
    /// </summary>
    [Theory]
    // pointer offset from the area's centre, wheel notches -> scroll percent
    [InlineData(0f, 0f, -1f, 90f / 800f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 150f, -1f, 0f)]
    [InlineData(200f, 0f, -1f, 0f)]
    public void The_wheel_scrolls_only_over_the_area(float x, float y, float notches, float expected)
    {
        _input.MoveTo(_screenOrigin + new Vector2(x, y));
        _input.Scroll(new Vector2(0f, notches));
        _t.Step();

        Assert.Equal(expected, _area.Value, 4);
    }

    [Fact]
    public void Setting_the_percent_quietly_moves_the_content_and_the_bar_without_events()
    {
        var bar = new SceneObject("bar").AddComponent<Scrollbar>();
        _area.Scrollbar = bar;

        _area.SetScrollPercentWithoutEvent(0.5f);
        Assert.Equal(0, _events);
        Assert.Equal(0.5f, bar.Value);
        Assert.Equal(500f, ContentY, 3);

        // The link works both ways: moving the bar sets the area's value, and this time the event
        // is raised.
        bar.Value = 0.25f;
        Assert.Equal(0.25f, _area.Value);
        Assert.Equal(1, _events);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll_and_bad_lengths_are_clamped()
    {
        _area.ContentLength = float.NaN;
        Assert.Equal(0f, _area.ContentLength);
        _area.ContentLength = -50f;
        Assert.Equal(0f, _area.Overflow);

        _input.Press(_screenOrigin);
        _t.Step();
        _input.MoveTo(_screenOrigin + new Vector2(0f, 80f));
        _t.Step();

        Assert.Equal(0f, _area.Value);
        Assert.Equal(100f, ContentY);
    }

    [Fact]
    public void What_is_drawn_under_the_content_is_clipped_to_the_window_and_nothing_else_is()
    {
        _area.Transform.LocalPosition = new Vector3(40f, -20f, 0f);
        new SceneObject("card", _area.ContentContainer.Transform).AddComponent<ShapeRenderer>(s => s.Size = new Vector2(50f, 50f));
        new SceneObject("outside").AddComponent<ShapeRenderer>(s => s.Size = new Vector2(50f, 50f));
        _t.Step();

        var list = _t.Runtime.RenderList;
        Assert.Equal(2, list.CommandCount);
        var clipped = Enumerable.Range(0, list.CommandCount).Where(i => list[i].HasClip).ToList();
        Assert.Single(clipped);
        // The window is centred on the area: 40 - 300 / 2 = -110 and -20 - 200 / 2 = -120.
        Assert.Equal(new Rect(-110f, -120f, 300f, 200f), list[clipped[0]].Clip);

        _area.Enabled = false;
        _t.Step();
        // The list fetched earlier is read again, so this relies on the runtime refilling the same
        // object each step.
        Assert.All(Enumerable.Range(0, list.CommandCount), i => Assert.False(list[i].HasClip));
    }
}
