using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>A card of the halloween intern day's shop.</summary>
public class InternDayHalloweenShopCard : InternDayShopCard
{
    public override string Command => CommandNames.BUY_INTERN_CARD_HALLOWEEN;
}
