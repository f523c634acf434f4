using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A device step that turns what the nurse put into the in-slots into new items in the out-slots: it waits until a
/// nurse visit leaves the slots ready, works for the device's time, then commits every slot at once. It never goes
/// back to idle by itself, so its device stays on it for the whole level.
/// </summary>
/// <remarks>
/// During Work the in-slots are marked for release and the out-slots hold their coming items; the commit at the end
/// of Work applies them, in-slots first, so planning code sees the results only as pending until then.
/// </remarks>
public abstract class AbstractConverter : Mechanic
{
    /// <summary>The reaction the nurse spot uses while the converter waits for items.</summary>
    public NurseInteractionReaction? interactionReaction;

    public IAnimationWrapper idleAnimation = new();

    public IAnimationWrapper workAnimation = new();

    protected ItemManager? itemManager;

    protected WaitForNurseState? waitForItemsState;

    protected ProgressState? workState;

    private float _workTime;

    public enum States
    {
        Idle = 0,
        WaitForItems = 1,
        Work = 2,
    }

    /// <summary>Seconds of one work cycle: the device config's time, read when the machine is built.</summary>
    public float WorkTime => device?.Config?.time ?? 0f;

    protected ItemManager Items => itemManager ??= ServiceLocator.GetService<ItemManager>()
        ?? throw new InvalidOperationException("Converter '" + SceneObject.Name + "' makes items, but the scene has no ItemManager service.");

    public override void Setup(Device device)
    {
        base.Setup(device);
        itemManager = ServiceLocator.GetService<ItemManager>();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        var wait = new WaitForNurseState(this, (int)States.Work, interactionReaction);
        wait.SetCallbacks(WaitForItems_Init, null, null);
        wait.CanFinish = CanStartWork;
        waitForItemsState = wait;
        InitializeState((int)States.WaitForItems, wait);

        _workTime = WorkTime;
        var work = new ProgressState(this, (int)States.WaitForItems) { finishProgress = _workTime };
        work.SetCallbacks(Work_Init, Work_Exit, null);
        workState = work;
        InitializeState((int)States.Work, work);
    }

    /// <summary>Whether the slots allow a work cycle to start now; asked after each nurse visit while waiting.</summary>
    public abstract bool CanStartWork();

    /// <summary>Marks the slot changes of one work cycle; they are committed when Work ends.</summary>
    public abstract void StartConvertingInSlots();

    protected virtual void WaitForItems_Init() => idleAnimation.PlayIfExist();

    protected virtual void Work_Init()
    {
        workAnimation.PlayIfExist(_workTime);
        StartConvertingInSlots();
    }

    protected virtual void Work_Exit()
    {
        CommitAll(device!.inSlots);
        CommitAll(device.outSlots);
        FinishConvertingInSlots();
    }

    /// <summary>Runs after the slots of a finished cycle were committed.</summary>
    public virtual void FinishConvertingInSlots()
    {
    }

    protected static void CommitAll(IReadOnlyList<Slot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Commit();
        }
    }

    /// <summary>Marks every slot for release and commits at once; the items go back to their pool.</summary>
    protected static void ReleaseAll(IReadOnlyList<Slot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].ReleaseItem();
            slots[i].Commit();
        }
    }

    protected static bool AllFreeAndStable(IReadOnlyList<Slot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (!SlotUtility.IsFreeAndStable(slots[i]))
            {
                return false;
            }
        }

        return true;
    }

    protected static bool AnyFreeAndStable(IReadOnlyList<Slot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (SlotUtility.IsFreeAndStable(slots[i]))
            {
                return true;
            }
        }

        return false;
    }

    protected static bool AnyStableAndFilled(IReadOnlyList<Slot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (IsStableAndFilled(slots[i]))
            {
                return true;
            }
        }

        return false;
    }

    protected static bool IsStableAndFilled(Slot slot) => slot.state == Slot.State.Stable && slot.currentItem is not null;
}
