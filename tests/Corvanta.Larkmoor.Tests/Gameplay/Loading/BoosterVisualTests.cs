/*
 * Checks the booster visuals in a bare test runtime, without a level or a HUD. The ring tests
 * build a progress bar and a controller, send the use-booster event over the event manager and
 * step frames to compare the sweep with elapsed time; the expected values follow from 60 frames to
 * the second. The trail test calls the nurse's controller directly and reads which particle system
 * emits. References are assigned in the AddComponent callbacks, and one step is run before the
 * first event or call.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Pathing;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The booster visuals on their own: the rings' sweep and the nurse's trail by the way she walks.</summary>
public sealed class BoosterVisualTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(2f, 30, 0.25f)]
    [InlineData(0f, 1, 1f)]
    [InlineData(-1f, 1, 1f)]
    public void A_ring_sweeps_over_its_boosters_duration_and_a_duration_of_nothing_fills_it_at_once(float duration, int frames, float expected)
    {
        var ring = new SceneObject("Ring").AddComponent<RadialProgressBar>();
        var visual = new SceneObject("Slot").AddComponent<GameHUDBoosterVisualController>(c =>
        {
            c.boosterType = BoosterType.Orders;
            c.boosterButtonProgressBar = ring;
        });
        _t.Step();

        // Another booster's event comes first: a ring set to Orders must stay at 0 although Time
        // reports a duration of 5 seconds.
        EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, (int)BoosterType.Time, 5f, null));
        _t.Step(3);
        Assert.Equal(0f, visual.Percent);

        EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, (int)BoosterType.Orders, duration, null));
        _t.Step(frames);

        // Thirty frames are half a second, so a 2-second booster has swept 0.5 / 2 = 0.25.
        // Durations of 0 and -1 must give a full ring after a single frame.
        Assert.Equal(expected, ring.Value, 0.05f);
    }

    [Fact]
    public void The_nurses_ring_runs_for_the_freeze_time_and_her_end_pop_starts_so_it_ends_as_the_ring_fills()
    {
        var balance = new SceneObject("Services").AddComponent<UserWorld.FixedBalance>();
        // A freeze of 1 second lets the fractions below be read straight from the frame count: 30
        // frames are 0.5.
        balance.Use(new BalanceData { BoosterParameters = new BoosterParameters { FreezeDuration = 1f } });
        ServiceLocator.RegisterService(balance);
        var button = new SceneObject("Button");
        var ring = new SceneObject("Ring").AddComponent<RadialProgressBar>();
        var end = Pop(button);
        var visual = new SceneObject("Slot").AddComponent<GameHUDNurseBoosterVisualController>(c =>
        {
            c.boosterButtonProgressBar = ring;
            c.endAnimation = end;
        });
        _t.Step();

        // The nurse's use event names no duration: the ring must still take the freeze time.
        EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, (int)BoosterType.Nurse, 0f, null));
        _t.Step(30);
        Assert.Equal(0.5f, visual.Percent, 0.05f);
        Assert.False(end.IsPlaying);

        // The pop lasts 0.25 seconds, so it has to start at 0.75 to end with the ring. Frame 30 is
        // too early, frame 50 at about 0.83 is inside it, and frame 65 is past the full second.
        _t.Step(20);
        Assert.True(end.IsPlaying);
        _t.Step(15);
        Assert.Equal(1f, ring.Value);
    }

    [Fact]
    public void The_nurses_trail_streams_from_behind_her_walking_down_from_in_front_walking_up_and_stops_when_she_stands()
    {
        var nurse = new SceneObject("Nurse");
        // Playing on awake is switched off for both systems, so any emission seen below was
        // started by ShowTrail.
        var front = new SceneObject("Front", nurse.Transform).AddComponent<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        var back = new SceneObject("Back", nurse.Transform).AddComponent<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        var trail = nurse.AddComponent<NurseBoosterVisualController>(c =>
        {
            c.frontBodyParticle = front;
            c.backBodyParticle = back;
        });
        _t.Step();

        trail.ShowTrail(WalkerDirection.BottomLeft);
        // Walking down she faces the viewer, so the back system emits; the two upward directions
        // swap the systems, and Idle stops both.
        Assert.Equal((false, true), (front.IsEmitting, back.IsEmitting));
        trail.ShowTrail(WalkerDirection.TopLeft);
        Assert.Equal((true, false), (front.IsEmitting, back.IsEmitting));
        trail.ShowTrail(WalkerDirection.TopRight);
        Assert.Equal((true, false), (front.IsEmitting, back.IsEmitting));
        trail.ShowTrail(WalkerDirection.Idle);
        Assert.Equal((false, false), (front.IsEmitting, back.IsEmitting));
    }

    /// <summary>
    /// Builds the end animation, a scale from 1 to 1.2 over 0.25 seconds; that length decides when
    /// the nurse's ring must start it.
    /// </summary>
    private static ComboAnimation Pop(SceneObject target) => target.AddComponent<ComboAnimation>(c =>
        new ComboTimeline(c).Scale(target, 0f, 0.25f, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1.2f)), relative: false));
}
