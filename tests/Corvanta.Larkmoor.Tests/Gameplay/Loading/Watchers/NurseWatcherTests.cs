/*
 * Checks what `NurseWatcher` reports about a nurse working on a `NurseFloor`: distance walked,
 * time on the go, orders under her booster and beds served from one tray. The watcher comes from
 * the nurse's own set-up, so `StartPlay` has to run before a test touches it. Some tests drive it
 * with real taps and game time, others move her or send the bus events directly, and `BusRecorder`
 * collects the four achievement events it answers with.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

public sealed class NurseWatcherTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly NurseFloor _floor = new();
    private readonly BusRecorder _bus = new(EventNames.NURSE_PATH, EventNames.NURSE_NO_STOP, EventNames.COMPLETE_ORDER_DOUBLE_SPEED, EventNames.COMPLETE_ORDER_FROM_1_TRAY);

    public NurseWatcherTests() => _floor.StartPlay();

    public void Dispose()
    {
        _bus.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// Read through the nurse on each use; the constructor's `StartPlay` is what makes it non-null.
    /// </summary>
    private NurseWatcher Watcher => _floor.Nurse.Watcher!;

    [Fact]
    public void Her_set_up_adds_a_bound_watcher_to_her_object()
    {
        Assert.Same(Watcher, _floor.Nurse.SceneObject.GetComponent<NurseWatcher>());
        Assert.True(Watcher.IsSet);
        Assert.Same(_floor.Nurse.Walker, Watcher.Walker);
    }

    /// <summary>
    /// The rows agree on 8.4 units a step, so five steps are 42. A walk of 41 reports nothing and
    /// is carried whole, and 84 goes out as one lump of 10. In the last row 20 + 20 = 40 is still
    /// too short; the next 10 makes 50, which reports 5 and carries 50 - 42 = 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 41f }, new int[0], 41f)]
    [InlineData(new[] { 42f }, new[] { 5 }, 0f)]
    [InlineData(new[] { 84f }, new[] { 10 }, 0f)]
    [InlineData(new[] { 20f, 20f, 10f }, new[] { 5 }, 8f)]
    public void Walked_distance_is_reported_in_lumps_of_at_least_five_steps_with_the_rest_carried(float[] legs, int[] expected, float carried)
    {
        var nurse = _floor.Nurse.Transform;
        foreach (var leg in legs)
        {
            // Diagonal legs in the plane: only x and y count, whatever z does.
            nurse.Position += new Vector3(leg * 0.6f, leg * 0.8f, 5f);
            // Called directly, so there is one measurement for each leg.
            Watcher.Update();
        }

        Assert.Equal(expected, _bus.Events.Select(e => e.intParam));
        Assert.Equal(carried, Watcher.LastDistance, 2);
    }

    [Fact]
    public void Going_without_a_stop_is_reported_in_whole_seconds_when_she_settles()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.NurseReaction<NurseJustWorkReaction>().Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        desk.device!.TurnOn();
        // She has to be idle before the tap, so that the going measured starts with it.
        Assert.True(_floor.RunUntil(() => _floor.Nurse.NurseState == Nurse.States.Idle));

        // A slow pace, so the walk there and back takes seconds.
        _floor.Walker.SpeedMultiplier = 20f;
        var setOff = IngameTime.time;
        _floor.Tap(desk);
        Assert.True(Watcher.IsGoing);
        Assert.True(_floor.RunUntil(() => _floor.Queue.TasksCount == 0 && _floor.Nurse.NurseState == Nurse.States.Idle, 30f));
        // Rounded down as the watcher does it; the exact number depends on the walk, so it is
        // measured here rather than written in.
        var seconds = (int)MathF.Floor(IngameTime.time - setOff);

        Assert.True(seconds >= 1, "the walk should take a second or more, took " + seconds);
        Assert.Equal([seconds], _bus.Events.Where(e => e.type == EventNames.NURSE_NO_STOP).Select(e => e.intParam));
        Assert.Contains(_bus.Events, e => e.type == EventNames.NURSE_PATH);
        Assert.False(Watcher.IsGoing);
    }

    [Fact]
    public void The_level_end_reports_her_going_once()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.NurseReaction<NurseJustWorkReaction>().Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));

        // Told to ignore tasks, she hears the tap (and is going) but stays where she is.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, true, null));
        _floor.Tap(desk);
        // These 150 steps hold two whole seconds of game time, the 2 expected below.
        _floor.Clinic.Step(150);
        EventManager.Notify(GameplayEvents.LEVEL_FINISHED);
        // The first event has already closed her going, so this one adds no second report.
        EventManager.Notify(GameplayEvents.LEVEL_INTERRUPTED);

        Assert.Equal([2], _bus.Events.Where(e => e.type == EventNames.NURSE_NO_STOP).Select(e => e.intParam));
    }

    [Fact]
    public void Orders_count_double_speed_only_while_her_booster_is_on()
    {
        EventManager.Notify(EventNames.COMPLETE_ORDER_ANY);
        _floor.Nurse.IsBoosterNurseOn = true;
        EventManager.Notify(EventNames.COMPLETE_ORDER_ANY);

        Assert.Equal([EventNames.COMPLETE_ORDER_DOUBLE_SPEED], _bus.Names);
    }

    /// <summary>
    /// A run counts when it reaches four different beds, and a fifth does not count it again. A
    /// repeated bed restarts the run with itself as the first: A B A C D leaves A C D, three beds,
    /// and E then makes the fourth. Taking items or bringing them to something other than a bed
    /// drops the run, so only C D is left.
    /// </summary>
    [Theory]
    [InlineData("A B C D", 1)]
    [InlineData("A B C D E", 1)]
    [InlineData("A B A C D", 0)]
    [InlineData("A B A C D E", 1)]
    [InlineData("A B take C D", 0)]
    [InlineData("A B notbed C D", 0)]
    [InlineData("A B x C D", 1)]
    public void Four_different_beds_in_a_row_count_one_tray(string deliveries, int trays)
    {
        var beds = new Dictionary<string, Device>();
        foreach (var step in deliveries.Split(' '))
        {
            switch (step)
            {
                case "take":
                    EventManager.Notify(GameplayEvents.NURSE_TAKE_ITEMS);
                    break;
                case "notbed":
                    EventManager.Notify(GameplayEvents.NURSE_BRING_ITEMS_TO_NOT_BED);
                    break;
                case "x":
                    // Not a device: ignored, the run goes on.
                    EventManager.Notify(new GameEvent(GameplayEvents.NURSE_BRING_ITEMS_TO_BED, (object)"bed", null));
                    break;
                default:
                    // One device for each letter, so a repeated letter delivers to the very same
                    // bed.
                    if (!beds.TryGetValue(step, out var bed))
                    {
                        bed = beds[step] = new SceneObject("Bed " + step).AddComponent<Device>();
                    }

                    // The cast makes the bed the event's object argument when the constructor is
                    // chosen.
                    EventManager.Notify(new GameEvent(GameplayEvents.NURSE_BRING_ITEMS_TO_BED, (object)bed, null));
                    break;
            }
        }

        Assert.Equal(trays, _bus.Events.Count(e => e.type == EventNames.COMPLETE_ORDER_FROM_1_TRAY));
    }

    [Fact]
    public void A_destroyed_watcher_hears_nothing_more()
    {
        // With the booster on a living watcher would answer the order event, so the silence below
        // comes from its removal.
        _floor.Nurse.IsBoosterNurseOn = true;
        SceneObject.Destroy(Watcher);
        _floor.Clinic.Step();

        EventManager.Notify(EventNames.COMPLETE_ORDER_ANY);
        EventManager.Notify(GameplayEvents.LEVEL_FINISHED);

        Assert.Empty(_bus.Events);
    }
}
