/*
 * Checks the geometry that sprite components hand to the renderer: clipping, flipping, batching
 * and the sprite camera's view. The tests share the two-sprite kit built by Kit, at one pixel per
 * unit, so pixel and unit sizes are equal. Each sets up a scene, ticks the runtime and reads the
 * commands in the render list, except the camera test, which reads the camera's own values.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class SpriteGeometryTests
{
    private static SpriteCollectionData Kit(out Texture2D texture)
    {
        texture = new Texture2D(128, 128);
        // "bar" covers pixels x 0..99, y 28..67 from the top (region given from the bottom: y 60).
        return SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["bar", "dot"],
            [new Rect(0, 60, 100, 40), new Rect(100, 0, 20, 20)], [new Vector2(0, 20), new Vector2(10, 10)]);
    }

    /// <summary>
    /// Clip corners are fractions of the sprite from its bottom left, while source rows run from
    /// the top. Keeping the lowest quarter leaves bounds of height 10 at y -20, but the source
    /// starts at 28 + 30 = 58. Keeping the upper right quarter leaves the source at its top row,
    /// 28.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, -20f, 100f, 40f, 0f, 28f, 100f, 40f)]
    [InlineData(0f, 0f, 0.25f, 1f, 0f, -20f, 25f, 40f, 0f, 28f, 25f, 40f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 50f, 0f, 50f, 20f, 50f, 28f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 0.25f, 0f, -20f, 100f, 10f, 0f, 58f, 100f, 10f)]
    public void A_clipped_sprite_draws_only_its_clip(float x0, float y0, float x1, float y1,
        float bx, float by, float bw, float bh, float sx, float sy, float sw, float sh)
    {
        using var t = new TestRuntime();
        var kit = Kit(out _);
        new SceneObject("camera").AddComponent<Camera2D>();
        new SceneObject("fill").AddComponent<ClippedSprite>(c =>
        {
            c.SetSprite(kit, "bar");
            c.ClipBottomLeft = new Vector2(x0, y0);
            c.ClipTopRight = new Vector2(x1, y1);
        });
        t.Tick();
        var c = t.Runtime.RenderList[0];
        Assert.Equal(new Rect(bx, by, bw, bh), c.Bounds);
        Assert.Equal(new Rect(sx, sy, sw, sh), c.Source);
    }

    [Fact]
    public void An_empty_clip_draws_nothing_and_flips_mirror_the_drawing()
    {
        using var t = new TestRuntime();
        var kit = Kit(out _);
        new SceneObject("camera").AddComponent<Camera2D>();
        new SceneObject("empty").AddComponent<ClippedSprite>(c =>
        {
            c.SetSprite(kit, "bar");
            c.ClipTopRight = Vector2.Zero;
        });
        var flipped = new SceneObject("flipped");
        flipped.AddComponent<Sprite>(s =>
        {
            s.SetSprite(kit, "bar");
            s.FlipX = true;
        });
        t.Tick();
        // The one command belongs to the flipped sprite; the empty clip produces no command at
        // all.
        Assert.Equal(1, t.Runtime.RenderList.CommandCount);
        // Mirroring shows up as a negative x scale in the transform.
        Assert.Equal(-1f, t.Runtime.RenderList[0].Transform.M11);
    }

    [Fact]
    public void A_static_batch_draws_each_sprite_in_its_place_and_colour()
    {
        using var t = new TestRuntime();
        t.Runtime.Log.Handler = t.Log;
        var kit = Kit(out var texture);
        new SceneObject("camera").AddComponent<Camera2D>();
        var batch = new SceneObject("batch").AddComponent<StaticSpriteBatcher>(b => b.Collection = kit);
        // Commands are expected in the order of the Add calls, which is what the indexes below
        // rely on.
        batch.Add("dot", new Vector2(10, 0));
        batch.Add("dot", new Vector2(-10, 0), Color.Red);
        var sliced = batch.Add("bar", Vector2.Zero)!;
        sliced.Sliced = true;
        sliced.Dimensions = new Vector2(200, 40);
        Assert.Null(batch.Add("missing", Vector2.Zero));
        t.Tick();

        var list = t.Runtime.RenderList;
        // Two dots and one sliced bar: the slicing stays a single command, and the unknown name
        // adds none.
        Assert.Equal(2 + 1, list.CommandCount);
        Assert.Equal(10f, list[0].Transform.M31);
        Assert.Equal(Color.Red, list[1].Color);
        // The sliced bar is centred on its place, -200 / 2 and -40 / 2, although the anchor of
        // "bar" is at its left edge.
        Assert.Equal(new Rect(-100, -20, 200, 40), list[2].Bounds);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(texture.Id, list[i].TextureId));

        foreach (var s in batch.BatchedSprites)
        {
            // Colours changed after the first draw must show at the next tick, so the batch may
            // not keep a stale copy. Sprites with alpha 0 are still in the list.
            s.Color = s.Color.WithAlpha(0f);
        }

        t.Tick();
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, list[i].Color.A));
    }

    [Fact]
    public void The_sprite_camera_knows_its_extents_and_pixels_per_unit()
    {
        using var t = new TestRuntime();
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(100, 50, 0);
        camera.AddComponent<Camera2D>(c => c.OrthographicSize = 270);
        camera.AddComponent<SpriteCamera>();
        t.Tick();
        var sprites = SpriteCamera.Main!;
        // The orthographic size is half the view height: 270 gives 540 units over 1080 screen
        // pixels, or 2 pixels per unit, and 1920 / 2 = 960 units of width around the camera.
        Assert.Equal(2f, sprites.OrthographicPixelsPerMeter);
        Assert.Equal(new Rect(100 - 480, 50 - 270, 960, 540), sprites.ScreenExtents);
    }
}
