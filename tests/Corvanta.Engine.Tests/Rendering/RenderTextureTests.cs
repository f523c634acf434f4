/*
 * Covers cameras that draw into a RenderTexture on request, the registry that tracks such
 * textures, and a camera's pixel size. On-demand drawing goes to TargetRenderList, apart from the
 * RenderList filled by a tick, so the first test reads both. The registry test follows an id from
 * creation to release.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Rendering;

/// <summary>Cameras drawn on demand into render textures, and the render textures' ids and release.</summary>
public class RenderTextureTests
{
    [Fact]
    public void A_disabled_camera_draws_its_layers_only_when_asked_and_only_into_its_target()
    {
        using var t = new TestRuntime();
        new SceneObject("main").AddComponent<Camera2D>();
        var shot = new SceneObject("shot").AddComponent<Camera2D>(c => c.Enabled = false);
        new SceneObject("seen").AddComponent<ShapeRenderer>();
        // The circle on layer 5 differs in kind from the default shape, so the Rect check below
        // shows which of the two was drawn.
        new SceneObject("unseen") { Layer = 5 }.AddComponent<ShapeRenderer>(s => s.Shape = ShapeKind.Circle);
        t.Tick();
        Assert.Equal(1, t.Runtime.RenderList.ViewCount);
        Assert.Equal(0, t.Runtime.TargetRenderList.ViewCount);

        // With no target texture set, Render adds no view.
        shot.Render();
        Assert.Equal(0, t.Runtime.TargetRenderList.ViewCount);

        var target = new RenderTexture(48, 27);
        shot.TargetTexture = target;
        shot.CullingMask = ~(1 << 5);
        shot.Render();

        var list = t.Runtime.TargetRenderList;
        Assert.Equal(1, list.CommandCount);
        Assert.Equal(RenderCommandKind.Rect, list[0].Kind);
        Assert.Equal(1, target.RenderCount);

        // Once the target is released, a further Render leaves its count at 1.
        target.Release();
        shot.Render();
        Assert.Equal(1, target.RenderCount);
    }

    [Fact]
    public void Render_textures_and_textures_never_share_an_id_and_a_release_is_reported_once()
    {
        using var t = new TestRuntime();
        var texture = new Texture2D(1, 1);
        var target = new RenderTexture(1, 1);
        Assert.NotEqual(texture.Id, target.Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(0, 1));

        var registry = t.Runtime.Ambient<RenderTextureRegistry>();
        Assert.True(registry.TryGet(target.Id, out _));
        // The second Release must add nothing: TakeReleased hands over the id once, and the
        // registry no longer finds it.
        target.Release();
        target.Release();
        var released = new List<int>();
        registry.TakeReleased(released);
        Assert.Equal([target.Id], released);
        Assert.False(registry.TryGet(target.Id, out _));
    }

    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(2000, 720, 1280, 720)]
    [InlineData(2, 2, 2, 1)]
    [InlineData(0, 0, 0, 0)]
    public void A_camera_fills_the_letterboxed_view_of_the_window(int windowWidth, int windowHeight, int pixelWidth, int pixelHeight)
    {
        // The view keeps a 16:9 shape inside the window. A 2000 by 720 window is limited by its
        // height, giving 720 * 16 / 9 = 1280 wide; a 2 by 2 window gives a height of 1.125,
        // reported as 1. A window of zero size must yield zero.
        using var t = new TestRuntime();
        t.Runtime.Screen.WindowWidth = windowWidth;
        t.Runtime.Screen.WindowHeight = windowHeight;
        var camera = new SceneObject("main").AddComponent<Camera2D>();
        Assert.Equal((pixelWidth, pixelHeight), (camera.PixelWidth, camera.PixelHeight));
    }
}
