namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>What a purchase lacked; never sent.</summary>
public class NotEnoughCurrencyContract
{
    public int gold;

    public int diamonds;
}
