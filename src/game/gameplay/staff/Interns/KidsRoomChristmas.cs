namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The kids room of the christmas intern day: it keeps away from the orders of that edition's balance block.</summary>
public class KidsRoomChristmas : KidsRoom
{
    public override string[] IgnoredOrdersIn(BalanceData? balance) => balance?.internDayChristmasParameters?.ignoredOrders ?? [];
}
