/*
 * Checks that a processor waiting for its patient to be dragged to a room survives a cancelled
 * drag. The test puts a patient on a bed, runs the processor, plays a pointer script that releases
 * over nothing, and then looks at the state, the patient's drag source and the events sent. A
 * small processor counts how often its drag state is entered, which tells a continued wait from a
 * restarted one.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class PatientDragWaitTests : IDisposable
{
    private readonly DropWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_cancelled_drag_lets_the_player_drag_again_without_restarting_the_processor()
    {
        var spot = _world.Target<PatientInteractable>("Bed", new Vector2(600, 300));
        var device = spot.SceneObject.AddComponent<Device>();
        var processor = new SceneObject("Room order", spot.Transform).AddComponent<DragOrder>();
        processor.Setup(device);
        var patient = _world.Waiting();
        spot.Interact(patient);
        patient.StartTreatment(applyReward: false);
        // The order must be set before Run, as the event sent on entering the wait carries its
        // argument "xray".
        processor.currentOrder = new Order(Order.Class.SR, "xray");
        using var bus = new Clinic.BusRecorder(OrderEvents.WAIT_DRAGGING);
        processor.Run();
        Assert.True(patient.DragSource!.isActivated);

        _world.Run("P:Patient0 M:nowhere R -");
        // One entry into the state, still state 1, and a drag source that is active again: the
        // wait went on. A restart would give a count of 2 and a second event.
        Assert.Equal((1, 1, true), (processor.Runs, processor.CurrentStateIndex, patient.DragSource.isActivated));
        Assert.Equal("xray", bus.Events.Single().textParam);
        Assert.Same(device.SceneObject, bus.Events[0].objectParam);
    }

    /// <summary>Waits for the patient to be dragged to the room named by the order, then for the room to let it go.</summary>
    private sealed class DragOrder : OrderClassProcessor
    {
        public int Runs { get; private set; }

        public override void InitializeMachine()
        {
            CreateStates(3);
            InitializeStatesForPatientInteraction(1, 2);
            var drag = (Corvanta.State)GetState(1)!;
            // The state's own callback is kept and called after counting. Replacing it outright
            // would lose the setup that InitializeStatesForPatientInteraction gave the state.
            var init = drag.InitCallback;
            drag.InitCallback = () =>
            {
                Runs++;
                init?.Invoke();
            };
        }
    }
}
