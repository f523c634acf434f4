using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The HUD's reward flights: icons of a currency fly from a point on screen to that currency's counter.</summary>
public interface IAddedCurrencyVisuals
{
    /// <summary>Flies <paramref name="count"/> worth of the currency from <paramref name="from"/>; null when that currency has no flight.</summary>
    public FlyObjectPack? AddedCurrency(CurrencyType type, Transform from, int count);
}
