namespace Corvanta.Larkmoor;

/// <summary>
/// Holds while no listed HQ object of the location is known and inactive: ids without a record pass, and so does an
/// empty list. A location the player has no record of does not hold.
/// </summary>
public class HQObjectCheckedCondition : BaseCheckedCondition
{
    public string LocationID = string.Empty;

    public string[] HQObjectIDs = [];

    public override bool IsMatch
    {
        get
        {
            if (HQObjectIDs is not { Length: > 0 })
            {
                return true;
            }

            if (MetaConditions.Location(MetaConditions.Player, LocationID) is not { } location)
            {
                return false;
            }

            foreach (var id in HQObjectIDs)
            {
                foreach (var record in location.hqObjects ?? [])
                {
                    if (string.Equals(record.id, id, StringComparison.Ordinal))
                    {
                        if (!record.isActive)
                        {
                            return false;
                        }

                        break;
                    }
                }
            }

            return true;
        }
    }
}
