using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Flight settings of a wallet currency.</summary>
public class CurrencyVisualData : BaseCurrencyVisualData
{
    public CurrencyType CurrencyType;
}
