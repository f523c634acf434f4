using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A stand-in for the items orders: the order waits until the nurse has brought each of its items into the device's in-slots.</summary>
public sealed class DemoItemsOrder : OrderClassProcessor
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
