namespace Corvanta.Larkmoor;

/// <summary>A season's bundles: those of every season the player has, and those loaded while its event is active.</summary>
public class SeasonDlcData
{
    public List<string> isActive = new();

    public List<string> isAvailable = new();
}
