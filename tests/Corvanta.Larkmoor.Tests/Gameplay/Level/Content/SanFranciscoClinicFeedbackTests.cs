/*
 * Drives the hosted game through a scripted player and compares how the clinic answers its taps
 * and drops. The constructor brings each test to the same point: random seeded, scene started, one
 * patient dragged onto the first bed, and the supply its order waits for kept in _needed. A test
 * then taps or drags, lets TickUntil run frames until a condition holds, and notes values on the
 * way, because the bed's state moves on before the asserts at the end. Nurse work goes through
 * NurseQueue, so an empty queue together with an idle nurse marks the end of her round.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// What the first clinic tells a player whose taps and drops cannot work: the nurse is never sent for supplies no
/// order waits for, and a used bed shows that it needs cleaning and says so when a patient is dropped on it.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoClinicFeedbackTests : IDisposable
{
    private readonly HostedGame _h = new();
    private readonly SanFranciscoClinic _clinic;
    private readonly ScriptedClinicPlayer _player;
    private readonly Device _bed;
    /// <summary>
    /// Kept from the start, because Needs gives null once the bed has been served.
    /// </summary>
    private readonly string _needed;
    /// <summary>
    /// Held so that its illness can still be compared with the bed cover after it has been healed.
    /// </summary>
    private readonly Patient _first;
    /// <summary>
    /// Filled by the subscription in the constructor.
    /// </summary>
    private readonly List<string> _cleared = [];

    /// <summary>The shift running, with one patient lying on the first bed and waiting for a supply.</summary>
    public SanFranciscoClinicFeedbackTests()
    {
        // Seeded before the scene starts, so random choices made during the start repeat from run
        // to run.
        _h.Runtime.Random.InitState(83);
        _h.Runtime.MakeCurrent();
        // Subscribed before Game.Start, so an event raised while the scene starts is counted as
        // well; the announcement test needs that for its count at the start.
        EventManager.Subscribe(GameplayEvents.NURSE_CLEAR_BED, e => _cleared.Add(e.type));
        _h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        _h.Tick();
        _clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no first clinic.");
        _player = new ScriptedClinicPlayer(_h, _clinic);
        _bed = _clinic.Beds[0];
        Assert.True(TickUntil(() => _player.WaitingPatients().Any()), "no patient came to wait");
        _first = _player.WaitingPatients().First();
        _player.Drag(_first, _bed);
        // The order may not ask for its supply in the frame of the drop, so frames run until Needs
        // has an answer that can be stored.
        Assert.True(TickUntil(() => ScriptedClinicPlayer.Needs(_bed) is not null), "the bed's order waits for no supply");
        _needed = ScriptedClinicPlayer.Needs(_bed)!;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_tap_for_supplies_nobody_waits_for_shakes_the_counter_queues_nothing_and_the_taps_after_it_still_run()
    {
        var other = _clinic.DispenserOf(ItemContent.Supplies.First(s => s != _needed));
        var otherSpot = Spot(other);
        var refused = 0;
        otherSpot.OnTapRefused += () => refused++;
        // The two counters share one number: a refusal at the other counter adds 1, one at the
        // needed counter adds 10. Two taps on the other counter and the repeated tap on the needed
        // one give 12, which the assert reads as 12 - 10 = 2. Had the needed counter refused both
        // of its taps, the result would be 12.
        Spot(_clinic.DispenserOf(_needed)).OnTapRefused += () => refused += 10;

        _player.Tap(other);
        // Read straight after the first refusal, before later taps could start the animation
        // again.
        var shaking = otherSpot.refusedAnimation!.IsPlaying;
        _player.Tap(other);
        _player.Tap(_clinic.DispenserOf(_needed));
        _player.Tap(_clinic.DispenserOf(_needed));
        _player.Tap(_bed);

        Assert.Equal((2, true), (refused - 10, shaking));
        // One task for the needed counter and one for the bed; the three refused taps add none.
        Assert.Equal(2, _clinic.NurseQueue.TasksCount);
        Assert.True(TickUntil(() => _clinic.NurseQueue.TasksCount == 0 && _clinic.Nurse.NurseState == Nurse.States.Idle), "the nurse did not finish her taps");
        Assert.Null(ScriptedClinicPlayer.Needs(_bed));
        Assert.All(_clinic.Nurse.inventory, hand => Assert.Null(hand.currentItem));
    }

    [Fact]
    public void A_supply_that_is_no_longer_wanted_when_she_gets_there_stays_on_the_counter_and_she_goes_on()
    {
        // Holds her back while two tasks are queued and the order is completed behind her back;
        // the NURSE_IGNORE_TASKS event with false lets her go.
        _clinic.Nurse.nurseIgnoreTasks = true;
        var dispenser = Spot(_clinic.DispenserOf(_needed));
        _player.Tap(_clinic.DispenserOf(_needed));
        // Gives her a second task, so the test can see that she goes on after the failed one.
        _player.Tap(_clinic.Trash);
        var order = (OrderClassProcessor)((TreatPatient)_bed.CurrentMechanic!).CurrentProcessor!;

        // Completed before she sets off, so by the time she reaches the counter no order waits for
        // the supply.
        order.ForceCompleteOrder();
        _h.Tick();
        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, false, null));
        var failed = false;
        Assert.True(TickUntil(() =>
        {
            // Looked at in each frame and kept with |=, because the failed result has to be caught
            // while the dispenser is still her next task. The list pattern needs Failed as the
            // first result and allows others after it.
            failed |= _clinic.Nurse.LastResults is [{ reactionType: NurseReactionType.Failed }, ..] && _clinic.NurseQueue.NextTask?.interactable == dispenser;
            return _clinic.NurseQueue.TasksCount == 0 && _clinic.Nurse.NurseState == Nurse.States.Idle;
        }), "her queue did not run out");

        Assert.True(failed, "she did not leave the supply at the counter");
        Assert.All(_clinic.Nurse.inventory, hand => Assert.Null(hand.currentItem));
    }

    [Fact]
    public void A_used_bed_looks_dirty_shows_the_hint_once_and_refuses_a_drop_with_its_reason_until_the_nurse_has_cleaned_it()
    {
        var cover = _bed.SceneObject.GetComponent<BedPatientInteractable>()!;
        var hint = _h.Runtime.FindObjectsOfType<BedCleaningHint>().Single();
        var refusal = _bed.SceneObject.GetComponent<DirtyBedDropRefusal>()!;
        var reasons = new List<string>();
        refusal.OnRefused += reasons.Add;
        // Read while the patient still lies there; the cover changes once the bed is used.
        var lying = cover.CoverSkin;
        var hintBefore = hint.IsShown;
        _player.Tap(_clinic.DispenserOf(_needed));
        _player.Tap(_bed);

        Assert.True(TickUntil(() => _bed.CurrentMechanic is ClearBed), "the patient was not healed");
        // The cover and the hint are read two frames after the mechanic has changed, not in the
        // frame the wait ended in.
        _h.Tick(2);
        var dirty = (cover.CoverSkin, hint.IsShown, hint.bubble!.SceneObject.ActiveSelf);
        Assert.True(TickUntil(() => _player.WaitingPatients().Any()), "no second patient came");
        var second = _player.WaitingPatients().First();
        // Dropped before anybody has asked for cleaning, so the reason is TapToCleanId. The tap
        // that follows orders the cleaning, and the second drop is refused with CleaningId.
        _player.Drag(second, _bed);
        _player.Tap(_bed);
        _player.Drag(second, _bed);
        var line = _bed.Transform.Find("Refusal")!.SceneObject;
        var shown = (line.ActiveSelf, refusal.caption!.LocID, refusal.shake!.IsPlaying);
        Assert.True(TickUntil(() => _bed.CurrentMechanic is WaitForPatientMechanic), "the nurse did not clean the bed");
        _h.Tick(2);
        var clean = cover.CoverSkin;
        // The same kind of drop on the cleaned bed is accepted, which the later check of
        // cover.Character shows.
        _player.Drag(_player.WaitingPatients().First(), _bed);

        Assert.Equal(BedPatientInteractable.CoverPrefix + _first.config!.illness!.GetVisualId(), lying);
        Assert.False(hintBefore);
        Assert.Equal((BedPatientInteractable.DirtyCover, true, true), dirty);
        Assert.Equal([DirtyBedDropRefusal.TapToCleanId, DirtyBedDropRefusal.CleaningId], reasons);
        Assert.Equal((true, DirtyBedDropRefusal.CleaningId, true), shown);
        Assert.Equal(BedPatientInteractable.PlainCover, clean);
        Assert.NotNull(cover.Character);
        Assert.Empty(_h.Problems());
    }

    [Fact]
    public void The_nurse_s_cleaning_is_announced_once_when_the_bed_is_ready_and_not_while_it_starts_clean_or_lies_dirty()
    {
        // Zero here shows that a bed which starts clean is not announced as cleaned.
        var atStart = _cleared.Count;
        _player.Tap(_clinic.DispenserOf(_needed));
        _player.Tap(_bed);
        Assert.True(TickUntil(() => _bed.CurrentMechanic is ClearBed), "the patient was not healed");
        _h.Tick(2);
        var whileDirty = _cleared.Count;
        _player.Tap(_bed);
        Assert.True(TickUntil(() => _bed.CurrentMechanic is WaitForPatientMechanic), "the nurse did not clean the bed");

        Assert.Equal((0, 0), (atStart, whileDirty));
        Assert.Single(_cleared);
        Assert.Empty(_h.Problems());
    }

    private static NurseInteractable Spot(Device device) => device.SceneObject.GetComponent<NurseInteractable>()!;

    /// <summary>
    /// Checks before each tick and once more after the last, so with frames = 2 the order is check,
    /// tick, check, tick, check. A condition that already holds costs no frame. The default is 3600
    /// frames, after which the caller's assert reports the stall.
    /// </summary>
    private bool TickUntil(Func<bool> done, int frames = 60 * 60)
    {
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            _h.Tick();
        }

        return done();
    }
}
