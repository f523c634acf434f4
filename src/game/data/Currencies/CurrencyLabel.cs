using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>An amount of one of the game's currencies with its icon.</summary>
public class CurrencyLabel : BaseCurrencyLabel<CurrencyType>
{
}
