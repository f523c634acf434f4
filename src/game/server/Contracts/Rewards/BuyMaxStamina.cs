namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "buy-max-stamina".</summary>
public class BuyMaxStamina : BuyCurrencyContract
{
}
