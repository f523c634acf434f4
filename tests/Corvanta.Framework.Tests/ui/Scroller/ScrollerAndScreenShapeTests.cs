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
            a.zoom = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        });
        bool? playingAtEnd = null;
        move.OnEnd += () => playingAtEnd = move.IsPlaying;
        world.Tick(0.1f);

        move.Play(1f);
        world.Run(0.5f);
        Assert.True(move.IsPlaying);
        Assert.InRange(new Vector2(target.Transform.Position.X, target.Transform.Position.Y).Length(), 0f, 0.01f);
        Assert.InRange(scroller.Zoom, 1.4f, 1.6f);
        Assert.Equal(scroller.Zoom, map.Transform.LocalScale.X);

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
        Assert.Throws<NotImplementedException>(() => move.TimeScale);
        Assert.Throws<NotImplementedException>(() => move.TimeScale = 2f);
    }

    [Theory]
    [InlineData(1280, 1024, ScreenResolutions.Size5x4)]
    [InlineData(1024, 768, ScreenResolutions.Size4x3)]
    [InlineData(1680, 1050, ScreenResolutions.Size16x10)]
    [InlineData(1920, 1080, ScreenResolutions.Size16x9)]
    [InlineData(2520, 1080, ScreenResolutions.Size21x10)]
    [InlineData(100, 0, ScreenResolutions.Undefined)]
    public void Screen_shapes_follow_the_aspect_bands(int width, int height, ScreenResolutions expected) =>
        Assert.Equal(expected, ScreenResolutionGetter.ShapeOf(width, height));

    [Fact]
    public void Only_the_animations_of_the_current_shape_play_when_enabled()
    {
        using var world = new AnimationWorld();
        new SceneObject("shape").AddComponent<ScreenResolutionGetter>();
        Assert.Equal(ScreenResolutions.Size16x9, ScreenResolutionGetter.Current);
        var wide = world.Combo(c => c.Add(new AnimationMove { EndTime = 2f, SceneObjectToMove = new SceneObject("a") }), "wide");
        var square = world.Combo(c => c.Add(new AnimationMove { EndTime = 2f, SceneObjectToMove = new SceneObject("b") }), "square");
        var starter = new SceneObject("starter");
        starter.SetActive(false);
        starter.AddComponent<AnimationOnScreenResolution>(a => a.resolutionAnimations =
        [
            new ResolutionAnimation { resolutionTupe = ScreenResolutions.Size16x9, comboAnimation = wide },
            new ResolutionAnimation { resolutionTupe = ScreenResolutions.Size4x3, comboAnimation = square },
        ]);
        world.Tick(0.1f);

        starter.SetActive(true);

        Assert.True(wide.IsPlaying);
        Assert.False(square.IsPlaying);
    }
}
