/*
 * Checks which frame a sprite animation clip gives at a time for each wrap mode, then plays a clip
 * through an animator on a live sprite. The first test asks the clip directly; the second advances
 * the runtime's clock and watches the sprite id, the playing flag and the completion event.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class SpriteAnimatorTests
{
    [Theory]
    [InlineData(SpriteAnimationWrap.Loop, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(SpriteAnimationWrap.Once, new[] { 0, 1, 2, 2, 2, 2, 2 })]
    [InlineData(SpriteAnimationWrap.PingPong, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    public void A_clip_shows_its_frames_at_its_rate(SpriteAnimationWrap wrap, int[] frames)
    {
        var clip = new SpriteAnimationClip("c", ["a", "b", "c"], 10f, wrap);
        for (int step = 0; step < frames.Length; step++)
        {
            // Sampling halfway through each 0.1 s frame keeps float rounding at a frame edge from
            // changing the answer. At 0.35 s Loop is back at 0, Once holds 2 and PingPong is on
            // its way down at 1, without showing the end frame twice.
            Assert.Equal(frames[step], clip.FrameAt(step * 0.1f + 0.05f));
        }
    }

    [Fact]
    public void The_animator_changes_the_sprite_and_reports_the_end_of_a_clip_that_plays_once()
    {
        using var t = new TestRuntime();
        var texture = new Texture2D(30, 10);
        var once = new SpriteAnimationClip("pop", ["f0", "f1", "f2"], 10f, SpriteAnimationWrap.Once);
        var source = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(1f), ["f0", "f1", "f2"],
            [new Rect(0, 0, 10, 10), new Rect(10, 0, 10, 10), new Rect(20, 0, 10, 10)], [Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        // The collection is rebuilt from the first one's definitions and textures in order to
        // attach the clip dictionary by which Play finds "pop".
        var collection = new SpriteCollectionData("anim", source.SpriteDefinitions.ToArray(), source.Textures, source.Size, null,
            new Dictionary<string, SpriteAnimationClip> { ["pop"] = once });
        var o = new SceneObject("a");
        var sprite = o.AddComponent<Sprite>(s => s.SetSprite(collection, 0));
        var animator = o.AddComponent<SpriteAnimator>();
        int completed = 0;
        animator.AnimationCompleted += (_, _) => completed++;

        Assert.False(animator.Play("nothing"));
        Assert.True(animator.Play("pop"));
        t.Tick(dt: 0.1f, frames: 1);
        Assert.Equal(1, sprite.SpriteId);
        // The total is now 0.6 s, twice the clip's 0.3 s, so the extra frames show that the last
        // frame holds and completion is reported only once.
        t.Tick(dt: 0.1f, frames: 5);
        Assert.Equal(2, sprite.SpriteId);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1, completed);
    }
}
