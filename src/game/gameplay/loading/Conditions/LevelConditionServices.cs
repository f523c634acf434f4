using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Where the tutorial conditions read the running level and the player from.</summary>
internal static class LevelConditionServices
{
    public static LevelData? RunningLevel => ServiceLocator.GetService<GameplayCycle>()?.LevelData;

    public static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public static Nurse? FindNurse(ref Nurse? nurse) => nurse ??= ServiceLocator.GetService<Nurse>();

    /// <summary>Whether every entry holds over <paramref name="slots"/>; an empty list always holds.</summary>
    public static bool AllHold(IReadOnlyList<Slot>? slots, ItemQuantity[]? items)
    {
        foreach (var item in items ?? [])
        {
            var count = slots is null ? 0 : SlotUtility.Count(slots, item.ItemID);
            if (!ValueCheckedCondition.CheckCondition(item.Quantity, count, item.ConditionType))
            {
                return false;
            }
        }

        return true;
    }
}
