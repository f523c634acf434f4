namespace Corvanta.Larkmoor;

/// <summary>
/// Names a level: its location, its number within the location and mode, and the mode. The field names
/// are the element names in the player data.
/// </summary>
public class LevelIdentifier : IMatchable<LevelIdentifier?>
{
    /// <summary>The location's name in the balance data's location list.</summary>
    public string? locationID;

    public int levelNumber;

    public GameplayMode mode;

    public LevelIdentifier()
    {
    }

    public LevelIdentifier(LevelIdentifier other)
    {
        ArgumentNullException.ThrowIfNull(other);
        locationID = other.locationID;
        levelNumber = other.levelNumber;
        mode = other.mode;
    }

    public LevelIdentifier(string? locationID, int levelNumber, GameplayMode mode)
    {
        this.locationID = locationID;
        this.levelNumber = levelNumber;
        this.mode = mode;
    }

    public bool IsMatch(LevelIdentifier? other) =>
        other is not null
        && string.Equals(locationID, other.locationID, StringComparison.Ordinal)
        && levelNumber == other.levelNumber
        && mode == other.mode;
}
