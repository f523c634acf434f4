/*
 * Follows a result room from the patient's arrival to the moment it is free again. XRay builds the
 * room, InRoom puts a patient on its spot, the work runs for 2 seconds, and a result named after
 * the illness appears in the out-slot. The room stays on its last mechanic until that result is
 * used up or skipped, and only then returns to mechanic 0 and opens its spot. The tests read the
 * mechanics by index, 1 for the work and 3 for the release, so they depend on the builder's order.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.SpecialRooms;

/// <summary>A result room built by the shared room builder, served by a walker-less nurse.</summary>
public sealed class ResultRoomTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;

    public ResultRoomTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
        _floor.Clinic.AddItemKinds(2, "xray_result_heart");
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_visit_works_prints_the_result_for_the_illness_sends_the_patient_back_and_frees_the_room_once_the_result_is_used()
    {
        var room = XRay(withRewardConfig: true);
        _floor.Floor.StartPlay();
        var patient = InRoom(room);
        var releaser = (ReleaseSRResultMechanic)room.mechanics[3];
        var spot = Spot(room);
        // Halfway through the 2 seconds of work the patient must still be there; the next 1.2
        // seconds bring the total to 2.2, just past the end.
        _floor.Seconds(1f);
        Assert.Same(patient, spot.Character);

        _floor.Seconds(1.2f);
        Assert.Null(spot.Character);
        Assert.Equal((3, ReleaseSRResultMechanic.States.Print), (room.CurrentMechanicIndex, (ReleaseSRResultMechanic.States)releaser.CurrentStateIndex));
        Assert.Equal("xray_result_heart", NurseHands.Show(room.outSlots));
        // A printed result can be skipped only while it waits in the out-slot. Once the nurse has
        // it, the releaser refuses and is gone from the list of skippables.
        Assert.True(releaser.CanBeSkipped());

        _floor.Visit(room);
        Assert.Equal("xray_result_heart,-,-", NurseHands.Show(_floor.Nurse.inventory));
        _floor.Clinic.Step();
        Assert.Equal(ReleaseSRResultMechanic.States.WaitForItemReleased, (ReleaseSRResultMechanic.States)releaser.CurrentStateIndex);
        Assert.False(releaser.CanBeSkipped());
        Assert.DoesNotContain(releaser, OrderSkipUtilities.Skippables);
        // Ten frames with the result still in her hand show that picking it up is not enough to
        // free the room.
        _floor.Clinic.Step(10);
        Assert.Equal(3, room.CurrentMechanicIndex);

        // The patient's order uses the result up: the room waits for its next patient.
        var hand = _floor.Nurse.inventory[0];
        hand.ReleaseItem();
        hand.Commit();
        _floor.Clinic.Step(2);
        Assert.Equal((0, true), (room.CurrentMechanicIndex, spot.IsInteractable));
        // Nothing is left in use, so the result went back to the pool instead of being lost with
        // the hand.
        Assert.Equal(0, _floor.Taken("xray_result_heart"));
    }

    [Fact]
    public void The_booster_while_the_result_waits_for_the_nurse_removes_it_and_frees_the_room_at_once()
    {
        var room = XRay(withRewardConfig: true);
        _floor.Floor.StartPlay();
        InRoom(room);
        _floor.Seconds(2.2f);
        Assert.Equal("xray_result_heart", NurseHands.Show(room.outSlots));

        OrderSkipUtilities.ForceSkipOrders();
        // The result disappears within the call itself, but the return to mechanic 0 is checked
        // only after two further steps.
        Assert.Equal("-", NurseHands.Show(room.outSlots));
        Assert.Equal(0, _floor.Taken("xray_result_heart"));
        _floor.Clinic.Step(2);
        Assert.Equal((0, true), (room.CurrentMechanicIndex, Spot(room).IsInteractable));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_room_without_its_reward_config_says_so_once_and_uses_the_device_config(bool withRewardConfig, int errors)
    {
        var room = XRay(withRewardConfig);
        _floor.Floor.StartPlay();
        InRoom(room);
        // Five seconds cover the whole work phase, so an error logged again during the work would
        // raise the count above one.
        _floor.Seconds(5f);
        var work = (SRMechanic)room.mechanics[1];
        Assert.Equal(errors, _t.Messages(LogType.Error).Count(m => m.Contains("SR xray have no reward config! Use device config as fallback.", StringComparison.Ordinal)));
        Assert.Equal(withRewardConfig ? "xray_reward" : "xray", work.Config!.id);
    }

    /// <summary>
    /// The time comes from the device config "xray". The reward config, if wanted, is put on the
    /// work mechanic before play starts; without it that mechanic logs one error and ends up with
    /// the device config.
    /// </summary>
    private Device XRay(bool withRewardConfig)
    {
        var room = SpecialRoomBuilder.Connect(_floor.Station(
            "XRay",
            "Lab",
            new Config { id = "xray", time = 2f },
            b => SpecialRoomBuilder.ResultRoom(b.With<PatientInteractable>(p => p.vertex = _floor.Clinic.Vertex("Lab")), "xray")));
        if (withRewardConfig)
        {
            ((SRMechanic)room.mechanics[1]).Config = new Config { id = "xray_reward" };
        }

        return room;
    }

    private static PatientInteractable Spot(Device room) => room.SceneObject.GetComponent<PatientInteractable>()!;

    // The drop itself is the drag tests' business: here the patient simply arrives on the room's spot.
    private Patient InRoom(Device room)
    {
        // The room name and the illness together give the result: "xray" and "heart" lead to
        // "xray_result_heart", the item kind the constructor stocks. A different illness here
        // would need its own item kind.
        var patient = _floor.Floor.Patient(new Order(Order.Class.ResultSR, "xray") { status = Order.Status.Processing });
        patient.config!.illness = new Illness("heart");
        Assert.True(_floor.Floor.RunUntil(() => Spot(room).IsInteractable, 1f));
        // The match is checked with a real drop event first, because the next line calls the drop
        // handler directly.
        Assert.True(Spot(room).IsMatched(new Corvanta.UI.DragEvent(InputEvents.DROP_DRAGGING, patient, null, null)));
        Spot(room).OnDropDragging(patient);
        _floor.Clinic.Step();
        return patient;
    }
}
