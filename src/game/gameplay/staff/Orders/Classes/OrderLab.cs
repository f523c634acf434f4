using Corvanta.Larkmoor.Gameplay.OrderProcessorStateBuilders;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A laboratory order: the device hands out a sample of the patient's illness, the nurse carries it to the
/// laboratory, and the order ends when she brings the analysis result back.
/// </summary>
/// <remarks>
/// The sample is followed in her hands from the moment she takes it; once it has left her hands the order waits
/// for the result. The device needs an out-slot for the sample and the level a laboratory registered as item waiter.
/// </remarks>
public class OrderLab : OrderClassProcessor
{
    public const string SamplePrefix = "analysis_";

    public const string ResultPrefix = "analysis_result_";

    public const string LabIcon = Staff.Content.ItemContent.LabIcon;

    /// <summary>Raised when a result reaches its patient; also the laboratory's waiter id.</summary>
    public const string AnalysisEvent = "analysis";

    public enum States
    {
        Idle = 0,
        WaitNurseTakeItem = 1,
        WaitBringToLab = 2,
        WaitResult = 3,
    }

    /// <summary>The bubble asking the nurse to take the sample; the order's own bubble when unset.</summary>
    public OrderVisual? takeItemToLabVisual;

    public GiveItemStateBuilder giveItemStateBuilder = new();

    public ItemWaiterManager? itemWaiterManager;

    private readonly string[] _waitingId = new string[1];
    private readonly CarriedItem _sample = new();
    private Action? _toWaitResult;

    /// <summary>The nurse's hand that carries the sample.</summary>
    public Slot? myItemSlot => _sample.Hand;

    /// <summary>The visual id of the illness of the patient on the device; the empty text when none is there.</summary>
    public string IllnessId => CarriedItem.IllnessIdAt(patientInteractable);

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Lab;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        giveItemStateBuilder.OutSlot = device!.outSlots.Length > 0 ? device.outSlots[0] : null;
        giveItemStateBuilder.VisualId = LabIcon;
        giveItemStateBuilder.SetupItem = () => giveItemStateBuilder.ItemId = GenerateCreatedItemId();
        giveItemStateBuilder.CreateState(this, States.WaitBringToLab, SwapReaction);
        InitializeState(States.WaitNurseTakeItem, giveItemStateBuilder.State);
        InitializeState((int)States.WaitBringToLab, WaitBringToLab_Init, null, null);
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitResult, WaitItemsFromNurseState);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
        itemWaiterManager = ServiceLocator.GetService<ItemWaiterManager>();
        takeItemToLabVisual ??= visual;
        giveItemStateBuilder.takeItemVisual ??= takeItemToLabVisual;
    }

    public override void SetupOrderedItems()
    {
        _waitingId[0] = GenerateWaitingItemId();
        waitingIds = _waitingId;
    }

    /// <summary>The booster ends the order: a sample still on the device vanishes, one in the nurse's hands stays there.</summary>
    public override void ForceCompleteOrder()
    {
        if (CurrentStateIndex == (int)States.WaitBringToLab)
        {
            _sample.Stop();
        }
        else if (CurrentStateIndex == (int)States.WaitNurseTakeItem && giveItemStateBuilder.OutSlot is { } outSlot)
        {
            outSlot.ReleaseItem();
            outSlot.Commit();
            takeItemToLabVisual?.SetVisible(false);
        }

        SetState(States.Idle);
    }

    public virtual string GenerateCreatedItemId() => SamplePrefix + IllnessId;

    public virtual string GenerateWaitingItemId() => ResultPrefix + IllnessId;

    /// <summary>The sample has left the device in the nurse's hands: follow it and tell the laboratory to expect it.</summary>
    public virtual void WaitBringToLab_Init()
    {
        var sample = giveItemStateBuilder.LastGivenItem;
        takeItemToLabVisual?.SetVisible(false);
        if (!_sample.Follow(device, sample, _toWaitResult ??= () => SetState(States.WaitResult)))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderLab] " + SceneObject.Name + ": the sample '" + sample?.id + "' is in no hand of the nurse at the device; the order waits for its result.", this);
            SetState(States.WaitResult);
            return;
        }

        (itemWaiterManager ?? throw new InvalidOperationException("[OrderLab] " + SceneObject.Name + ": the scene has no ItemWaiterManager to tell the laboratory."))
            .NotifyWaiterForItem(AnalysisEvent, sample!);
    }

    protected override void WaitForItems_Close()
    {
        base.WaitForItems_Close();
        EventManager.Notify(new GameEvent(AnalysisEvent, 1, this));
    }

    protected override void IdleInit()
    {
        _sample.Stop();
        base.IdleInit();
    }

    protected override void Shutdown()
    {
        _sample.Stop();
        base.Shutdown();
    }
}
