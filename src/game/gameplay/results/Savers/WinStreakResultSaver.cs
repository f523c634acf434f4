using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A win-streak live op: the level start staked the player's whole streak; a win gives the stake back with one
/// more, a loss leaves it spent. The stake is the level's in-level watcher: a level that staked nothing (its mode
/// keeps no streak, or the event was not running at its start) pays nothing back.
/// </summary>
public abstract class WinStreakResultSaver(GameplayResult gameplayResult, CurrencyType streak) : LiveOpResultSaver(gameplayResult)
{
    public const string Source = GeneralResultSaver.LevelResultSource;

    /// <summary>The event record exists, the level staked the streak, the event is Active and the player holds its record.</summary>
    public override bool IsLiveOpActive =>
        UserData?.GetEvent(LiveOpId) is { } record
        && gameplayResult.spendedCurrencies.ContainsKey(streak)
        && record.state == EventState.Active
        && UserData.GetLiveOpSaveData(LiveOpId) is not null;

    public override void Save()
    {
        if (WonWhileActive() is not { } result)
        {
            return;
        }

        Credit(result, streak, gameplayResult.spendedCurrencies[streak] + 1, false, Source);
    }
}
