using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay.OrderProcessorStateBuilders;

/// <summary>
/// Builds the state in which a processor hands an item out: the item goes into the device's out slot, the bubble shows
/// it, and the state ends when the nurse has come and the slot is empty again.
/// </summary>
/// <remarks>
/// The owner sets <see cref="OutSlot"/> and whichever of <see cref="VisualId"/>, <see cref="SetupItem"/> and
/// <see cref="OnItemTaken"/> it needs, and <see cref="takeItemVisual"/>, before <see cref="CreateState(Mechanic, int, NurseInteractionReaction?)"/>;
/// it then puts <see cref="State"/> into its own table.
/// </remarks>
public class GiveItemStateBuilder
{
    public OrderVisual? takeItemVisual;

    public Device? device;

    public ItemManager? itemManager;

    /// <summary>The item to give; usually filled by <see cref="SetupItem"/>.</summary>
    public string ItemId { get; set; } = string.Empty;

    /// <summary>The icon the bubble shows.</summary>
    public string VisualId { get; set; } = string.Empty;

    public Slot? OutSlot { get; set; }

    public Action? SetupItem { get; set; }

    public Action? OnItemTaken { get; set; }

    public WaitForNurseState? State { get; private set; }

    public Item? LastGivenItem { get; private set; }

    /// <exception cref="InvalidOperationException">The owner has no device yet, or no out slot was set.</exception>
    public void CreateState(Mechanic owner, int nextState, NurseInteractionReaction? reaction)
    {
        ArgumentNullException.ThrowIfNull(owner);
        device = owner.Device ?? throw new InvalidOperationException("GiveItemStateBuilder: set up '" + owner.SceneObject.Name + "' with its device before building its give-item state.");
        if (OutSlot is null)
        {
            throw new InvalidOperationException("GiveItemStateBuilder: '" + owner.SceneObject.Name + "' builds a give-item state without an out slot; set OutSlot first.");
        }

        itemManager = ServiceLocator.GetService<ItemManager>();
        State = new WaitForNurseState(owner, nextState, reaction) { CanFinish = CanFinish };
        State.SetCallbacks(State_Init, State_Close, null);
    }

    public void CreateState<TState>(Mechanic owner, TState nextState, NurseInteractionReaction? reaction)
        where TState : struct, Enum =>
        CreateState(owner, Convert.ToInt32(nextState, CultureInfo.InvariantCulture), reaction);

    private void State_Init()
    {
        SetupItem?.Invoke();
        if (itemManager is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "GiveItemStateBuilder: no item manager in the scene; '" + ItemId + "' cannot be given.");
            return;
        }

        var item = itemManager.GetItem(ItemId);
        OutSlot!.Put(item);
        OutSlot.Commit();
        if (takeItemVisual is not null)
        {
            takeItemVisual.SetCount(1);
            takeItemVisual[0] = VisualId;
            takeItemVisual.SetVisible(true);
        }

        LastGivenItem = item;
    }

    private bool CanFinish() => OutSlot is null || SlotUtility.IsFreeAndStable(OutSlot);

    private void State_Close()
    {
        takeItemVisual?.SetVisible(false);
        OnItemTaken?.Invoke();
    }
}
