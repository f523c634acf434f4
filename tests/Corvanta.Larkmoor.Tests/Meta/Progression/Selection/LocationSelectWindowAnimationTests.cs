/*
 * Tests that the archive window's opening and closing last as long as the movement of its card
 * row. Make builds a real row with a ListAnimation and hands it to the window animation. A test
 * starts a phase with an Init call, ticks the world to let the row move, and reads the matching
 * Update call, which returns true once the phase is over.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>The archive's window animation follows its row of cards, and a hidden row never holds the window.</summary>
public sealed class LocationSelectWindowAnimationTests : IDisposable
{
    private readonly SelectionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_window_waits_for_the_row_to_drive_in_and_out()
    {
        var (animation, _) = Make();

        animation.InitOpeningAnimation(new WindowAnimationData(null, new WindowData(WindowIds.ARCHIVE)));
        Assert.True(animation.IsAnimating);
        // Asked before any tick, the row cannot have arrived yet, so the window has to keep
        // waiting. The 120 ticks that follow are enough for the 0.5 animation time.
        Assert.False(animation.UpdateOpeningAnimation());
        _world.Tick(120);
        Assert.True(animation.UpdateOpeningAnimation());

        animation.InitClosingAnimation(new WindowAnimationData(null, new WindowData(WindowIds.ARCHIVE)));
        Assert.False(animation.UpdateClosingAnimation());
        _world.Tick(120);
        Assert.True(animation.UpdateClosingAnimation());
        Assert.False(animation.IsAnimating);
    }

    [Fact]
    public void A_row_hidden_while_it_closes_lets_the_window_close()
    {
        var (animation, row) = Make();
        animation.InitOpeningAnimation(new WindowAnimationData(null, new WindowData(WindowIds.ARCHIVE)));
        _world.Tick(120);

        // A level start covers the archive, which hides it, and then closes it.
        row.SetActive(false);
        // The row is already inactive when closing starts, unlike in the test above, yet the same
        // number of ticks must be enough to finish.
        animation.InitClosingAnimation(new WindowAnimationData(null, new WindowData(WindowIds.ARCHIVE)));
        _world.Tick(120);

        Assert.True(animation.UpdateClosingAnimation());
        Assert.False(animation.IsAnimating);
    }

    /// <summary>
    /// Returns the row along with the animation so that a test can hide it halfway. The three cards
    /// are placed under the scroll area's content container and also passed to the list as its
    /// items.
    /// </summary>
    private static (LocationSelectWindowAnimation Animation, SceneObject Row) Make()
    {
        var row = new SceneObject("Row");
        var area = new SceneObject("Scroll area", row.Transform).AddComponent<ScrollableArea>(a => a.ScrollAxis = ScrollAreaAxis.Horizontal);
        var items = new List<ScrollItem>();
        for (var i = 0; i < 3; i++)
        {
            items.Add(new SceneObject("Card " + i, area.ContentContainer.Transform).AddComponent<ScrollItem>(s => s._size = new System.Numerics.Vector2(100f, 100f)));
        }

        // Position -300 is the row's place when open and 900 when closed, so both phases have a
        // real distance to cover.
        var list = row.AddComponent<ListAnimation>(l =>
        {
            l.ScrollArea = area;
            l.Items = items;
            l.AnimationTime = 0.5f;
            l.OpenPosition = -300f;
            l.ClosePosition = 900f;
            l.lastElementPosition = 300f;
        });
        var animation = new SceneObject("Window").AddComponent<LocationSelectWindowAnimation>(a => a.Animator = list);
        return (animation, row);
    }
}
