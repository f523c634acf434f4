namespace Corvanta.Larkmoor.Balance;

public class ServerHQEventStartingConditions
{
    public string? LocationID;

    public int Level;

    public string? HQObjectID;

    public bool IsActive;

    public string? seasonID;
}
