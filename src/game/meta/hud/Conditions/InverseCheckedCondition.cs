namespace Corvanta.Larkmoor;

/// <summary>Holds while none of the listed conditions does; an empty list holds.</summary>
public class InverseCheckedCondition : BaseCheckedCondition
{
    public BaseCheckedCondition?[] CheckedConditions = [];

    public override bool IsMatch
    {
        get
        {
            foreach (var condition in CheckedConditions ?? [])
            {
                if (condition is { IsMatch: true })
                {
                    return false;
                }
            }

            return true;
        }
    }
}
