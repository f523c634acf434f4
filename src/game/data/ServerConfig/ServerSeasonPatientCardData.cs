/*
 * Carries a card's indexes, location, visuals and reward amounts by type.
 */
namespace Corvanta.Larkmoor.Balance;

public class ServerSeasonPatientCardData
{
    public int Index;

    public int CardIndex;

    public string? LocationID;

    public string[]? VisualIDs;

    public Dictionary<RewardType, int>? rewards;
}
