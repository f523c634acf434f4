/*
 * Tests a HUD column in which HudElement icons are kept in priority order by a HudAnimator, with
 * slot positions taken from a provider. The constructor adds the register first, then the provider
 * and the animator on one scene object; icons find the animator through the shared Column id. Icon
 * creates elements that stay out of the column until TurnOn, and Step advances time in small
 * ticks. The remaining tests check the dynamic provider's slots alone and the animation
 * HudWindowComponent picks for a layout.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>A HUD side-bar column: icons in priority order, slides along the curve, and the slots of the dynamic provider.</summary>
public sealed class HudAnimatorTests : IDisposable
{
    private const string Column = "left";

    private readonly DataWorld _world = new();
    private readonly HudAnimator _animator;
    private readonly HudElementPositionProvider _provider;
    /// <summary>
    /// Counts OnAnimationFinished, so a test can tell one finished run from several.
    /// </summary>
    private int _finished;

    public HudAnimatorTests()
    {
        new SceneObject("Register").AddComponent<HudAnimatorRegister>();
        var column = new SceneObject("Column");
        _provider = column.AddComponent<HudElementPositionProvider>();
        _animator = column.AddComponent<HudAnimator>(a => a.id = Column);
        _animator.OnAnimationFinished += () => _finished++;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Neighbouring slots are always 26 apart; only the first slot depends on the count. It is at
    /// -7.5 for one icon, -5 for two and 0 for four or six, so the second of two icons is at -5 -
    /// 26 = -31.
    /// </summary>
    public static TheoryData<int, Vector3[]> DynamicSlots => new()
    {
        { 1, [new(0f, -7.5f, 0f)] },
        { 2, [new(0f, -5f, 0f), new(0f, -31f, 0f)] },
        { 4, [new(0f, 0f, 0f), new(0f, -26f, 0f), new(0f, -52f, 0f), new(0f, -78f, 0f)] },
        { 6, [new(0f, 0f, 0f), new(0f, -26f, 0f), new(0f, -52f, 0f), new(0f, -78f, 0f), new(0f, -104f, 0f), new(0f, -130f, 0f)] },
    };

    [Fact]
    public void Icons_end_in_priority_order_and_only_the_moved_ones_slide()
    {
        var ten = Icon(10);
        var five = Icon(5);
        var twenty = Icon(20);
        // The first icon has nothing to push aside, so the finish is reported at once, without a
        // tick.
        ten.TurnOn();
        Assert.Equal(1, _finished);
        five.TurnOn();

        // The order changes at once but the positions do not: five is placed directly in slot 0,
        // while ten already counts as second and still has to slide there from zero.
        Assert.Equal([five.elementVisual, ten.elementVisual], Slots());
        Assert.Equal(Vector3.Zero, five.elementVisual!.LocalPosition);
        Assert.Equal(Vector3.Zero, ten.elementVisual!.LocalPosition);
        Assert.True(_animator.IsAnimating);

        // The new last icon is placed straight into slot 2, at 2 * -26 = -52, while ten is still
        // sliding.
        twenty.TurnOn();
        Assert.Equal(new Vector3(0f, -52f, 0f), twenty.elementVisual!.LocalPosition);
        Step(1.1f);
        Assert.Equal([five.elementVisual, ten.elementVisual, twenty.elementVisual], Slots());
        Assert.Equal(new Vector3(0f, -26f, 0f), ten.elementVisual.LocalPosition);
        // Turning on five and then twenty during the same slide adds one finish, not two.
        Assert.Equal(2, _finished);

        // Taking out the first icon moves both others up one slot, from -26 to 0 and from -52 to
        // -26.
        five.TurnOff();
        Step(1.1f);
        Assert.Equal(Vector3.Zero, ten.elementVisual.LocalPosition);
        Assert.Equal(new Vector3(0f, -26f, 0f), twenty.elementVisual.LocalPosition);
    }

    [Fact]
    public void A_second_icon_of_a_taken_priority_changes_nothing()
    {
        var first = Icon(10);
        var second = Icon(10);
        first.TurnOn();
        // Remembered before TurnOn, to show that the refused icon is not moved under the column
        // either.
        var parent = second.elementVisual!.Parent;
        second.TurnOn();

        Assert.Equal(1, _animator.Count);
        Assert.Same(parent, second.elementVisual.Parent);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_linear_slide_of_one_second_is_half_way_at_half_a_second_and_ends_on_its_target()
    {
        var ten = Icon(10);
        ten.TurnOn();
        Icon(5).TurnOn();

        // Half of the 26 units is 13. The next step takes the time to 1.25 seconds, past the end,
        // and the icon must stop exactly on its slot.
        Step(0.5f);
        Assert.Equal(-13f, ten.elementVisual!.LocalPosition.Y, 3);
        Assert.True(_animator.IsAnimating);
        Step(0.75f);
        Assert.Equal(new Vector3(0f, -26f, 0f), ten.elementVisual.LocalPosition);
        Assert.False(_animator.IsAnimating);
        Assert.Equal(2, _finished);
    }

    [Theory]
    [MemberData(nameof(DynamicSlots))]
    public void The_dynamic_provider_spreads_the_column_with_the_icon_count(int count, Vector3[] slots)
    {
        var provider = new SceneObject("Dynamic").AddComponent<HudElementDynamicPositionProvider>();
        provider.elementCount = count;
        for (var i = 0; i < count; i++)
        {
            Assert.True(Vector3.Distance(slots[i], provider.GetPositionByIndex(i)) < 1e-4f, $"slot {i}: {provider.GetPositionByIndex(i)}");
        }
    }

    [Fact]
    public void Removing_an_unknown_icon_or_destroying_a_turned_on_element_leaves_the_column_sound()
    {
        var ten = Icon(10);
        ten.TurnOn();
        // An unknown transform is ignored and the count stays as it was.
        _animator.Remove(new SceneObject("Stranger").Transform);
        Assert.Equal(1, _animator.Count);

        // Fetched before the element is destroyed, so that its fate can still be checked
        // afterwards. Destroying the element must both free its slot and destroy its visual.
        var visual = ten.elementVisual!.SceneObject;
        SceneObject.Destroy(ten);
        _world.Runtime.Tick(0f);
        _world.Runtime.Tick(0f);
        Assert.Equal(0, _animator.Count);
        Assert.True(visual.IsDestroyed);
    }

    /// <summary>
    /// The number is the index of the animation expected to play, with -1 for none.
    /// SettingsStaminaCurrencies has no entry in StateAnimations, so neither plays; null opens with
    /// plain WindowData, which plays the Full layout's animation.
    /// </summary>
    [Theory]
    [InlineData(HudWindowData.HudStates.Currencies, 1)]
    [InlineData(HudWindowData.HudStates.Full, 0)]
    [InlineData(HudWindowData.HudStates.SettingsStaminaCurrencies, -1)]
    [InlineData(null, 0)]
    public void The_hud_window_plays_the_animation_of_the_layout_it_opens_in(HudWindowData.HudStates? state, int played)
    {
        var obj = new SceneObject("HudWindow");
        var animations = new ComboAnimation[2];
        for (var i = 0; i < animations.Length; i++)
        {
            var target = new SceneObject("Target" + i);
            animations[i] = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(target, 1f, true));
        }

        var component = obj.AddComponent<HudWindowComponent>(c => c.StateAnimations =
        [
            new HudWindowComponent.HudStateAnimation { HudState = HudWindowData.HudStates.Full, Animation = animations[0] },
            new HudWindowComponent.HudStateAnimation { HudState = HudWindowData.HudStates.Currencies, Animation = animations[1] },
        ]);

        component.Open(state is { } layout ? new HudWindowData("hud", layout) : new WindowData("hud"));

        // Checks both animations, so playing the wrong one fails as well as playing none.
        Assert.Equal([played == 0, played == 1], animations.Select(a => a.IsPlaying));
    }

    /// <summary>
    /// The visual is a scene object of its own, apart from the element. Nothing joins the column
    /// until the test calls TurnOn.
    /// </summary>
    private HudElement Icon(int priority)
    {
        var visual = new SceneObject("Icon" + priority);
        return new SceneObject("Element" + priority).AddComponent<HudElement>(e =>
        {
            e.hudAnimatorId = Column;
            e.priority = priority;
            e.elementVisual = visual.Transform;
        });
    }

    private List<Transform?> Slots()
    {
        var slots = new List<Transform?>();
        for (var i = 0; i < _animator.Count; i++)
        {
            slots.Add(_animator.ItemAt(i));
        }

        return slots;
    }

    private void Step(float seconds)
    {
        // The small tolerance keeps float rounding from adding a tick: 0.5 seconds must be ten
        // ticks of 0.05, or the half-way position would be off.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            _world.Runtime.Tick(0.05f);
        }
    }
}
