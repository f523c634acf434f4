using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Holds while the location is in <see cref="State"/>; a location the player has no record of does not hold.</summary>
public class LocationStateCheckedCondition : BaseCheckedCondition
{
    public string LocationID = string.Empty;

    /// <summary>Named as the scripted checks set it; it hides the component's own life-cycle state on purpose.</summary>
    public new LocationSaveData.LocationState State;

    public override bool IsMatch => MetaConditions.Location(MetaConditions.Player, LocationID) is { } location && location.State == State;
}
