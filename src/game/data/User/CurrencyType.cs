namespace Corvanta.Larkmoor.User;

/// <summary>
/// Every kind of amount the game gives, asks or stores. Saves and server records hold these by member
/// name or number, so members are never renumbered or renamed.
/// </summary>
/// <remarks>
/// <see cref="InfiniteStamina"/>, <see cref="TokenDoubler"/> and <see cref="ResearchDoubler"/> count minutes:
/// earning one pushes an end time forward instead of raising a total.
/// </remarks>
public enum CurrencyType
{
    Gold = 0,
    Diamonds = 1,
    Stamina = 2,
    Stars = 3,
    Keys = 4,
    Tickets = 5,
    BoosterTime = 6,
    BoosterOrders = 7,
    BoosterNurse = 8,
    InAppCurrency = 9,
    Happiness = 10,
    Token = 11,
    TournamentScore = 12,
    Doctor = 13,
    ExtraLevelsWon = 14,
    SpinToken = 15,
    PiggyDiamond = 16,
    InfiniteStamina = 17,
    TokenDoubler = 18,
    ResearchDoubler = 19,
    BoosterDoctors = 20,
    BoosterProfessor = 21,
    BoosterMedomatic = 22,
    WinsWorkshops = 23,
    WinsLateOpening = 24,
    InspectionPoint = 25,
    InternItems = 26,
    TowerLevelsWon = 27,
    Avatar = 28,
}
