namespace Corvanta.Larkmoor;

/// <summary>The in-level boosters a player can fire; their charges are the currencies BoosterTime, BoosterNurse and BoosterOrders.</summary>
public enum BoosterType
{
    Time = 0,
    Nurse = 1,
    Orders = 2,
}
