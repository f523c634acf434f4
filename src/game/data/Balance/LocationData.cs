namespace Corvanta.Larkmoor;

/// <summary>A location of the balance data: its name (the id the player data uses) and its short prefix; the tuning joins it with the balance data.</summary>
public class LocationData
{
    public string? name;

    public string? prefix;
}
