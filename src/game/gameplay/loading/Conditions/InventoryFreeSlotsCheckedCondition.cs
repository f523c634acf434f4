/*
 * Recounts the nurse's inventory on each call, so the value follows the slots as they change.
 */
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Counts the nurse's inventory slots that are free and stable.</summary>
public class InventoryFreeSlotsCheckedCondition : ValueCheckedCondition
{
    /// <summary>
    /// When null, GetValue looks it up through the services and keeps what it finds.
    /// </summary>
    public Nurse? nurse;

    public override int GetValue()
    {
        var count = 0;
        // Without a nurse or an inventory the loop has nothing to walk, and the count is 0.
        foreach (var slot in LevelConditionServices.FindNurse(ref nurse)?.inventory ?? [])
        {
            if (SlotUtility.IsFreeAndStable(slot))
            {
                count++;
            }
        }

        return count;
    }
}
