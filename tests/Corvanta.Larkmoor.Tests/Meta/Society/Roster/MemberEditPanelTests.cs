/*
 * Steps a member panel through its slide and checks its height, its visual's position and its
 * visibility. The constructor places a panel with a separate visual and closes it at once, so each
 * test starts from the closed end. Tests then start a slide, advance the world by a number of
 * steps and interrupt it, either with a second tap or by deactivating the panel's object.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>The panel's slide: it reverses from where it is on a second tap and snaps to its state when disabled mid-way.</summary>
public sealed class MemberEditPanelTests : IDisposable
{
    private readonly WidgetWorld _world = new(ownContent: false);
    private readonly MemberEditPanel _panel;
    private readonly SceneObject _visual;

    public MemberEditPanelTests()
    {
        var obj = _world.Place("Panel", Vector2.Zero);
        _visual = _world.Place("Shelf", Vector2.Zero, obj.Transform);
        _panel = obj.AddComponent<MemberEditPanel>(p =>
        {
            p.visual = _visual;
            // Closed means a local Y of 50 and no additional height; open means -50 and 110. The
            // expected values in the tests are these two ends.
            p.closePosition = 50f;
            p.openPosition = -50f;
            p.additionalHight = 110f;
            p.animationTime = 0.5f;
        });
        _panel.Close(true);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_second_tap_mid_slide_turns_it_back_from_where_it_is_and_it_ends_closed_and_hidden()
    {
        _panel.SwichState();
        _world.Step(12);
        // The height must lie strictly between the ends here, or the second tap would not be
        // interrupting a slide.
        var halfway = _panel.CurrentAdditionalHight;
        Assert.True(_panel.IsAnimated && halfway is > 0f and < 110f, "mid-slide at " + halfway);

        _panel.SwichState();
        // One step is enough to show the direction has turned; the 60 that follow let the slide
        // finish.
        _world.Step();
        Assert.True(_panel.CurrentAdditionalHight < halfway, "it went on opening: " + _panel.CurrentAdditionalHight);
        _world.Step(60);

        Assert.False(_panel.IsAnimated || _panel.IsOpen || _visual.ActiveSelf);
        Assert.Equal((0f, 50f), (_panel.CurrentAdditionalHight, _visual.Transform.LocalPosition.Y));
    }

    [Theory]
    [InlineData(true, 110f, -50f)]
    [InlineData(false, 0f, 50f)]
    public void Disabled_mid_slide_it_ends_wholly_open_or_closed_as_it_was_heading(bool opening, float height, float y)
    {
        if (!opening)
        {
            // Closing needs an open panel first, so it is opened at once and then closed with a
            // slide.
            _panel.Open(true);
            _panel.Close(false);
        }
        else
        {
            _panel.Open(false);
        }

        _world.Step(10);
        Assert.True(_panel.IsAnimated);
        _panel.SceneObject.SetActive(false);

        Assert.False(_panel.IsAnimated);
        Assert.Equal((opening, height, y, opening), (_panel.IsOpen, _panel.CurrentAdditionalHight, _visual.Transform.LocalPosition.Y, _visual.ActiveSelf));
    }
}
