using System.Globalization;
using System.Text;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What a claim pays: the base of every reward claim, sent alone with "update-survival-tournament", "update-token-collector", "update-research-project" and "return-player".</summary>
public class ClaimRewardContract
{
    public SerializableDictionary<CurrencyType, int>? currencies = new();

    public ProductValue[]? products;

    /// <summary>The currencies for a log line: "Gold:10; Diamonds:2; ", in the dictionary's order; empty for none.</summary>
    public override string ToString()
    {
        if (currencies == null || currencies.Count == 0)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var pair in currencies)
        {
            text.Append(pair.Key.ToString()).Append(':').Append(pair.Value.ToString(CultureInfo.InvariantCulture)).Append("; ");
        }

        return text.ToString();
    }
}
