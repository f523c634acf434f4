namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The kids room of the easter intern day: it keeps away from the orders of that edition's balance block.</summary>
public class KidsRoomEaster : KidsRoom
{
    public override string[] IgnoredOrdersIn(BalanceData? balance) => balance?.internDayEasterParameters?.ignoredOrders ?? [];
}
