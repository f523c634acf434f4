namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A surgery: the patient is dropped on the operating room (or intensive care, "icu") and leaves this device for good,
/// as a final room order does.
/// </summary>
public class OrderSurgery : OrderFinalSR
{
    public const string IcuName = "icu";

    public const string SurgeryName = "surgery";

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Surgery;

    /// <summary>The bubble's icon is this name + "_icon".</summary>
    public override string GetOrderName() => string.Equals(base.GetOrderName(), IcuName, StringComparison.Ordinal) ? IcuName : SurgeryName;

    /// <summary>The patient stays on the device; the run goes on by itself once the order is idle.</summary>
    public override void ForceCompleteOrder()
    {
        SetState(States.Idle);
        patient?.CancelDrag();
        patient?.SetState(Patient.States.Treatment);
    }
}
