using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The nurse herself works at the device: the order waits for her first visit, then keeps her and the device busy
/// for <see cref="workTime"/> seconds of game time.
/// </summary>
public class OrderNurse : OrderClassProcessor
{
    public const string OrderName = "nurse";

    public enum States
    {
        Idle = 0,
        WaitForNurse = 1,
        NurseWork = 2,
    }

    /// <summary>What she does at the device; a plain work reaction is added when the content gives none.</summary>
    public NurseInteractionReaction? nurseReaction;

    public IAnimationWrapper workAnimation = new();

    public IAnimationWrapper waitAnimation = new();

    /// <summary>Replaces the ordering mechanic's start animation while the order waits, when both are set.</summary>
    public IAnimationWrapper startAndWaitAnimation = new();

    public OrderProcessing? orderingMechanic;

    public NurseInteractable? interactable;

    public IAnimationWrapper? startAnimationBkp;

    public float workTime = 3f;

    private ProgressState? _work;

    public override string GetOrderName() => OrderName;

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Nurse;

    public override void InitializeMachine() => CreateStates<States>();

    public override void Setup(Device device)
    {
        base.Setup(device);
        nurseReaction ??= GetComponent<NurseInteractionReaction>() ?? SceneObject.AddComponent<NurseJustWorkReaction>();
        interactable = device.SceneObject.GetComponent<NurseInteractable>();
        var wait = new WaitForNurseState(this, (int)States.NurseWork, nurseReaction);
        wait.SetCallbacks(WaitNurse_Init, WaitNurse_Close, null);
        InitializeState(States.WaitForNurse, wait);
        _work = new ProgressState(this, (int)States.Idle) { finishProgress = workTime, speed = 1f };
        InitializeState(States.NurseWork, _work);
    }

    protected virtual void WaitNurse_Init()
    {
        if (visual is not null)
        {
            visual.SetFrom(currentOrder?.arguments ?? []);
            visual.SetVisible(true);
        }

        waitAnimation.PlayIfExist();
        if (orderingMechanic is not null && startAndWaitAnimation.InnerObject is not null)
        {
            startAnimationBkp = orderingMechanic.startAnimation;
            orderingMechanic.startAnimation = startAndWaitAnimation;
        }
    }

    protected virtual void WaitNurse_Close()
    {
        visual?.Clear();
        visual?.SetVisible(false);
        if (interactable?.ActiveContext?.LastResult is { } result)
        {
            // She stays as long as the work lasts.
            result.time = workTime;
        }

        if (_work is not null)
        {
            _work.finishProgress = workTime;
        }

        workAnimation.PlayIfExist(workTime);
        if (orderingMechanic is not null && startAndWaitAnimation.InnerObject is not null && startAnimationBkp is not null)
        {
            orderingMechanic.startAnimation = startAnimationBkp;
            startAnimationBkp = null;
        }
    }
}
