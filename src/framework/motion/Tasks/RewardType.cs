namespace Corvanta;

/// <summary>What a reward pays. Stored by member name in XML and JSON.</summary>
public enum RewardType
{
    Nothing = 0,
    Gold = 1,
    Diamonds = 2,
    BoosterTime = 3,
    BoosterOrders = 4,
    BoosterNurse = 5,
    Tickets = 6,
    Keys = 7,
    Stamina = 8,
    Doctor = 9,
    NurseMemory = 10,
    HQObject = 11,
    Gift = 12,
    InfiniteStamina = 13,
    PlayerAvatar = 14,
}
