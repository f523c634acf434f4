/*
 * Checks the animation wrapper's two ways of playing: Play throws when there is no animation,
 * while PlayIfExist does nothing, even on a null wrapper.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Utilities;

public sealed class IAnimationWrapperExtentionsTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void An_empty_wrapper_plays_nothing_where_it_may_be_empty_and_refuses_where_it_must_not()
    {
        var empty = new IAnimationWrapper();

        empty.PlayIfExist();
        empty.PlayIfExist(2f);
        ((IAnimationWrapper?)null).PlayIfExist();

        Assert.Throws<InvalidOperationException>(() => empty.Play());
        Assert.Throws<InvalidOperationException>(() => empty.Play(2f));
    }

    [Fact]
    public void A_wrapper_plays_its_animation_at_its_own_length_or_fitted_to_a_time()
    {
        var combo = Combo(2f);
        var wrapper = new IAnimationWrapper(combo);

        wrapper.Play();
        // Read before the second call changes it. The animation lasts 2 seconds, so fitting it to
        // 4 gives a time scale of 2 / 4 = 0.5.
        var natural = combo.TimeScale;
        wrapper.PlayIfExist(4f);

        Assert.True(combo.IsPlaying);
        Assert.Equal((1f, 0.5f), (natural, combo.TimeScale));
    }

    /// <summary>
    /// Moves its own object over the given number of seconds, which sets the length that fitted
    /// playback is measured against.
    /// </summary>
    internal static ComboAnimation Combo(float seconds, string name = "combo")
    {
        var target = new SceneObject(name);
        return target.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Move(target, 0f, seconds, x: AnimationCurve.Linear(0f, 0f, 1f, 10f)));
    }
}
