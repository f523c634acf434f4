using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Prints a room's result for the patient in it ("xray_result_heart") into the device's first out-slot. The slot is
/// left to commit to the releaser, which hands the patient back at the same moment.
/// </summary>
/// <remarks>
/// The printed item is watched until <see cref="ForgetResult"/>, so the releaser sees its release mark on that very
/// item even once it has gone back towards its pool. It must run while a patient is in the room.
/// </remarks>
public class CreateSRResultMechanic : Mechanic
{
    public const string ResultFormat = "{0}_result_{1}";

    public enum States
    {
        Idle = 0,
        CreateResult = 1,
    }

    /// <summary>The room whose id the result carries.</summary>
    public SRMechanic? srMechanic;

    public Item? lastGeneratedItem;

    protected ItemManager? itemManager;

    protected Slot? outSlot;

    public Slot? OutSlot => outSlot;

    /// <summary>The result of room <paramref name="roomId"/> for an illness of look <paramref name="illnessVisualId"/>.</summary>
    public static string ResultIdOf(string roomId, string? illnessVisualId) =>
        string.Format(CultureInfo.InvariantCulture, ResultFormat, roomId, illnessVisualId);

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CreateResult, CreateResult_Init, null, null);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        itemManager = ServiceLocator.GetService<ItemManager>();
        outSlot = device.outSlots.Length > 0 ? device.outSlots[0] : null;
    }

    /// <summary>Stops watching the last result; it goes back to its pool once released.</summary>
    public void ForgetResult()
    {
        lastGeneratedItem?.Unwatch();
        lastGeneratedItem = null;
    }

    protected virtual void CreateResult_Init()
    {
        var patient = device?.SceneObject.GetComponent<PatientInteractable>()?.Character;
        if (srMechanic is null || outSlot is null || itemManager is null || patient is null)
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                "[CreateSRResultMechanic] " + SceneObject.Name + " prints nothing: it needs its room mechanic, an out-slot, the item manager and a patient in the room.",
                this);
            SetState(States.Idle);
            return;
        }

        ForgetResult();
        var item = itemManager.GetItem(ResultIdOf(srMechanic.specialRoomId, patient.config?.illness?.GetVisualId()));
        item.Watch();
        outSlot.Put(item);
        outSlot.SetFutureVisual();
        lastGeneratedItem = item;
        SetState(States.Idle);
    }

    protected override void Shutdown()
    {
        ForgetResult();
        base.Shutdown();
    }
}
