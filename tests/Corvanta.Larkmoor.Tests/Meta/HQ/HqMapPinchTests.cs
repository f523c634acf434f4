using System.Numerics;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>The HQ map of the whole game zooms by a pinch (the desktop's wheel), but not through a window over it.</summary>
public sealed class HqMapPinchTests
{
    private static readonly Vector2 _centre = new(960, 540);

    [Fact]
    public void A_pinch_zooms_the_hq_map_and_a_pinch_over_the_shop_window_leaves_the_map_alone()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        var scroller = ServiceLocator.GetService<Scroller2D>()!;
        h.Tick(30);

        var before = scroller.Zoom;
        Pinch(h, 60);
        Assert.True(scroller.Zoom < before, $"the pinch left the zoom at {scroller.Zoom}");

        windows.Open(WindowIds.SHOP);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.SHOP) ? windows : null);
        h.Tick(60);
        var under = scroller.Zoom;
        Pinch(h, 160);
        Assert.Equal(under, scroller.Zoom);
        Assert.Empty(h.UnexpectedProblems());
    }

    /// <summary>Two fingers 200 pixels apart about the centre, moved to <paramref name="halfSpan"/> each side and lifted.</summary>
    private static void Pinch(HostedGame h, float halfSpan)
    {
        h.Pointer.Press(_centre - new Vector2(100, 0));
        h.Pointer.PressSecond(_centre + new Vector2(100, 0));
        h.Tick();
        h.Pointer.MoveTo(_centre - new Vector2(halfSpan, 0));
        h.Pointer.MoveSecondTo(_centre + new Vector2(halfSpan, 0));
        h.Tick(3);
        h.Pointer.Release();
        h.Pointer.ReleaseSecond();
        h.Tick(90);
    }
}
