/*
 * Checks two components that run on frame updates by themselves: a fade over the sprites of a
 * batch, and a label that scrolls its hidden part into view and back. Both are started with Play
 * or, for the label, on enabling, and then advanced by ticking the world. The label tests share
 * the nested Label fixture, which wires text, localizator and scroller together and owns the
 * world, so disposing of the label ends the world as well.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Animations.Components;

public class AnimationComponentTests
{
    [Fact]
    public void A_batch_fade_follows_its_curve_on_unscaled_time_keeps_colours_and_ends_once()
    {
        using var world = new AnimationWorld();
        var owner = new SceneObject("batch");
        var batcher = owner.AddComponent<StaticSpriteBatcher>();
        batcher.BatchedSprites.Add(new BatchedSprite { Color = new Color(1f, 0f, 0f) });
        batcher.BatchedSprites.Add(new BatchedSprite { Color = new Color(0f, 0f, 1f) });
        var fade = owner.AddComponent<SpriteBatcherAnimationAlpha>(f =>
        {
            f.batcher = batcher;
            f.alpha = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            f.duration = 2f;
        });
        var ends = 0;
        fade.OnEnd += () => ends++;
        // The game clock is stopped, so the fade can advance on unscaled time alone. After 1 of
        // its 2 seconds alpha is 0.5; the second run goes to 2.5, past the end, and the end event
        // must still have been raised once.
        world.Runtime.Time.TimeScale = 0f;

        fade.Play();
        world.Run(1f);
        Assert.Equal([new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f, 0.5f)], batcher.BatchedSprites.Select(s => s.Color));
        Assert.True(fade.IsPlaying);
        world.Run(1.5f);

        Assert.Equal(1, ends);
        Assert.False(fade.IsPlaying);
        Assert.Equal(1f, fade.TimeScale);
    }

    [Fact]
    public void A_second_fade_play_restarts_from_the_curve_start()
    {
        using var world = new AnimationWorld();
        var owner = new SceneObject("batch");
        var batcher = owner.AddComponent<StaticSpriteBatcher>();
        batcher.BatchedSprites.Add(new BatchedSprite());
        var fade = owner.AddComponent<SpriteBatcherAnimationAlpha>(f =>
        {
            f.batcher = batcher;
            f.duration = 2f;
        });

        fade.Play();
        world.Run(1.5f);
        fade.Play();

        // Checked with no frame in between, so Play itself writes the first curve value, replacing
        // the low alpha left by the first 1.5 seconds.
        Assert.Equal(1f, batcher.BatchedSprites[0].Color.A);
    }

    /// <summary>
    /// Places the label at x = 50 and hands its text to a scroller on a separate object. Whether
    /// scrolling starts unasked depends on the text's width against the limit of 150.
    /// </summary>
    private sealed class Label : IDisposable
    {
        public Label(string text, Anchor anchor = Anchor.MiddleLeft, bool playOnEnable = false)
        {
            World = new AnimationWorld();
            Owner = new SceneObject("label");
            Owner.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
            Text = Owner.AddComponent<TextMesh>(t =>
            {
                t.Text = text;
                t.Anchor = anchor;
            });
            Localizator = Owner.AddComponent<TextLocalizator>();
            Scroll = new SceneObject("scroll").AddComponent<PinpongTextAnimation>(p =>
            {
                p.proLocalizator = Localizator;
                p.maxSizeTextWithoutAnimation = 150f;
                // Derived from the measured text so that the overflow is 100 whatever the font's
                // widths, which lets the tests expect fixed positions.
                p.sizeVisibleZone = Text.PreferredWidth - 100f;
                p.duration = 1f;
                p.playOnEnable = playOnEnable;
            });
        }

        public AnimationWorld World { get; }

        public SceneObject Owner { get; }

        public TextMesh Text { get; }

        public TextLocalizator Localizator { get; }

        public PinpongTextAnimation Scroll { get; }

        public float X => Owner.Transform.LocalPosition.X;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_wide_label_scrolls_left_by_its_overflow_and_back_within_one_pass()
    {
        using var label = new Label(new string('W', 40), playOnEnable: true);
        Assert.True(label.Scroll.IsPlaying);
        var xs = new List<float>();

        // The first frame ends the start delay and begins the pass.
        for (var i = 0; i < 11; i++)
        {
            label.World.Tick(0.1f);
            xs.Add(label.X);
        }

        // The overflow of 100 takes the label from 50 to -50 and back in one second. The lowest
        // point is at index 5, five steps of 0.1 after the first frame, and index 10 completes the
        // pass.
        Assert.Equal(-50f, xs.Min(), 0);
        Assert.Equal(50f, xs[^1], 0);
        Assert.Equal(5, xs.IndexOf(xs.Min()));
    }

    /// <summary>
    /// The shift depends on the anchor and the overflow of 100: MiddleLeft adds nothing to x = 50,
    /// MiddleRight adds all of it, and UpperLeft adds half.
    /// </summary>
    [Theory]
    [InlineData(Anchor.MiddleLeft, 50f)]
    [InlineData(Anchor.MiddleRight, 150f)]
    [InlineData(Anchor.UpperLeft, 100f)]
    public void The_scroll_starts_shifted_by_the_label_anchor(Anchor anchor, float expectedStart)
    {
        using var label = new Label(new string('W', 40), anchor);

        label.Scroll.Play();

        Assert.Equal(expectedStart, label.X, 0);
    }

    /// <summary>
    /// The width check guards the start on enabling, a text change and StartAnimationIfCan. Play
    /// skips it, so a caller who wants narrow labels to stay still should use StartAnimationIfCan.
    /// </summary>
    [Fact]
    public void A_narrow_label_never_starts_by_itself_but_play_scrolls_it_regardless()
    {
        using var label = new Label("Hi", playOnEnable: true);
        Assert.False(label.Scroll.IsPlaying);
        label.Localizator.SetText("Ho");
        label.Scroll.StartAnimationIfCan();
        Assert.False(label.Scroll.IsPlaying);

        label.Scroll.Play();

        Assert.True(label.Scroll.IsPlaying);
    }

    [Fact]
    public void A_text_update_while_scrolling_puts_the_label_back_before_checking_again()
    {
        using var label = new Label(new string('W', 40), playOnEnable: true);
        label.World.Tick(0.1f, 3);
        Assert.NotEqual(50f, label.X);

        label.Localizator.SetText("Hi");

        // No tick follows the text change, so the label is put back at once. Without that, a
        // narrow new text, which does not scroll, would stay wherever the old pass had left it.
        Assert.Equal(50f, label.X);
        Assert.False(label.Scroll.IsPlaying);
    }
}
