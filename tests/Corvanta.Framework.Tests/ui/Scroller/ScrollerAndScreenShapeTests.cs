/*
 * Checks a scroller move that centres and zooms a map, and the components that react to the shape
 * of the screen. Each test builds its own AnimationWorld, and those that need time to pass step it
 * by hand before they assert. In the shape tests a chosen screen size is set before a
 * ScreenResolutionGetter is added, which publishes the shape as the static Current for other
 * components to read. The wide-screen switch is tested without that getter.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

public class ScrollerAndScreenShapeTests
{
    [Fact]
    public void A_scroller_move_centres_the_target_over_its_duration_then_ends_idle()
    {
        using var world = new AnimationWorld();
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<SpriteCamera>();
        var map = new SceneObject("map");
        map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-5000, -5000, 10000, 10000));
        var owner = new SceneObject("scroller");
        owner.AddComponent<UIItem>();
        var scroller = owner.AddComponent<Scroller2D>(s => s.scrollObject = map.Transform);
        ServiceLocator.RegisterService(scroller);
        var target = new SceneObject("bed", map.Transform);
        target.Transform.LocalPosition = new Vector3(300, -120, 0);
        var move = new SceneObject("move").AddComponent<Scroller2DAnimation>(a =>
        {
            a.target = target.Transform;
            // Zoom runs from 1 to 2 over the move, so halfway through a one-second move it should
            // be near 1.5.
            a.zoom = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        });
        // Starts as null because Assert.False also fails on null: the later check proves both that
        // OnEnd was raised and that IsPlaying was already false inside the handler.
        bool? playingAtEnd = null;
        move.OnEnd += () => playingAtEnd = move.IsPlaying;
        world.Tick(0.1f);

        move.Play(1f);
        world.Run(0.5f);
        Assert.True(move.IsPlaying);
        // The target is already at the origin halfway through, although the growing map scale
        // keeps changing how far its local (300, -120) lies from the map's own origin.
        Assert.InRange(new Vector2(target.Transform.Position.X, target.Transform.Position.Y).Length(), 0f, 0.01f);
        Assert.InRange(scroller.Zoom, 1.4f, 1.6f);
        Assert.Equal(scroller.Zoom, map.Transform.LocalScale.X);

        // 0.5 s and 0.6 s make 1.1 s, which leaves a margin past the one-second duration for the
        // last frame.
        world.Run(0.6f);
        Assert.False(playingAtEnd);
        Assert.False(move.IsPlaying);
        Assert.Equal(2f, scroller.Zoom, 2);
    }

    [Fact]
    public void A_scroller_animation_has_no_time_scale()
    {
        using var world = new AnimationWorld();
        var move = new SceneObject("move").AddComponent<Scroller2DAnimation>();
        // Assert.Throws accepts exactly this exception type, for reading as well as for writing.
        Assert.Throws<NotImplementedException>(() => move.TimeScale);
        Assert.Throws<NotImplementedException>(() => move.TimeScale = 2f);
    }

    /// <summary>
    /// The real screen sizes are joined by pairs over a height of 100 that pin the band edges: 1.68
    /// is still 16x10 and 1.69 is 16x9, 1.78 is still 16x9 and 1.79 is 21x10. A height of zero must
    /// give Undefined rather than fall into the widest band.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, ScreenResolutions.Size5x4)]
    [InlineData(1024, 768, ScreenResolutions.Size4x3)]
    [InlineData(1680, 1050, ScreenResolutions.Size16x10)]
    [InlineData(1920, 1080, ScreenResolutions.Size16x9)]
    [InlineData(2520, 1080, ScreenResolutions.Size21x10)]
    [InlineData(2048, 1536, ScreenResolutions.Size4x3)]
    [InlineData(2560, 1600, ScreenResolutions.Size16x10)]
    [InlineData(2400, 1080, ScreenResolutions.Size21x10)]
    [InlineData(125, 100, ScreenResolutions.Size5x4)]
    [InlineData(144, 100, ScreenResolutions.Size4x3)]
    [InlineData(168, 100, ScreenResolutions.Size16x10)]
    [InlineData(169, 100, ScreenResolutions.Size16x9)]
    [InlineData(178, 100, ScreenResolutions.Size16x9)]
    [InlineData(179, 100, ScreenResolutions.Size21x10)]
    [InlineData(100, 0, ScreenResolutions.Undefined)]
    public void Screen_shapes_follow_the_aspect_bands(int width, int height, ScreenResolutions expected) =>
        Assert.Equal(expected, ScreenResolutionGetter.ShapeOf(width, height));

    [Fact]
    public void Only_the_animations_of_the_current_shape_play_when_enabled()
    {
        using var world = new AnimationWorld();
        new SceneObject("shape").AddComponent<ScreenResolutionGetter>();
        // Holds before any tick, so adding the getter is enough to publish the shape.
        Assert.Equal(ScreenResolutions.Size16x9, ScreenResolutionGetter.Current);
        var wide = world.Combo(c => c.Add(new AnimationMove { EndTime = 2f, SceneObjectToMove = new SceneObject("a") }), "wide");
        var square = world.Combo(c => c.Add(new AnimationMove { EndTime = 2f, SceneObjectToMove = new SceneObject("b") }), "square");
        var starter = new SceneObject("starter");
        // The object is inactive while the component is added and its list is filled, so enabling
        // happens at the SetActive(true) below, after both combos exist.
        starter.SetActive(false);
        starter.AddComponent<AnimationOnScreenResolution>(a => a.resolutionAnimations =
        [
            new ResolutionAnimation { resolutionTupe = ScreenResolutions.Size16x9, comboAnimation = wide },
            new ResolutionAnimation { resolutionTupe = ScreenResolutions.Size4x3, comboAnimation = square },
        ]);
        world.Tick(0.1f);

        starter.SetActive(true);

        // No frame runs after the activation, so the matching combo must start within that call.
        Assert.True(wide.IsPlaying);
        Assert.False(square.IsPlaying);
    }

    [Theory]
    [InlineData(1280, 1024, true)]
    [InlineData(2048, 1536, false)]
    [InlineData(2560, 1600, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2400, 1080, false)]
    public void An_object_with_default_flags_is_destroyed_only_on_a_5x4_screen(int width, int height, bool destroyed)
    {
        using var world = new AnimationWorld();
        // The size has to be in place before the getter is added, since the getter reads the shape
        // as it is added.
        world.Runtime.Screen.SetResolution(width, height, true);
        new SceneObject("shape").AddComponent<ScreenResolutionGetter>();
        var kept = new SceneObject("kept");
        kept.AddComponent<EnableOnScreenResolution>();
        var hidden = new SceneObject("hidden");
        // With DestroySceneObject off, the same 5x4 match (1280 / 1024 = 1.25) leaves the object
        // alive but inactive.
        hidden.AddComponent<EnableOnScreenResolution>(e => e.DestroySceneObject = false);
        world.Tick(0.1f);

        Assert.Equal(destroyed, kept.IsDestroyed);
        Assert.False(hidden.IsDestroyed);
        Assert.Equal(!destroyed, hidden.ActiveSelf);
    }

    /// <summary>
    /// The screen is the 5x4 one that destroys such an object in the test above, but no getter is
    /// added, so the shape stays Undefined. Current is static, so a value left over from another
    /// test would break this one.
    /// </summary>
    [Fact]
    public void Before_the_shape_is_known_no_object_is_removed()
    {
        using var world = new AnimationWorld();
        world.Runtime.Screen.SetResolution(1280, 1024, true);
        var obj = new SceneObject("kept");
        obj.AddComponent<EnableOnScreenResolution>();
        world.Tick(0.1f);

        Assert.Equal(ScreenResolutions.Undefined, ScreenResolutionGetter.Current);
        Assert.False(obj.IsDestroyed);
        Assert.True(obj.ActiveSelf);
    }

    /// <summary>
    /// 2000 by 1000 is exactly 2 and pins the limit as inclusive; 1920 by 1080 is about 1.78 and
    /// stays below it.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2000, 1000, true)]
    public void A_wide_screen_object_is_activated_when_the_screen_is_twice_as_wide_as_high(int width, int height, bool activated)
    {
        using var world = new AnimationWorld();
        world.Runtime.Screen.SetResolution(width, height, true);
        var wide = new SceneObject("wide");
        // Starts inactive so that an active state at the end can be put down to the switch, which
        // sits on an active object of its own.
        wide.SetActive(false);
        new SceneObject("switch").AddComponent<EnableOnWideScreens>(e => e.enableObject = wide);
        world.Tick(0.1f);

        Assert.Equal(activated, wide.ActiveSelf);
    }
}
