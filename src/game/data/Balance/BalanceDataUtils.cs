using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Lookups other areas run over the balance record.</summary>
public static class BalanceDataUtils
{
    /// <exception cref="ArgumentException">No location has the id.</exception>
    public static int GetLocationIndex(BalanceData data, string? locationId)
    {
        ArgumentNullException.ThrowIfNull(data);
        var locations = data.Locations ?? [];
        for (var i = 0; i < locations.Length; i++)
        {
            if (string.Equals(locations[i].name, locationId, StringComparison.Ordinal))
            {
                return i;
            }
        }

        throw new ArgumentException("No such location", nameof(locationId));
    }

    public static string? GetLocationPrefix(BalanceData data, string? name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.Locations?.FirstOrDefault(l => string.Equals(l.name, name, StringComparison.Ordinal))?.prefix;
    }

    /// <summary>The memories needed to reach the gift of <paramref name="index"/>; one more than all of them past the last gift.</summary>
    public static int GetMemoriesCountForGiftIndex(BalanceData data, int index)
    {
        ArgumentNullException.ThrowIfNull(data);
        var gifts = data.memoriesData?.MemoriesGifts ?? [];
        var sum = 0;
        for (var i = 0; i <= Math.Min(index, gifts.Length - 1); i++)
        {
            sum += gifts[i].memoriesNeeded;
        }

        return index > gifts.Length - 1 && index >= 0 ? sum + 1 : sum;
    }

    /// <summary>How many gifts <paramref name="count"/> memories pay for, in order.</summary>
    public static int GetGiftIndexForMemoriesCount(BalanceData data, int count)
    {
        ArgumentNullException.ThrowIfNull(data);
        var gifts = data.memoriesData?.MemoriesGifts ?? [];
        var index = 0;
        while (index < gifts.Length && count >= gifts[index].memoriesNeeded)
        {
            count -= gifts[index].memoriesNeeded;
            index++;
        }

        return index;
    }

    /// <summary>The token shop's cards, each priced from the price list of the collector's token type.</summary>
    /// <exception cref="InvalidDataException">There are cards but no price list of the type, or fewer prices than cards.</exception>
    public static List<TokenCollectorShopCardData> GetShopCardData(TokenCollectorParameters tokenParams)
    {
        ArgumentNullException.ThrowIfNull(tokenParams);
        var result = new List<TokenCollectorShopCardData>();
        var cards = tokenParams.cards ?? [];
        if (cards.Count == 0)
        {
            return result;
        }

        var prices = tokenParams.priceLists?.FirstOrDefault(p => string.Equals(p.type, tokenParams.type, StringComparison.Ordinal))?.prices
            ?? throw new InvalidDataException("[BalanceDataUtils] The token collector of type '" + tokenParams.type + "' has cards but no price list of its type.");
        if (prices.Count < cards.Count)
        {
            throw new InvalidDataException($"[BalanceDataUtils] The token collector of type '{tokenParams.type}' prices {prices.Count} of its {cards.Count} cards.");
        }

        for (var i = 0; i < cards.Count; i++)
        {
            result.Add(new TokenCollectorShopCardData { buyCount = cards[i].buyCount, Reward = cards[i].Reward, avatarID = cards[i].avatarID, PriceValue = prices[i] });
        }

        return result;
    }
}
