namespace Corvanta.Larkmoor.User;

/// <summary>One card of the token collector's shop.</summary>
public class TokenCollectorShopCardData
{
    /// <summary>How often the card can be bought; no limit unless the data sets one.</summary>
    public int buyCount = int.MaxValue;

    /// <summary>The price in tokens.</summary>
    public int PriceValue;

    public RewardData? Reward;

    public string? avatarID;

    public TokenCollectorShopCardData()
    {
    }
}
