namespace Corvanta.Larkmoor;

/// <summary>Holds when the location's last activated decor (or HQ object) is <see cref="HQObjectID"/>; no location record does not hold.</summary>
public class LastHQObjectCheckedCondition : BaseCheckedCondition
{
    public string LocationID = string.Empty;

    public string HQObjectID = string.Empty;

    public bool isDecor = true;

    public override bool IsMatch =>
        MetaConditions.Location(MetaConditions.Player, LocationID) is { } location
        && string.Equals(isDecor ? location.LastActivatedHQDecorID : location.LastActivatedHQObjectID, HQObjectID, StringComparison.Ordinal);
}
