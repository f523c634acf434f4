/*
 * Runs the window content animations on a test runtime and checks what a player would see after
 * each update. Tests drive a window through WindowsWorld: Control.Open or Control.Close starts a
 * transition, ticks advance it, and the window's state is read back along with alpha, scale or
 * parenting. Animated builds the fading or scaling window, OpeningAlphas samples an opening, and
 * Look with Timeline builds the timelines handed to RandomWindowAnimation. Two tests skip the
 * window and call the fade or the weighted pick directly.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The fade and scale-in of window content frame by frame, and the random pick of interchangeable looks.</summary>
public class WindowAnimationTests
{
    // Open, then one value per update until the window is Active; the label's base alpha is 0.5.
    [Theory]
    [InlineData(false, 0.05f, new[] { 0.0199f, 0.0199f, 0.5149f, 1f }, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(false, 0.1f, new[] { 0.0199f, 0.0199f, 1f }, new[] { 1f, 1f, 1f })]
    [InlineData(true, 0.05f, new[] { 0.0199f, 0.0199f, 0.349899f, 0.679899f, 1f }, new[] { 0.505f, 0.505f, 0.671667f, 0.838333f, 1f })]
    public void Opening_starts_just_above_hidden_and_ends_exactly_full_at_the_first_update_past_one(bool scale, float frame, float[] alphas, float[] scales)
    {
        // The expected numbers fit a progress p that begins at 0.01 and grows by frame / 0.1 for
        // the fade, or frame / 0.15 with scaling, where alpha is 0.01 + 0.99p and scale is 0.5 +
        // 0.5p. A fade at 0.05 goes through p = 0.01, 0.01, 0.51, 1.01, which gives 0.0199,
        // 0.0199, 0.5149 and then exactly 1. The first update leaves p where it was.
        using var w = new WindowsWorld();
        var (window, sprite, label) = Animated(w, scale);

        w.Control.Open("W");
        // The first sample is taken before any tick, so it shows what Open itself has set.
        var seenAlpha = new List<float> { sprite.Color.A };
        var seenScale = new List<float> { window.windowObject!.Transform.LocalScale.X };
        // The cap of ten samples ends the loop if the window never leaves Opening; the list
        // comparison then fails instead of the test hanging.
        while (window.State == WindowState.Opening && seenAlpha.Count < 10)
        {
            w.T.Runtime.Tick(frame);
            seenAlpha.Add(sprite.Color.A);
            seenScale.Add(window.windowObject.Transform.LocalScale.X);
            // The label starts from half alpha, so the fade has to multiply the base alpha;
            // writing the same value to both would fail here.
            Assert.Equal(sprite.Color.A * 0.5f, label.Color.A, 5);
        }

        Assert.Equal(alphas, seenAlpha, (a, b) => Math.Abs(a - b) < 1e-5f);
        Assert.Equal(scales, seenScale, (a, b) => Math.Abs(a - b) < 1e-5f);
        // The lists were compared with a tolerance, but the end values must be exact, or a shown
        // window would stay slightly transparent.
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(0.5f, label.Color.A);
        Assert.Equal(WindowState.Active, window.State);
    }

    /// <summary>
    /// Hiding must put back what the fade changed: if the faded alpha remained, the next opening
    /// would take it as its base and come out dimmer.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_window_is_left_hidden_at_base_alpha_and_full_scale_so_the_next_opening_looks_the_same(bool scale)
    {
        using var w = new WindowsWorld();
        var (window, sprite, label) = Animated(w, scale);
        var first = OpeningAlphas(w, window, sprite);

        w.Control.Close("W");
        var closingFrames = 0;
        while (window.State == WindowState.Closing && closingFrames++ < 20)
        {
            w.Tick();
            Assert.True(sprite.Color.A <= 1f);
        }

        Assert.Equal(WindowState.Inactive, window.State);
        Assert.False(window.windowObject!.ActiveSelf);
        Assert.Equal((1f, 0.5f, 1f), (sprite.Color.A, label.Color.A, window.windowObject.Transform.LocalScale.X));
        // The second opening is compared value by value without tolerance, so even a small drift
        // between openings fails.
        Assert.Equal(first, OpeningAlphas(w, window, sprite));
    }

    /// <summary>
    /// Ten ticks without focus leave alpha at its first value of 0.0199. Ten more with focus finish
    /// the fade although the time scale is zero, so the fade follows neither plain elapsed frames
    /// nor scaled time.
    /// </summary>
    [Fact]
    public void Out_of_focus_the_fade_holds_still_while_a_time_scale_of_zero_does_not_stop_it()
    {
        using var w = new WindowsWorld();
        var (window, sprite, _) = Animated(w, scale: false);
        w.T.Runtime.SetFocus(false);
        w.Control.Open("W");
        w.Tick(10);
        Assert.Equal(0.0199f, sprite.Color.A, 5);
        Assert.Equal(WindowState.Opening, window.State);

        w.T.Runtime.SetFocus(true);
        Time.TimeScale = 0f;
        w.Tick(10);
        Assert.Equal(WindowState.Active, window.State);
        Assert.Equal(1f, sprite.Color.A);
    }

    /// <summary>
    /// A null content object must count as finished: the update answers true at once, since an
    /// answer of false would keep a window waiting for a fade that cannot run.
    /// </summary>
    [Fact]
    public void Without_a_content_object_the_fade_has_nothing_to_play_and_the_window_passes_on()
    {
        var fade = new FadeWindowAnimation();
        fade.InitOpeningAnimation(new WindowAnimationData(null, new WindowData("W")));
        Assert.False(fade.IsAnimating);
        Assert.True(fade.UpdateOpeningAnimation());
    }

    /// <summary>
    /// Weights 1, 2, 3 give running sums 1, 3, 6, and the sum must be strictly greater than r: r =
    /// 1 skips the first look and takes the second, r = 3 takes the third. With r = 6, or with
    /// weights that are all zero, no sum passes and the first look is the fallback.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, 0)]
    [InlineData(new[] { 1, 2, 3 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, 5, 2)]
    [InlineData(new[] { 1, 2, 3 }, 6, 0)]
    [InlineData(new[] { 0, 0, 0 }, 0, 0)]
    public void A_weighted_pick_takes_the_first_whose_running_sum_passes_r_else_the_first(int[] weights, int r, int picked)
    {
        using var t = new TestRuntime(ownContent: true);
        var looks = weights.Select(weight => new SceneObject("Look").AddComponent<WindowAnimation>(a => a.weight = weight)).ToList();

        Assert.Same(looks[picked], RandomWindowAnimation.PickWeighted(looks, r));
    }

    [Fact]
    public void A_look_with_only_an_opening_timeline_does_not_hold_the_window_in_opening()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", parts: t => t.With<RandomWindowAnimation>());
        var random = window.SceneObject.GetComponent<RandomWindowAnimation>()!;
        // The opening lasts a whole second, far longer than the one tick below, so the window can
        // only become Active by not waiting for it.
        var look = Look("Look", open: 1f, close: null);
        random.AddedAnimation(look, set: false);

        w.Control.Open("W");
        Assert.Same(look, random.CurrentAnimation);
        Assert.False(random.IsAnimating);
        w.Tick();

        Assert.Equal(WindowState.Active, window.State);
        // The timeline goes on playing after the window has become Active.
        Assert.True(look.OpenAnimation!.IsPlaying);
    }

    [Fact]
    public void A_look_is_removed_only_once_its_closing_timeline_has_released_it()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", parts: t => t.With<RandomWindowAnimation>());
        var random = window.SceneObject.GetComponent<RandomWindowAnimation>()!;
        random.visualParent = window.windowObject!.Transform;
        var look = Look("Look", open: 0.05f, close: 0.1f);
        random.AddedAnimation(look, set: false);
        // Adding a look moves its visual under visualParent; the last assertion checks that
        // removal hands it back to the look.
        Assert.Same(window.windowObject.Transform, look.Visual!.Transform.Parent);

        w.Control.Open("W");
        w.Tick(5);
        // The look is still the current one here, so the removal is only noted. It stays in the
        // list while the window is open and goes once the closing timeline has ended.
        random.RemoveAnimation(look);
        w.Tick(5);
        Assert.Contains(look, random.animations);

        w.Control.Close("W");
        w.Tick(20);

        Assert.Null(random.CurrentAnimation);
        Assert.DoesNotContain(look, random.animations);
        Assert.Same(look.Transform, look.Visual.Transform.Parent);
    }

    [Fact]
    public void An_empty_animation_lets_the_window_pass_opening_and_closing_at_their_first_update()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", parts: t => t.With<EmptyWindowAnimation>());
        w.Control.Open("W");
        w.Tick();
        Assert.Equal(WindowState.Active, window.State);
        w.Control.Close("W");
        w.Tick();
        Assert.Equal(WindowState.Inactive, window.State);
    }

    /// <summary>
    /// Builds a window with either animation and returns the two parts whose alpha is watched: a
    /// sprite on the content object and a half transparent label on an inactive child.
    /// </summary>
    private static (Window Window, Sprite Sprite, TextRenderer Label) Animated(WindowsWorld w, bool scale)
    {
        var window = w.Add("W", parts: t =>
        {
            if (scale)
            {
                t.With<ScaleOutWindowAnimation>();
            }
            else
            {
                t.With<FadeWindowAnimation>();
            }

            t.Content(v =>
            {
                v.AddComponent<Sprite>();

                // Inactive parts fade too.
                var hidden = new SceneObject("Hidden", v.Transform);
                hidden.AddComponent<TextRenderer>(l => l.Color = Color.White.WithAlpha(0.5f));
                hidden.SetActive(false);
            });
        });
        // The label sits on an inactive object, so the search has to include inactive ones or it
        // would find nothing.
        return (window, window.windowObject!.GetComponent<Sprite>()!, window.windowObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!);
    }

    /// <summary>
    /// Opens the window and records the alpha once before any tick and once after each, until the
    /// window leaves Opening or twenty values are taken. The window must be closed when this is
    /// called.
    /// </summary>
    private static List<float> OpeningAlphas(WindowsWorld w, Window window, Sprite sprite)
    {
        w.Control.Open("W");
        var alphas = new List<float> { sprite.Color.A };
        while (window.State == WindowState.Opening && alphas.Count < 20)
        {
            w.Tick();
            alphas.Add(sprite.Color.A);
        }

        return alphas;
    }

    // A look whose timelines move its visual for the given seconds (none for null).
    private static WindowAnimation Look(string name, float? open, float? close)
    {
        var owner = new SceneObject(name);
        // The visual is an object of its own below the look, so it can be moved to another parent
        // while the look stays in place.
        var visual = new SceneObject(name + "Visual", owner.Transform);
        var look = owner.AddComponent<WindowAnimation>(a =>
        {
            a.visual = visual;
            a.openAnimation = Timeline(owner, visual, open);
            a.closeAniation = Timeline(owner, visual, close);
        });
        return look;
    }

    /// <summary>
    /// A null length yields no timeline at all, which is how a look without a closing is made.
    /// Otherwise the target moves in a straight line from x = 0 to x = 10 over the given seconds.
    /// </summary>
    private static ComboAnimation? Timeline(SceneObject owner, SceneObject target, float? seconds) =>
        seconds is { } length
            ? new SceneObject("Timeline", owner.Transform).AddComponent<ComboAnimation>(c =>
                new ComboTimeline(c).Move(target, 0f, length, x: AnimationCurve.Linear(0f, 0f, length, 10f)))
            : null;
}
