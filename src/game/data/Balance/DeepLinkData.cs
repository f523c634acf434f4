namespace Corvanta.Larkmoor;

/// <summary>Returning-player rewards of links; held, not read by the game.</summary>
public class DeepLinkData
{
    public List<ReturnPlayerReward> returnPlayer = new();
}
