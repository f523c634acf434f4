/*
 * Follows one patient through a massage room whose device runs three mechanics in order: wait for
 * a patient, massage, release. The constructor builds the room with two in-slots and starts play,
 * so a test begins with an empty, running room. OnTable brings in a patient tagged for the massage
 * room, and the tests then watch the towels, the achievement event, or who is lost when time is
 * up.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.MassageRoom;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.SpecialRooms;

/// <summary>A massage table with two places for towels, in the test clinic with the level's timer and scoreboard.</summary>
public sealed class MassageRoomTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;
    private readonly Device _room;

    public MassageRoomTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
        _floor.Clinic.AddItemKinds(4, "towel");
        _room = _floor.Station(
            "Massage",
            "Lab",
            new Config { id = "massage", time = 3f },
            b => b.Slots(2, 0).With<PatientInteractable>(p => p.vertex = _floor.Clinic.Vertex("Lab"))
                .Mechanic<WaitForPatientMechanic>("Wait")
                .Mechanic<MassageMechanic>("Massage", m => m.Config = new Config { id = "massage_reward" })
                .Mechanic<ReleasePatientMechanic>("Release"));
        _floor.Floor.StartPlay();
    }

    public void Dispose() => _t.Dispose();

    private PatientInteractable Table => _room.SceneObject.GetComponent<PatientInteractable>()!;

    [Fact]
    public void A_massage_uses_up_only_the_first_towel_laid_out_and_counts_what_the_patient_earned()
    {
        // The towels are laid straight into the slots, without a nurse; Commit completes each Put.
        foreach (var slot in _room.inSlots)
        {
            slot.Put(_floor.Clinic.Item("towel"));
            slot.Commit();
        }

        using var bus = new BusRecorder(AchievementNames.ADD_ACHIEVEMENT_DELTA);
        var patient = OnTable();
        Assert.Equal("-,towel", NurseHands.Show(_room.inSlots));
        // The reward is set while the massage is still running, so the 12 in the event shows that
        // the amount is read at the end. The 3.2 seconds just outlast the massage.
        patient.treatmentReward = 12;
        _floor.Seconds(3.2f);
        Assert.Equal((12, AchievementNames.EARN_MASSAGE_ROOM), (bus.Events.Single().intParam, bus.Events[0].textParam));
        // One towel is still in use because the second was left on the table; the first has gone
        // back.
        Assert.Equal(1, _floor.Taken("towel"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_time_runs_out_a_patient_on_the_table_is_lost_and_an_empty_table_loses_nobody(bool occupied)
    {
        var patient = occupied ? OnTable() : null;
        // This ends the level's time while the massage, if there is one, is unfinished; the step
        // after it lets the loss reach Lost.
        _floor.Floor.Timer.RestoreTime(false);
        _floor.Clinic.Step();
        Assert.Equal(occupied ? [patient!] : [], _floor.Floor.Lost);
    }

    /// <summary>
    /// The table accepts a patient only once the waiting mechanic has opened it, hence the run of
    /// up to a second before the drop. The step afterwards lets the room react, and by then the
    /// first towel is gone.
    /// </summary>
    private Patient OnTable()
    {
        var patient = _floor.Floor.Patient();
        patient.config!.illness = new Illness(Illness.MassageRoomVisualId, Illness.Tags.Massage_room);
        Assert.True(_floor.Floor.RunUntil(() => Table.IsInteractable, 1f));
        Table.OnDropDragging(patient);
        _floor.Clinic.Step();
        return patient;
    }
}
