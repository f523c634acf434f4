namespace Corvanta.Larkmoor;

/// <summary>A reward kind with its chance and amount range.</summary>
public class RewardConfig
{
    public string? ID;

    public RewardType Type;

    public int Chance;

    public int Min;

    public int Max;
}
