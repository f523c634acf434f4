namespace Corvanta.Larkmoor;

/// <summary>A reward with its weight.</summary>
public class RewardChance
{
    public RewardData? reward;

    public int chance;
}
