using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A room visit with a printed result: after the room lets the patient go, the order waits for the nurse to bring the
/// room's result for this patient ("xray_result_heart"), and only then is the patient back on this device.
/// </summary>
/// <remarks>The booster cannot skip the order while the patient is in the room; before the drop or while the result is awaited it completes it.</remarks>
public class OrderSRResult : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        WaitForDragging = 1,
        WaitForPatientReleased = 2,
        WaitForResultItem = 3,
    }

    public IAnimationWrapper patientInSRAnimation = new();

    public IAnimationWrapper patientOutSRAnimation = new();

    private readonly string[] _waitingId = new string[1];

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.ResultSR;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeStatesForPatientInteraction((int)States.WaitForDragging, (int)States.WaitForPatientReleased);
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitForResultItem, WaitItemsFromNurseState);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
    }

    public override void SetupOrderedItems()
    {
        _waitingId[0] = GenerateItemName();
        waitingIds = _waitingId;
    }

    /// <summary>The result the room prints for the patient here.</summary>
    public string GenerateItemName() =>
        CreateSRResultMechanic.ResultIdOf(GetOrderName(), (patient ?? patientInteractable?.Character)?.config?.illness?.GetVisualId());

    public override bool CanBeSkipped() => CurrentStateIndex is not ((int)States.Idle or (int)States.WaitForPatientReleased);

    public override void ForceCompleteOrder()
    {
        switch ((States)CurrentStateIndex)
        {
            case States.WaitForDragging:
                SetState(States.Idle);
                OrderSR.NotifyRoomVisited(currentOrder);
                break;
            case States.WaitForResultItem:
                // The end of the wait brings the patient back and announces the visit.
                SetState(States.Idle);
                break;
        }
    }

    protected override void Patient_OnDropped()
    {
        SetState(States.WaitForPatientReleased);
        patientInSRAnimation.PlayIfExist();
    }

    protected override void WaitPatientReleased_Init()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        base.WaitPatientReleased_Init();
    }

    protected override void WaitPatientReleased_Close()
    {
        base.WaitPatientReleased_Close();
        OrderSkipUtilities.RegisterSkippable(this);
    }

    protected override void Patient_OnReleased()
    {
        base.Patient_OnReleased();
        SetState(States.WaitForResultItem);
    }

    protected override void WaitForItems_Close()
    {
        base.WaitForItems_Close();
        FinishPatientProcessing();
        OrderSR.NotifyRoomVisited(currentOrder);
    }

    protected override void TeleportPatientBack()
    {
        base.TeleportPatientBack();
        if (visual is { Ids.Count: > 0 })
        {
            visual[0] = string.Empty;
        }

        patientOutSRAnimation.PlayIfExist();
    }
}
