using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Flies an amount of a currency from a point on screen to its HUD counter; the HUD's flight provider serves it.</summary>
public interface ICurrencyFlight
{
    /// <summary>The flight started, or null when nothing flies (no counter for the currency, or no amount).</summary>
    public FlyObjectPack? TryAddedCurrency(CurrencyType type, Transform whence, int count);
}
