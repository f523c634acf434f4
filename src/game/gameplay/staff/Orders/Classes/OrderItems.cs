namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patient orders items: the nurse brings argument i into in-slot i, and the order ends only when exactly the
/// ordered slots hold an item. The delivered items are used up and the order's price is booked.
/// </summary>
public class OrderItems : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        WaitItems = 1,
    }

    public override void InitializeMachine() => CreateStates<States>();

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitItems, WaitItemsFromNurseState);
    }

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Items;

    public override void SetupOrderedItems() => waitingIds = currentOrder?.arguments ?? [];
}
