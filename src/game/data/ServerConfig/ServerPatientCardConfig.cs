namespace Corvanta.Larkmoor.Balance;

/// <summary>A patient collection card's location and looks.</summary>
public class ServerPatientCardConfig
{
    public string? locationID;

    public string[]? visualIDs;
}
