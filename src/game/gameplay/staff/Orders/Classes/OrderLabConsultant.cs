using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A laboratory order for an illness the laboratory cannot name: its result comes out unidentified and the lab
/// consultant must turn it into the ordinary result, which is what the order waits for.
/// </summary>
/// <remarks>
/// While its sample is at a laboratory the order listens to <see cref="Laboratory.OnFinishWork"/>, which every
/// laboratory raises; it stops listening at the first cycle that can make its result, whenever the order ends
/// (the booster included) and when it is destroyed, so it never hears another patient's work.
/// </remarks>
public class OrderLabConsultant : OrderLab
{
    public const string UnknownSamplePrefix = "analysis_unknown_";

    public const string UnknownResultPrefix = "analysis_result_unknown_";

    public ItemManager? itemManager;

    private readonly string[] _unknownId = new string[1];
    private Action? _labFinishWork;
    private bool _listening;
    private bool _earlyWait;

    /// <summary>Whether the order listens to the laboratories' work now.</summary>
    public bool IsListeningToLaboratories => _listening;

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.LabConsultant;

    public override void Setup(Device device)
    {
        base.Setup(device);
        itemManager = ServiceLocator.GetService<ItemManager>();
    }

    public override string GenerateCreatedItemId() => UnknownSamplePrefix + IllnessId;

    public override string GenerateWaitingItemId() => ResultPrefix + IllnessId;

    public override void SetupOrderedItems()
    {
        var id = GenerateWaitingItemId();
        if (id.EndsWith('_'))
        {
            waitingIds = [];
            LogNoPatient();
            return;
        }

        // The pool must know the result before anyone waits for it.
        RequireItems().ReleaseItem(RequireItems().GetItem(id));
        base.SetupOrderedItems();
    }

    public override void WaitBringToLab_Init()
    {
        base.WaitBringToLab_Init();
        if (CurrentStateIndex != (int)States.WaitBringToLab)
        {
            return;
        }

        if (GenerateWaitingItemId().EndsWith('_'))
        {
            // Without a patient there is no result to wait for: the order does not listen to the laboratories.
            LogNoPatient();
            return;
        }

        Laboratory.OnFinishWork += _labFinishWork ??= LabFinishWork;
        _listening = true;
    }

    public override void ForceCompleteOrder()
    {
        if (_earlyWait && CurrentStateIndex == (int)States.WaitBringToLab)
        {
            // The wait was set up while the result was still at the laboratory: give the slots back their filters.
            EndEarlyWait();
        }

        base.ForceCompleteOrder();
    }

    protected override void WaitForItems_Init()
    {
        _earlyWait = false;
        base.WaitForItems_Init();
        _earlyWait = CurrentStateIndex == (int)States.WaitBringToLab;
    }

    protected override void WaitForItems_Close()
    {
        _earlyWait = false;
        base.WaitForItems_Close();
    }

    protected override void IdleInit()
    {
        StopListening();
        base.IdleInit();
    }

    protected override void Shutdown()
    {
        StopListening();
        base.Shutdown();
    }

    /// <summary>A laboratory finished a cycle: the order now waits for the consultant to name its result.</summary>
    private void LabFinishWork()
    {
        var id = UnknownResultPrefix + IllnessId;
        if (id.EndsWith('_'))
        {
            return;
        }

        WaitForItems_Init();
        var items = RequireItems();
        var item = items.GetItem(id);
        items.ReleaseItem(item);
        _unknownId[0] = id;
        waitingIds = _unknownId;
        EventManager.Notify(new GameEvent(OrderEvents.WAIT_ITEMS, id, (object?)device?.SceneObject, null));
        (itemWaiterManager ?? throw new InvalidOperationException("[OrderLabConsultant] " + SceneObject.Name + ": the scene has no ItemWaiterManager to tell the consultant."))
            .NotifyWaiterForItem(LaboratoryConsultant.ItemWaiterId, item);
        StopListening();
    }

    private void EndEarlyWait()
    {
        _earlyWait = false;
        var slots = device?.inSlots ?? [];
        for (var i = 0; i < filters.Length && i < slots.Length && i < filtersCache.Length; i++)
        {
            slots[i].filter = filtersCache[i];
        }

        visual?.Clear();
        visual?.SetVisible(false);
        OrderStatistics.Remove(this);
    }

    private void StopListening()
    {
        if (_labFinishWork is not null)
        {
            Laboratory.OnFinishWork -= _labFinishWork;
        }

        _listening = false;
    }

    private ItemManager RequireItems() => itemManager ??= ServiceLocator.GetService<ItemManager>()
        ?? throw new InvalidOperationException("[OrderLabConsultant] " + SceneObject.Name + ": the scene has no ItemManager.");

    private void LogNoPatient() =>
        LMLogger.LogError(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "[OrderLabConsultant] Device '{0}' holds no patient: the consultant order has no result to wait for.", device?.SceneObject.Name), this);
}
