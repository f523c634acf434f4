/*
 * Checks two HQ components inside a fresh HqMapWorld, which xUnit builds with the class for each
 * test case and Dispose tears down. One test sets the scroller's zoom and reads the scale that a
 * HqObjectScaler gives its object; the other opens a window and reads the length of the strip
 * fitted by its ArchiveWindowComponent. Both let frames pass before they assert.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>The small map pieces: an object keeping its size on screen over the zoom, and the archive's strip fitted to the screen.</summary>
public sealed class HqMapWidgetTests : IDisposable
{
    private readonly HqMapWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scaled_object_takes_the_curves_world_scale_at_the_zoom(bool useZ)
    {
        var item = new SceneObject("Marker", _w.Map);
        // Z starts at 3, unlike X and Y, so the last assertion can tell a scaled Z from an
        // untouched one.
        item.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        var scaler = item.AddComponent<HqObjectScaler>(s =>
        {
            s.scaleCurve = AnimationCurve.Linear(0.5f, 2f, 2f, 0.5f);
            s.useZ = useZ;
        });
        _w.Scroller.Activate();
        _w.Scroller.SetPosition(Vector3.Zero, 1f);

        _w.Tick();

        var target = scaler.scaleCurve.Evaluate(_w.Scroller.Zoom);
        // The curve falls linearly from 2 at zoom 0.5 to 0.5 at zoom 2, so zoom 1 gives 2 - 0.5 =
        // 1.5.
        Assert.Equal(1.5f, target, 3);
        Assert.Equal(target, item.Transform.LossyScale.X, 3);
        Assert.Equal(item.Transform.LocalScale.X, item.Transform.LocalScale.Y);
        Assert.Equal(useZ ? item.Transform.LocalScale.X : 3f, item.Transform.LocalScale.Z, 3);
    }

    [Fact]
    public void The_archive_strip_is_the_screens_width_short_of_its_right_margin()
    {
        var camera = Camera2D.Main ?? new SceneObject("Camera").AddComponent<Camera2D>();
        camera.SceneObject.AddComponent<SpriteCamera>();
        var window = new WindowTemplate("archive_test").With<FreeOpenCloseStrategy>()
            .Content(visual => new SceneObject("Strip", visual.Transform).AddComponent<ScrollableArea>(a => a.ScrollAxis = ScrollAreaAxis.Horizontal))
            .With<ArchiveWindowComponent>(c => (c.scrollableArea, c.rightOffset) = (c.SceneObject.GetComponentInChildren<ScrollableArea>(), 40f))
            .Instantiate();
        _w.Tick();

        _w.Control.Open("archive_test");
        _w.TickUntil(() => _w.Control.IsWindowActive("archive_test"));

        var strip = window.GetComponentInChildren<ScrollableArea>()!;
        Assert.Equal(SpriteCamera.Main!.ScreenExtents.Width - 40f, strip.VisibleAreaLength);
    }
}
