namespace Corvanta.Larkmoor;

/// <summary>Flight settings of a currency outside the wallet, named by text.</summary>
public class CustomCurrencyVisualData : BaseCurrencyVisualData
{
    public string CurrencyType = string.Empty;
}
