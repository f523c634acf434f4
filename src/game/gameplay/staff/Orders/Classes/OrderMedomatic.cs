namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The medomatic's own orders: each is done the moment it starts, the pod's work time already counts it.</summary>
public class OrderMedomatic : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        CompliteOrder = 1,
    }

    public override bool CanBeSkipped() => false;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CompliteOrder, CompliteOrder_Init, null, null);
    }

    private void CompliteOrder_Init()
    {
        if (currentOrder is not null)
        {
            currentOrder.status = Order.Status.Processed;
        }

        AddReward();
        SetState(States.Idle);
    }
}
