using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while every entry's count of the nurse's inventory slots holding its item compares as it asks.</summary>
public class InventoryCheckedCondition : BaseCheckedCondition
{
    /// <summary>Taken from the services when left unset, then kept.</summary>
    public Nurse? nurse;

    public ItemQuantity[] ItemsNeeded = [];

    public override bool IsMatch => LevelConditionServices.AllHold(LevelConditionServices.FindNurse(ref nurse)?.inventory, ItemsNeeded);
}
