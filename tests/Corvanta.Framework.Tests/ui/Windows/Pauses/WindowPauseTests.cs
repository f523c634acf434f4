/*
 * These tests hold and release pause components attached to a combo animation, a particle system
 * and a skeleton animation. Paused builds one such object and returns its pause with an action
 * that sets the animated component's own speed. Some tests call Hold and Unhold directly, others
 * reach them through bus events or by opening a dialog over the owner window. A WindowsWorld has
 * to exist before Paused creates its objects.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Framework.Tests.UI.Windows;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows.Pauses;

/// <summary>Window pauses freeze their object by its own time scale and give the old one back.</summary>
public class WindowPauseTests
{
    private static readonly string[] _kinds = ["combo", "particles", "skeleton"];

    public static TheoryData<string> Kinds => new(_kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hold_freezes_the_object_and_a_release_gives_back_its_scale_even_after_a_second_hold(string kind)
    {
        using var w = new WindowsWorld();
        var (pause, scale) = Paused(kind, "Ward");
        scale(1.5f);
        // The speed is saved after it is set, so 1.5 is the value that a release has to restore.
        pause.SaveStartTimeScale();

        pause.Hold();
        Assert.Equal(0f, pause.PausedObjectTimeScale);
        // The scale is already 0 at the second hold. If that hold saved it again, the release
        // would restore 0 and the object would stay frozen.
        pause.Hold();
        pause.Unhold();

        Assert.Equal(1.5f, pause.PausedObjectTimeScale);
        Assert.False(pause.isHolded);
        // The global time scale stays at 1, so only the object's own speed was touched.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Each row starts from a pause owned by Ward and already held. A resume for Shop leaves it
    /// frozen and one for Ward frees it, while a reset frees it whether it names Shop or nothing.
    /// </summary>
    [Theory]
    [InlineData("WindowHolded", "Ward", true)]
    [InlineData("WindowResumed", "Shop", true)]
    [InlineData("WindowResumed", "Ward", false)]
    [InlineData("UserdataPreReset", "Shop", false)]
    [InlineData("UserdataPreReset", null, false)]
    public void The_bus_reactions_follow_the_owner_windows_and_a_reset_releases_whatever_it_names(string then, string? id, bool frozen)
    {
        using var w = new WindowsWorld();
        var (pause, scale) = Paused("combo", "Ward");
        scale(1.5f);
        pause.SaveStartTimeScale();
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_HOLDED, "Ward", (object?)null));
        Assert.True(pause.isHolded);

        EventManager.Notify(new GameEvent(then, id, (object?)null));

        Assert.Equal(frozen, pause.isHolded);
        Assert.Equal(frozen ? 0f : 1.5f, pause.PausedObjectTimeScale);
    }

    [Fact]
    public void A_dialog_over_the_window_freezes_its_paused_objects_and_closing_it_lets_them_move_on()
    {
        using var w = new WindowsWorld();
        // No speed is set here, so the expected value after the dialog closes is the components'
        // starting scale of 1.
        var pauses = _kinds.Select(k => Paused(k, "Ward").Pause).ToArray();
        w.Add("Ward", WindowStack.DEFAULT);
        w.Add("Dialog", WindowStack.DEFAULT);
        w.Control.Open("Ward");
        w.Tick(3);

        w.Control.Open("Dialog");
        w.Tick(3);
        Assert.All(pauses, p => Assert.Equal(0f, p.PausedObjectTimeScale));

        w.Control.Close("Dialog");
        w.Tick(3);
        Assert.All(pauses, p => Assert.Equal(1f, p.PausedObjectTimeScale));
    }

    [Fact]
    public void A_frozen_effect_does_not_advance()
    {
        using var w = new WindowsWorld();
        var (pause, _) = Paused("particles", "Ward");
        var system = ((ParticleWindowPause)pause).Particle!;
        w.Tick(5);
        // The effect runs for five ticks before this reading, so the later equality compares a
        // moving clock that stopped.
        float before = system.Time;
        pause.Hold();
        w.Tick(10);
        Assert.Equal(before, system.Time);
        pause.Unhold();
        w.Tick(10);
        Assert.True(system.Time > before);
    }

    /// <summary>
    /// The returned action hides that the speed lives in different places: TimeScale for the combo
    /// and the skeleton, Main.SimulationSpeed for particles.
    /// </summary>
    private static (BaseWindowPause Pause, Action<float> Scale) Paused(string kind, string window)
    {
        var obj = new SceneObject(kind);
        switch (kind)
        {
            case "combo":
                var combo = obj.AddComponent<ComboAnimation>();
                return (obj.AddComponent<ComboAnimationWindowPause>(p => p.OwnerWindowIDs = [window]), s => combo.TimeScale = s);
            case "particles":
                var particles = obj.AddComponent<ParticleSystem>();
                return (obj.AddComponent<ParticleWindowPause>(p => p.OwnerWindowIDs = [window]), s => particles.Main.SimulationSpeed = s);
            // "skeleton" lands here, and so would any misspelt kind.
            default:
                var skeleton = obj.AddComponent<AnimatedSkeleton>();
                return (obj.AddComponent<SkeletonAnimationWindowPause>(p => p.OwnerWindowIDs = [window]), s => skeleton.TimeScale = s);
        }
    }
}
