/*
 * Names the streak currency and live op for the inherited save, which pays the stake plus one on a
 * win: 4 staked credits 5.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The late-opening win streak.</summary>
public class WinsLateOpeningResultSaver(GameplayResult gameplayResult) : WinStreakResultSaver(gameplayResult, CurrencyType.WinsLateOpening)
{
    public readonly string liveopID = LiveopIds.WINS_LATE_OPENING;

    public override string LiveOpId => liveopID;
}
