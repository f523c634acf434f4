/*
 * Describes an HQ gift by its active flag, its start and end as location plus level, and its
 * rewards.
 */
namespace Corvanta.Larkmoor.Balance;

public class ServerHQGiftData
{
    public bool isActive;

    public string? locationToStart;

    public int levelToStart;

    public string? locationToEnd;

    public int levelToEnd;

    public List<ServerHQGiftReward>? rewards;
}
