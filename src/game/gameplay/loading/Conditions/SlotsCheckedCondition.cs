namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while every entry's count of the listed slots holding its item compares as it asks.</summary>
public class SlotsCheckedCondition : BaseCheckedCondition
{
    public Slot[] Slots = [];

    public ItemQuantity[] ItemsNeeded = [];

    public override bool IsMatch => LevelConditionServices.AllHold(Slots, ItemsNeeded);
}
