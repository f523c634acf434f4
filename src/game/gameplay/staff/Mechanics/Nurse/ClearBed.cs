using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A bed's clearing step: at upgrade count 0 the nurse clears it (a clear-by-nurse sub-mechanic); from count 1 it
/// clears itself once the nurse has emptied its out slots, and the orders booster may skip that wait.
/// </summary>
public class ClearBed : Mechanic, IConfigurable, ISkippable
{
    public IAnimationWrapper clearAnimation = new();

    /// <summary>Takes the items out of the bed.</summary>
    public NurseInteractionReaction? nurseInteractionReaction;

    /// <summary>The sub-mechanic that lets the nurse clear the bed.</summary>
    public Mechanic? ClearByNurse;

    private Config? _config;

    public enum States
    {
        Idle = 0,
        ClearByNurse = 1,
        CheckIfAnyOutSlotItems = 2,
        WaitNurseTakeOutSlotItems = 3,
        AutoClear = 4,
    }

    public virtual Config? Config
    {
        get => _config;
        set => _config = value;
    }

    /// <summary>The bed is not fit for a patient until this step ends.</summary>
    public bool IsDirty => CurrentStateIndex != (int)States.Idle;

    /// <summary>The bed waits for a tap that sends the nurse to clean it; she has not begun.</summary>
    public bool WaitsForNurse =>
        CurrentStateIndex == (int)States.ClearByNurse && ClearByNurse is ClearByNurseMechanic { CurrentStateIndex: (int)ClearByNurseMechanic.States.WaitForNurse };

    public override void Setup(Device device)
    {
        base.Setup(device);
        ClearByNurse?.Setup(device);
        startStateIndex = _config is { } config ? config.count + 1 : (int)States.ClearByNurse;
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.ClearByNurse, new SubmechanicState(this, (int)States.Idle, ClearByNurse));
        InitializeState((int)States.CheckIfAnyOutSlotItems, CheckIfAnyOutSlotItems_Init, null, null);
        var wait = new WaitForNurseState(this, (int)States.AutoClear, nurseInteractionReaction)
        {
            CanFinish = AllOutSlotsEmpty,
        };
        wait.CloseCallback = () => OrderSkipUtilities.UnregisterSkippable(this);
        InitializeState(States.WaitNurseTakeOutSlotItems, wait);
        if (_config is { } config)
        {
            var clear = new ProgressState(this, (int)States.Idle) { finishProgress = config.time };
            clear.InitCallback = Work_Init;
            InitializeState(States.AutoClear, clear);
        }
    }

    public virtual bool CanBeSkipped() => true;

    public virtual void ForceCompleteOrder()
    {
        if (CurrentStateIndex == (int)States.WaitNurseTakeOutSlotItems)
        {
            SetState(States.CheckIfAnyOutSlotItems);
        }
    }

    private void CheckIfAnyOutSlotItems_Init()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        if (AllOutSlotsEmpty())
        {
            SetState(States.AutoClear);
            return;
        }

        OrderSkipUtilities.RegisterSkippable(this);
        SetState(States.WaitNurseTakeOutSlotItems);
    }

    private bool AllOutSlotsEmpty()
    {
        foreach (var slot in device!.outSlots)
        {
            if (slot.state == Slot.State.Stable && slot.currentItem is not null)
            {
                return false;
            }
        }

        return true;
    }

    private void Work_Init() => clearAnimation.PlayIfExist(_config?.time ?? 0f);
}
