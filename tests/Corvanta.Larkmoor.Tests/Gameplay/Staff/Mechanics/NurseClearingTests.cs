/*
 * Checks the coffee machine, which speeds up the nurse and serves passing doctors, and the two
 * ways a bed is cleared. The tests build devices on a NurseFloor or a plain TestClinic, drive them
 * by taps, vertex events or turning on, and compare states, play counts and measured times. Small
 * fakes stand in for the turn-on condition, the doctor and the animation, so each test decides
 * when a device may start, who is going to work and when a brew ends.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

public sealed class NurseClearingTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nurse_gets_her_pace_when_the_machine_is_ready_or_at_once_when_it_already_is(bool machineFirst)
    {
        var floor = new NurseFloor(withCoffee: false);
        // LaterTurnOn decides whether StartPlay finds the machine allowed to turn on, which gives
        // the two orders under test.
        var coffee = floor.Clinic.AddDevice(new DeviceBuilder("Coffee").TurnOnBy<LaterTurnOn>(s => s.Allow = machineFirst).Mechanic<Coffeemachine>("Brew"));
        coffee.Config = new Config { id = "coffee", coefficient = 0f };
        var walker = floor.Walker;

        floor.StartPlay();
        var atStart = walker.SpeedMultiplier;
        coffee.SceneObject.GetComponent<LaterTurnOn>()!.Allow = true;
        // If the machine was on already this asks a second time, and the pace must stay at 1000.
        // Otherwise this call raises it from 1.
        coffee.TurnOn();

        Assert.Equal(machineFirst ? 1000f : 1f, atStart, 1);
        Assert.Equal(1000f, walker.SpeedMultiplier, 1);
    }

    [Fact]
    public void Doctors_on_their_way_to_work_get_the_brews_in_turn_and_none_on_the_way_back()
    {
        var clinic = new TestClinic();
        var brews = new[] { new FakeBrew(), new FakeBrew(), new FakeBrew() };
        var vertex = clinic.Vertex("Hall1");
        var device = clinic.AddDevice(new DeviceBuilder("Coffee").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Coffeemachine>("Brew", m =>
        {
            m.vertex = vertex;
            // The order of the array is the order in which the brews are expected to play.
            m.workAnimations = brews.Select(b => new IAnimationWrapper(b)).ToArray();
        }));
        var doctor = clinic.AddCharacter("Doctor").SceneObject.AddComponent<FakeDoctor>();
        var walker = doctor.SceneObject.GetComponent<Walker>()!;
        clinic.StartPlay();
        var played = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            doctor.GoingToWork = true;
            // The passing is raised by hand, so the doctor need not walk and each round makes
            // exactly two passes.
            vertex.Passing(walker);
            // A doctor passing while the machine brews gets nothing.
            vertex.Passing(walker);
            played.Add(Array.FindIndex(brews, b => b.IsPlaying));
            // Ending the brew frees the machine for the next pass; without it the later rounds
            // would be ignored like the second pass.
            brews[played[^1]].End();
        }

        doctor.GoingToWork = false;
        vertex.Passing(walker);

        // With three brews the fourth doctor gets the first again. The play counts add up to four,
        // so neither the repeated passes nor the one on the way back started a brew.
        Assert.Equal([0, 1, 2, 0], played);
        Assert.Equal([2, 1, 1], brews.Select(b => b.Plays));
        Assert.Equal((int)Coffeemachine.States.Ready, device.mechanics[0].CurrentStateIndex);
    }

    [Fact]
    public void Clearing_by_the_nurse_lasts_the_clearing_time_for_her_and_the_device_and_a_new_time_reaches_both()
    {
        var floor = new NurseFloor();
        // The short rest after the clearing lets the bed come round to waiting for the nurse
        // again, which the second visit needs.
        var bed = floor.AddSpot("Bed", "Bed0", b => b.Mechanic<ClearByNurseMechanic>("Clear").Mechanic<TimedMechanic>("Rest", m => m.Seconds = 0.2f));
        bed.device!.Config = new Config { id = "ward_beds", time = 3f };
        var clear = (ClearByNurseMechanic)bed.device.mechanics[0];
        clear.nurseReaction = bed.SceneObject.AddComponent<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long);
        var animation = new FakeBrew();
        clear.clearAnimation = new IAnimationWrapper(animation);
        floor.StartPlay();

        var first = Visit(floor, bed, clear);
        // Read before the second visit overwrites it.
        var firstAnimation = animation.LastDuration;
        // Sent between the visits and addressed by the config id, so the change from 3 s to 1.5 s
        // is first seen in the next clearing.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_CLEAR_TIME, 1.5f, "ward_beds", null));
        Assert.True(floor.RunUntil(() => clear.CurrentStateIndex == (int)ClearByNurseMechanic.States.WaitForNurse));
        var second = Visit(floor, bed, clear);

        // Rounded to a tenth, because the device's time is measured in whole frames.
        Assert.Equal((3f, 3f), (MathF.Round(first.Nurse, 1), MathF.Round(first.Device, 1)));
        Assert.Equal(3f, firstAnimation);
        Assert.Equal((1.5f, 1.5f), (MathF.Round(second.Nurse, 1), MathF.Round(second.Device, 1)));
    }

    [Theory]
    [InlineData(false, (int)ClearBed.States.AutoClear, false)]
    [InlineData(true, (int)ClearBed.States.WaitNurseTakeOutSlotItems, true)]
    public void A_self_clearing_bed_waits_for_the_nurse_only_while_it_holds_items(bool withItem, int state, bool skippable)
    {
        var clinic = new TestClinic();
        var device = clinic.AddDevice(new DeviceBuilder("Bed").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(0, 1)
            .NurseReaction<NurseTakeItemReaction>().Mechanic<ClearBed>("Clear"));
        var bed = (ClearBed)device.mechanics[0];
        bed.Config = new Config { id = "ward_beds", count = 1, time = 2f };
        bed.nurseInteractionReaction = device.SceneObject.GetComponent<NurseTakeItemReaction>();
        clinic.Step();
        // The slots are filled before TurnOn, since the bed looks for items in its start state and
        // chooses its path from there.
        if (withItem)
        {
            NurseHands.Fill(clinic, device.outSlots, "pills");
        }

        device.TurnOn();
        // Taken before the nurse acts: with an item the bed waits for her and is listed as
        // skippable, without one it is already clearing itself.
        var waiting = (bed.CurrentStateIndex, OrderSkipUtilities.Skippables.Contains(bed));
        var nurse = NurseHands.BareNurse(clinic, 1);
        // She interacts in both cases. Taking the item moves the bed on to AutoClear and off the
        // skippable list; an empty bed must stay in AutoClear.
        device.SceneObject.GetComponent<NurseInteractable>()!.Interact(nurse, 1);

        Assert.Equal((int)ClearBed.States.CheckIfAnyOutSlotItems, bed.StartStateIndex);
        Assert.Equal((state, skippable), waiting);
        Assert.Equal((int)ClearBed.States.AutoClear, bed.CurrentStateIndex);
        Assert.DoesNotContain(bed, OrderSkipUtilities.Skippables);
    }

    /// <summary>Seconds she works and the device's work lasts, from her interaction.</summary>
    private static (float Nurse, float Device) Visit(NurseFloor floor, NurseInteractable bed, ClearByNurseMechanic clear)
    {
        // Opened before the tap so that the event cannot be missed, and disposed on return so that
        // the next visit starts with no events.
        using var cleared = new BusRecorder(ClearByNurseMechanic.NurseClearBed);
        floor.Tap(bed);
        Assert.True(floor.RunUntil(() => clear.CurrentStateIndex == (int)ClearByNurseMechanic.States.NurseWork));
        var nurse = floor.Nurse.LastResults[0].time;
        // Counted from the frame in which the nurse's work begins until the cleared event, with 5
        // s as a limit above the longest clearing of 3 s.
        var device = floor.TimeUntil(() => cleared.Events.Count > 0, 5f);
        return (nurse, device);
    }

    public sealed class LaterTurnOn : Behaviour, IDeviceTurnOnStrategy
    {
        public bool Allow;

        /// <summary>
        /// Answers with the current value at each call, so a test can allow the machine midway; it
        /// refuses until Allow is set.
        /// </summary>
        public bool IsTurnedOn(Device device) => Allow;
    }

    /// <summary>
    /// Only the direction of travel can be set. The work time is zero and the other calls do
    /// nothing, so the flag changes only when a test changes it.
    /// </summary>
    public sealed class FakeDoctor : Behaviour, IDoctor
    {
        public bool GoingToWork;

        public bool IsGoingToWork => GoingToWork;

        public float GetWorkTime(string illnessId) => 0f;

        public void Work(float duration)
        {
        }

        public void Wait()
        {
        }

        public void Release()
        {
        }
    }

    /// <summary>An animation that ends when the test says so.</summary>
    public sealed class FakeBrew : IAnimation, IBaseAnimation
    {
        public event Action? OnEnd;

        public int Plays { get; private set; }

        public float LastDuration { get; private set; }

        public bool IsPlaying { get; private set; }

        public float Duration => 1f;

        public float TimeScale { get; set; } = 1f;

        /// <summary>
        /// Falls back to 1 s, which differs from the 3 s clearing time, so LastDuration shows
        /// whether a caller passed its own duration.
        /// </summary>
        public void Play() => Play(Duration);

        public void Play(float duration)
        {
            // Counts a start even while the animation is playing, so an unwanted second start
            // shows in the total.
            Plays++;
            LastDuration = duration;
            IsPlaying = true;
        }

        public void End()
        {
            // Cleared before the event is raised, so a listener that plays the animation again
            // leaves it marked as playing.
            IsPlaying = false;
            OnEnd?.Invoke();
        }
    }
}
