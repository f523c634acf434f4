using Corvanta.Animations;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An order that sends the patient to a room (its first argument names it): the player drags the patient there, and
/// the order is done as soon as the room lets the patient go and it is back on this device.
/// </summary>
/// <remarks>Once the patient is in the room the booster can no longer skip the order; before the drop it completes the order and the patient stays.</remarks>
public class OrderSR : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        WaitForDragging = 1,
        WaitForPatientReleased = 2,
    }

    public IAnimationWrapper patientInSRAnimation = new();

    public IAnimationWrapper patientOutSRAnimation = new();

    /// <summary>The events of a finished room visit, in order: "use_sr" with the room id, "use_any_sr", "complete_order_sr".</summary>
    public static void NotifyRoomVisited(Order? order)
    {
        var room = order?.arguments is { Length: > 0 } arguments ? arguments[0] : string.Empty;
        EventManager.Notify(new GameEvent(AchievementNames.USE_SR, 1, room, null));
        EventManager.Notify(new GameEvent(AchievementNames.USE_ANY_SR, 1, null));
        EventManager.Notify(new GameEvent(AchievementNames.COMPLETE_ORDER_SR, 1, null));
    }

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.SR;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeStatesForPatientInteraction((int)States.WaitForDragging, (int)States.WaitForPatientReleased);
    }

    public override void ForceCompleteOrder()
    {
        if (CurrentStateIndex != (int)States.WaitForDragging)
        {
            return;
        }

        SetState(States.Idle);
        NotifyFinishOrder();
    }

    protected virtual void NotifyFinishOrder() => NotifyRoomVisited(currentOrder);

    protected override void WaitForDragging_Close()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        base.WaitForDragging_Close();
    }

    protected override void Patient_OnDropped()
    {
        SetState(States.WaitForPatientReleased);
        patientInSRAnimation.PlayIfExist();
    }

    protected override void Patient_OnReleased()
    {
        base.Patient_OnReleased();
        FinishPatientProcessing();
        NotifyFinishOrder();
        SetState(States.Idle);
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
