namespace Corvanta.Larkmoor;

/// <summary>Gold for a player back after some hours.</summary>
public class ReturnPlayerReward
{
    public int hours;

    public int gold;
}
