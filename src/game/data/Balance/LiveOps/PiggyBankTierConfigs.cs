using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The three piggy-bank tiers.</summary>
public class PiggyBankTierConfigs : MetaData
{
    public DiamondBoxParameters small = new();

    public DiamondBoxParameters mid = new();

    public DiamondBoxParameters big = new();

    /// <summary>The tier opened by the card, the middle tier tried first; none when no tier uses it.</summary>
    public DiamondBoxParameters? GetConfig(string? shopCardID)
    {
        foreach (var tier in new[] { mid, small, big })
        {
            if (tier is not null && string.Equals(tier.shopCardID, shopCardID, StringComparison.Ordinal))
            {
                return tier;
            }
        }

        return null;
    }
}
