using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Compares the orders the skip booster could wipe now with a needed number: every registered skippable counts
/// one, less what a laboratory still waits for, and the nurse's own entry does not count.
/// </summary>
public class OrderBabbleCheckedCondition : BaseCheckedCondition
{
    public int needed;

    public ConditionType Condition;

    public override bool IsMatch
    {
        get
        {
            var fact = 0;
            foreach (var skippable in OrderSkipUtilities.Skippables)
            {
                fact++;
                switch (skippable)
                {
                    case Laboratory laboratory:
                        fact -= laboratory.WaitedItemsCount;
                        break;
                    case Nurse:
                        fact--;
                        break;
                }
            }

            return ValueCheckedCondition.CheckCondition(needed, fact, Condition);
        }
    }
}
