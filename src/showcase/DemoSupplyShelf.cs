using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.OrderProcessorStateBuilders;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A supply shelf that puts out the items asked of it, one at a time, and waits until the nurse has taken each.</summary>
public sealed class DemoSupplyShelf : Mechanic
{
    public readonly Queue<string> requests = new();

    /// <summary>The bubble that shows the item waiting on the shelf.</summary>
    public OrderVisual? takeItemVisual;

    public NurseInteractionReaction? nurseReaction;

    private readonly GiveItemStateBuilder _give = new();

    public enum States
    {
        Idle = 0,
        WaitRequest = 1,
        Give = 2,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.WaitRequest, new Corvanta.State(null, null, WaitRequest_Update));
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        _give.OutSlot = device.outSlots[0];
        _give.takeItemVisual = takeItemVisual;
        _give.SetupItem = () =>
        {
            _give.ItemId = requests.Dequeue();
            _give.VisualId = _give.ItemId;
        };
        _give.CreateState(this, States.Idle, nurseReaction);
        InitializeState(States.Give, _give.State);
    }

    private void WaitRequest_Update()
    {
        if (requests.Count > 0)
        {
            SetState(States.Give);
        }
    }
}
