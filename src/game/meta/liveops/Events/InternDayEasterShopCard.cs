using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>A card of the easter intern day's shop.</summary>
public class InternDayEasterShopCard : InternDayShopCard
{
    public override string Command => CommandNames.BUY_INTERN_CARD_EASTER;
}
