using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The nurse fetches the patient's clinical record: the record is asked for at the patient database, which prints
/// the records one after another, and the order ends when she brings it to the device.
/// </summary>
public class OrderPatientDatabase : OrderClassProcessor
{
    public const string RecordFormat = "clinical_record_{0}";

    public enum States
    {
        Idle = 0,
        WaitItemFromNurse = 1,
    }

    public ItemManager? itemManager;

    public PatientDatabase? patientDatabase;

    /// <summary>The record this order asked the database for.</summary>
    public Item? currentItem;

    private readonly string[] _waitingId = new string[1];

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.PatientDatabase;

    public override void InitializeMachine() => CreateStates<States>();

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
        itemManager = ServiceLocator.GetService<ItemManager>();
        patientDatabase = ServiceLocator.GetService<PatientDatabase>();
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitItemFromNurse, WaitItemsFromNurseState);
    }

    /// <exception cref="InvalidOperationException">The scene has no item manager.</exception>
    public override void SetupOrderedItems()
    {
        var illness = patientInteractable?.Character?.config?.illness?.GetVisualId() ?? string.Empty;
        var items = itemManager ??= ServiceLocator.GetService<ItemManager>()
            ?? throw new InvalidOperationException("[OrderPatientDatabase] " + SceneObject.Name + ": the scene has no ItemManager.");
        currentItem = items.GetItem(string.Format(CultureInfo.InvariantCulture, RecordFormat, illness));
        _waitingId[0] = currentItem.id;
        waitingIds = _waitingId;
        if ((patientDatabase ??= ServiceLocator.GetService<PatientDatabase>()) is not { } database)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderPatientDatabase] " + SceneObject.Name + ": the level has no patient database; '" + currentItem.id + "' cannot be printed.", this);
            return;
        }

        database.itemsQueue.Enqueue(currentItem);
        database.TryRefillWithNewItem();
    }

    /// <summary>The booster ends the order: only this order's record leaves the database.</summary>
    public override void ForceCompleteOrder()
    {
        patientDatabase?.SkipOrder(currentItem);
        SetState(States.Idle);
    }

    protected override void IdleInit()
    {
        if (currentItem is not null)
        {
            itemManager?.ReleaseItem(currentItem);
            currentItem = null;
        }

        base.IdleInit();
    }
}
