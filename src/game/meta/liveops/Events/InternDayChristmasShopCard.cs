using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>A card of the christmas intern day's shop.</summary>
public class InternDayChristmasShopCard : InternDayShopCard
{
    public override string Command => CommandNames.BUY_INTERN_CARD_CHRISTMAS;
}
