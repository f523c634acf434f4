namespace Corvanta.Larkmoor;

/// <summary>Where and from which level an HQ event or quest starts.</summary>
public class HQEventStartingConditions
{
    public string? LocationID;

    public int Level;

    public string? HQObjectID;

    /// <summary>The event or quest is in play.</summary>
    public bool IsActive;

    public string? seasonID;
}
