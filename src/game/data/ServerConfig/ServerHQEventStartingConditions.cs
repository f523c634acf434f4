namespace Corvanta.Larkmoor;

/// <summary>When an HQ event starts, in the server config form.</summary>
public class ServerHQEventStartingConditions
{
    public string? LocationID;

    public int Level;

    public string? HQObjectID;

    public bool IsActive;

    public string? seasonID;
}
