/*
 * The inherited save looks up the WinsWorkshops stake in the level's spent currencies: a stake of
 * 0 pays 1, no entry pays nothing.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The workshops win streak.</summary>
public class WinsWorkshopsResultSaver(GameplayResult gameplayResult) : WinStreakResultSaver(gameplayResult, CurrencyType.WinsWorkshops)
{
    public readonly string liveopID = LiveopIds.WINS_WORKSHOPS;

    public override string LiveOpId => liveopID;
}
