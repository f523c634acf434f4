using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A price in the game's currencies, over its child currency labels.</summary>
public class PriceLabel : BasePriceLabel<CurrencyType>
{
    public CurrencyLabel?[] currencyLabels = [];

    public override BaseCurrencyLabel<CurrencyType>?[] CurrencyLabels => currencyLabels;
}
