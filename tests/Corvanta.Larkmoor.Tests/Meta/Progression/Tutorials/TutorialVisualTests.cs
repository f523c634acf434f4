/*
 * Follows tutorial visuals from an object pool onto their anchors and back, then checks the layout
 * and folding of the text bubbles. The constructor sets up a runtime, a pool with one object per
 * kind, the shared settings and two anchors. Because a kind has a single pooled object, a test can
 * prove that a visual was returned by taking it from the pool again. Animation builds the
 * component that shows and hides a set of effects, Element gives a visual its show, hide and loop
 * animations, and Text adds a label to make a bubble.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;
using Kinds = Corvanta.Larkmoor.TutorialAnimationSetings.PointerTypes;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

public sealed class TutorialVisualTests : IDisposable
{
    private const string Back = "BlackoutBack";
    private static readonly AnimationCurve _grow = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ObjectProvider _pool;
    private readonly Transform _anchor;
    private readonly Transform _end;

    public TutorialVisualTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Common");
        _t.WriteLogProfile("ModulesLogProfileData", "None");
        _ = new SceneObject("Input").AddComponent<InputControl>();
        _pool = new SceneObject("Pool").AddComponent<ObjectProvider>();
        // Kinds.Warning gets no repository, which the test of a missing kind relies on.
        foreach (var kind in new[] { nameof(Kinds.Tap), nameof(Kinds.BlackoutMask), Back })
        {
            _pool.CreateRepository(new DelegateTemplate(kind, o => Element<TutorialVisualElement>(o)), 1);
        }

        // Both ends of the move are the object's own transform for now; showing the effect puts
        // its two anchors in their place.
        _pool.CreateRepository(new DelegateTemplate(nameof(Kinds.Dragging), o => Element<TutorialDragging>(o, c => new ComboTimeline(c).MoveBetween(o, 0f, 1f, o.Transform, o.Transform))), 1);
        new SceneObject("Settings").AddComponent<TutorialAnimationSetings>(s =>
        {
            s.ObjectProvider = _pool;
            s.BackZPosition = -4f;
            s.HighlightingBackObjectID = Back;
        });
        _anchor = new SceneObject("Bed").Transform;
        // Away from the origin, so a visual on its anchor cannot be mistaken for the backdrop,
        // which stands at zero.
        _anchor.Position = new Vector3(200f, -100f, 0f);
        _end = new SceneObject("Nurse").Transform;
        _end.Position = new Vector3(-50f, 30f, 0f);
        _t.Step();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_show_takes_one_visual_per_effect_on_its_anchor_and_the_backdrop_then_loops_once_shown()
    {
        var animation = Animation(ignoreBlackout: false, Kinds.Tap, Kinds.BlackoutMask);

        animation.Show();

        var tap = animation.effects[0].VisualElement!;
        Assert.Equal(nameof(Kinds.Tap), tap.Name);
        Assert.Equal(nameof(Kinds.BlackoutMask), animation.effects[1].VisualElement!.Name);
        Assert.Equal(_anchor, tap.Transform.Parent);
        // X and Y come from the anchor and Z from BackZPosition: (200, -100, 0) gives (200, -100,
        // -4).
        Assert.Equal(new Vector3(200f, -100f, -4f), tap.Transform.Position);
        Assert.Equal(animation.Transform, animation.blackout!.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, -4f), animation.blackout.Transform.Position);
        Assert.True(animation.useBlackout);
        // The show animation takes 0.2 s, so after half a second the loop must have taken over.
        _t.Seconds(0.5f);
        Assert.True(tap.loopAnimation!.IsPlaying);
    }

    [Fact]
    public void An_animation_that_ignores_the_backdrop_takes_none_even_with_a_blackout_mask()
    {
        // The mask is among the effects to show that ignoring the backdrop wins over a kind that
        // would use one.
        var animation = Animation(ignoreBlackout: true, Kinds.Tap, Kinds.BlackoutMask);

        animation.Show();

        Assert.Null(animation.blackout);
        Assert.NotNull(animation.effects[1].VisualElement);
    }

    [Fact]
    public void Hide_tutorial_visual_gives_the_visuals_back_after_their_hide_and_show_tutorial_visual_takes_them_again()
    {
        var animation = Animation(ignoreBlackout: false, Kinds.Tap, Kinds.BlackoutMask);
        animation.Show();
        _t.Seconds(0.5f);
        var tap = animation.effects[0].VisualElement!.SceneObject;

        Send(TutorialEvents.HIDE_TUTORIAL_VISUAL);
        Assert.True(animation.isActive);
        // The effect lets go of its visual at once, but the object stays on its anchor until the
        // hide animation of 0.2 s has run, and only then leaves for the pool.
        Assert.Null(animation.effects[0].VisualElement);
        Assert.Equal(_anchor, tap.Transform.Parent);
        _t.Seconds(0.5f);
        Assert.NotEqual(_anchor, tap.Transform.Parent);
        // While the visuals are hidden by the event, a plain Show takes nothing; it needs
        // SHOW_TUTORIAL_VISUAL to bring them back.
        animation.Show();
        Assert.Null(animation.effects[0].VisualElement);

        Send(TutorialEvents.SHOW_TUTORIAL_VISUAL);

        Assert.Same(tap, animation.effects[0].VisualElement!.SceneObject);
        Assert.NotNull(animation.blackout);
        animation.Hide();
        _t.Seconds(0.5f);
        Assert.Same(tap, _pool.TakeObject(nameof(Kinds.Tap)));
    }

    [Fact]
    public void A_shown_animation_taken_away_gives_its_visuals_back_to_the_pool_that_outlives_it()
    {
        var animation = Animation(ignoreBlackout: false, Kinds.Tap, Kinds.BlackoutMask);
        animation.Show();
        _t.Seconds(0.5f);
        var tap = animation.effects[0].VisualElement!.SceneObject;

        SceneObject.Destroy(animation.SceneObject);
        _t.Step();

        Assert.False(tap.IsDestroyed);
        Assert.NotEqual(_anchor, tap.Transform.Parent);
        // After a single step the hide animation's 0.2 s cannot have passed, yet X and Y must
        // already be at its end value of 0. Z is blanked because it is not part of the check.
        Assert.Equal(Vector3.Zero, tap.Transform.LocalScale with { Z = 0f });
        Assert.Same(tap, _pool.TakeObject(nameof(Kinds.Tap)));
        Assert.NotNull(_pool.TakeObject(Back));
    }

    [Fact]
    public void A_kind_the_pool_lacks_shows_nothing_of_the_animation_and_gives_back_what_it_took()
    {
        // Tap stands before the missing kind, so it can already be taken when Warning is not found
        // and has to be given back.
        var animation = Animation(ignoreBlackout: false, Kinds.Tap, Kinds.Warning);

        animation.Show();
        _t.Seconds(0.5f);

        Assert.All(animation.effects, e => Assert.Null(e.VisualElement));
        Assert.Null(animation.blackout);
        Assert.NotNull(_pool.TakeObject(nameof(Kinds.Tap)));
        Assert.Contains(_t.Messages(LogType.Error), m => m.Contains("no tutorial visual 'Warning'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dragging_hand_moves_from_its_anchor_to_the_second_one_and_the_starter_shows_and_hides()
    {
        var animation = Animation(ignoreBlackout: true, Kinds.Dragging);
        var show = animation.SceneObject.AddComponent<TutorialAnimationStarter>(s => s.tutorialAnimation = animation);
        // Only this starter sets showHide; the other one shows because it keeps the default.
        var hide = animation.SceneObject.AddComponent<TutorialAnimationStarter>(s => (s.tutorialAnimation, s.showHide) = (animation, false));

        ((IAnimation)show).Play(5f);
        var move = Assert.Single(animation.effects[0].VisualElement!.loopAnimation!.AnimationMovesTransform!);
        // The pooled loop was made with its own transform at both ends, so finding the anchors
        // here proves that they were replaced.
        Assert.Equal((_anchor, _end), (move.Transform_0, move.Transform_1));
        hide.Play();

        Assert.False(animation.isActive);
        // The starter acts at once and takes up no time, even though it was played with 5.
        Assert.Equal(0f, show.Duration);
    }

    [Fact]
    public void A_left_aligned_text_sits_half_its_width_left_and_the_anchor_point_moves_the_bubble_by_half_its_size()
    {
        var bubble = Text<TutorialText>(out var label);
        var effect = new AdditionalEffect { BaseAnchor = _anchor, LocalizationID = "tut_drag_patient", Alignment = TextAlignment.Left, UVAnchorPosition = new Vector2(0f, 1f) };

        bubble.SetParameters(0f, effect);

        // The sizes follow from the measured label and the spaces of 10 and 20 set in Text. A
        // label 100 wide would sit at X -50 in a bubble 130 wide, and the anchor point (0, 1)
        // would move that bubble by +65 in X and by half its height in Y.
        var w = label.PreferredWidth;
        Assert.True(w > 0f);
        Assert.Equal(-w / 2f, label.Transform.LocalPosition.X, 3);
        Assert.Equal(TextAlignment.Left, label.Alignment);
        Assert.Equal(w + 30f, bubble.fullWidth, 3);
        Assert.Equal(label.PreferredHeight + 10f, bubble.fullHeight, 3);
        Assert.Equal(new Vector2(bubble.fullWidth / 2f, bubble.fullHeight / 2f), new Vector2(bubble.Transform.LocalPosition.X, bubble.Transform.LocalPosition.Y));
        Assert.Equal((10f, 0f), (bubble.contentX, bubble.contentY));
    }

    [Fact]
    public void A_bubble_label_that_wraps_is_measured_wrapped()
    {
        Text<TutorialText>(out var label);
        label.Text = "a rather long line of words that cannot fit in one narrow row";
        // The height of one row, measured before the width limit is set, to compare the wrapped
        // text with.
        var line = label.GetPreferredValues("a").Y;
        label.MaxWidth = 120f;

        var (w, h) = TutorialTextLayout.Preferred(label.SceneObject.GetComponent<TextLocalizator>()!);

        Assert.InRange(w, 1f, 120f);
        // One and a half rows lie between one and two, so the check holds only if the text was
        // measured over several rows.
        Assert.True(h > 1.5f * line, "one line high: " + h);
    }

    /// <summary>
    /// 500 is more than the label's own height, so the least height counts; 1 is less, so the
    /// label's height does.
    /// </summary>
    [Theory]
    [InlineData(500f, true)]
    [InlineData(1f, false)]
    public void A_headquarters_bubble_keeps_its_least_text_height(float minText, bool usesLeast)
    {
        var bubble = Text<HQTutorialText>(out var label);
        bubble.minTextYSize = minText;
        // Set although useTap is false, to show that it then adds nothing: a text height of 500
        // gives a bubble of 510 and not 550.
        bubble.TapToContinueSizeY = 40f;

        bubble.SetTextID("tut_hq_welcome", TextAlignment.Center, useTap: false);

        var th = usesLeast ? minText : label.PreferredHeight;
        Assert.Equal(th + 10f, bubble.fullHeight, 3);
        // Half of the padding of 10 plus half the text height: for 500 that is 5 + 250 = 255.
        Assert.Equal(5f + (th / 2f), label.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tap_on_a_folding_bubble_while_it_folds_does_nothing_and_a_hide_unfolds_it()
    {
        var bubble = Text<TutorialFoldingText>(out _, b =>
        {
            var obj = b.SceneObject;
            b.foldInAnimation = obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(obj, 0f, 0.3f, _grow, relative: false));
            b.foldOutAnimation = obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(obj, 0f, 0.3f, _grow, relative: false));
            b.uiItem = obj.AddComponent<UIItem>();
        });

        Tap(bubble.uiItem!);
        // No frame has run since the first tap, so the bubble is still folding; if this tap
        // counted, it would unfold again.
        Tap(bubble.uiItem!);
        Assert.True(bubble.isFold);
        _t.Seconds(0.5f);
        // Folding takes 0.3 s and has ended by now, so this tap counts and starts the unfolding.
        Tap(bubble.uiItem!);
        Assert.False(bubble.isFold);
        Assert.True(bubble.foldOutAnimation!.IsPlaying);

        // Ignored as well, since the bubble is still unfolding. The tap after the wait folds it
        // again, so Hide meets a folded bubble.
        Tap(bubble.uiItem!);
        _t.Seconds(0.5f);
        Tap(bubble.uiItem!);
        bubble.Hide();
        Assert.False(bubble.isFold);
    }

    private static void Send(string type) => EventManager.Notify(new GameEvent(type, (string?)null, null));

    /// <summary>
    /// Presses and releases without a frame in between. The item is called directly, so the touch
    /// position of zero plays no part in finding it.
    /// </summary>
    private static void Tap(UIItem item)
    {
        item.Press(new InputTouch(TouchPhase.Began, 0, Vector2.Zero, Vector2.Zero, 0f));
        item.Release();
    }

    /// <summary>
    /// Puts three animations on the object: growing from 0 to 1 in 0.2 s, shrinking back in 0.2 s,
    /// and a repeating one. A loop action replaces the default scaling of the third, as the
    /// dragging hand needs.
    /// </summary>
    private static T Element<T>(SceneObject obj, Action<ComboAnimation>? loop = null)
        where T : TutorialVisualElement, new()
    {
        var show = obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(obj, 0f, 0.2f, _grow, relative: false));
        var hide = obj.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(obj, 0f, 0.2f, AnimationCurve.Linear(0f, 1f, 1f, 0f), relative: false));
        var looping = obj.AddComponent<ComboAnimation>(c =>
        {
            // Without the repeat the loop would end after one pass, and a test that looks at it
            // later would find it stopped.
            c.AutoRepeat = true;
            if (loop is null)
            {
                new ComboTimeline(c).Scale(obj, 0f, 0.5f, _grow, relative: false);
            }
            else
            {
                loop(c);
            }
        });
        return obj.AddComponent<T>(e => (e.showAnimation, e.hideAnimation, e.loopAnimation) = (show, hide, looping));
    }

    /// <summary>
    /// Makes a bubble with its label as a child. The configure action runs before the step, so that
    /// parts such as the fold animations are in place when the first frame comes.
    /// </summary>
    private T Text<T>(out TextMesh label, Action<T>? configure = null)
        where T : TutorialBubble, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        var element = Element<T>(obj);
        var labelObject = new SceneObject("Label", obj.Transform);
        label = labelObject.AddComponent<TextMesh>(m => m.FontSize = 30f);
        var localizator = labelObject.AddComponent<TextLocalizator>();
        (element.proLocalizator, element.LeftSpace, element.RightSpace) = (localizator, 10f, 20f);

        configure?.Invoke(element);
        _t.Step();
        return element;
    }

    private TutorialAnimation Animation(bool ignoreBlackout, params Kinds[] kinds)
    {
        var animation = new SceneObject("Tutorial").AddComponent<TutorialAnimation>(a =>
        {
            a.ignorBlackout = ignoreBlackout;
            // All effects share one anchor and one end point, so what tells them apart is their
            // kind and their order in the array.
            a.effects = kinds.Select(k => new AdditionalEffect { EffectType = k, BaseAnchor = _anchor, AddirionalAnchor = _end }).ToArray();
        });
        _t.Step();
        return animation;
    }
}
