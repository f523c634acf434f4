namespace Corvanta.Larkmoor.User;

/// <summary>The current player's location records; the user-data provider serves them.</summary>
public interface IPlayerLocationSource
{
    /// <summary>The current player's record of the location, or null when the player has none.</summary>
    public LocationSaveData? GetLocationSaveData(string locationName);
}
