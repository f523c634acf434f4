namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The kids room of the halloween intern day: it keeps away from the orders of that edition's balance block.</summary>
public class KidsRoomHalloween : KidsRoom
{
    public override string[] IgnoredOrdersIn(BalanceData? balance) => balance?.internDayHalloweenParameters?.ignoredOrders ?? [];
}
