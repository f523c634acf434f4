using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the live-op savers share: the level's result, the player's data, whether the saver's live op runs for the
/// player, and booking a credit so that the level-end counters show exactly what was earned.
/// </summary>
public abstract class LiveOpResultSaver : IResultSaver
{
    protected readonly GameplayResult gameplayResult;
    protected readonly IUserDataSource? userDataProvider;

    protected LiveOpResultSaver(GameplayResult gameplayResult)
    {
        ArgumentNullException.ThrowIfNull(gameplayResult);
        this.gameplayResult = gameplayResult;
        userDataProvider = ServiceLocator.GetService<IUserDataSource>();
    }

    /// <summary>The live op the saver credits.</summary>
    public abstract string LiveOpId { get; }

    /// <summary>The live op's event is Active and the player holds its live-op record.</summary>
    public virtual bool IsLiveOpActive =>
        UserData is { } user && user.GetEvent(LiveOpId) is { state: EventState.Active } && user.GetLiveOpSaveData(LiveOpId) is not null;

    protected UserData? UserData => userDataProvider?.UserData;

    protected GameplayFinishedResult? Finished => gameplayResult as GameplayFinishedResult;

    protected GameplayMode Mode => gameplayResult.SelectedLevel?.mode ?? GameplayMode.Regular;

    public abstract void Save();

    /// <summary>A failed confirmation: the currency stays earned on the device, the error processor tells the player.</summary>
    public void OnFailedUpdateProgress(string? failure) => GeneralResultSaver.OnFailed(failure);

    /// <summary>The finished, won level when it is one and the live op runs; else nothing to credit.</summary>
    protected GameplayFinishedResult? WonWhileActive(params GameplayMode[] excludedModes)
    {
        if (Finished is not { IsWon: true } result || Array.IndexOf(excludedModes, Mode) >= 0 || !IsLiveOpActive)
        {
            return null;
        }

        return result;
    }

    /// <summary>Earns the amount with the source tag and books it for the level-end counters.</summary>
    protected void Credit(GameplayFinishedResult result, CurrencyType currency, int amount, bool doubled, string source)
    {
        UserData?.EarnCurrencyAndNotifySource(source, [new CurrencyValue(currency, amount)]);
        result.LiveOpCredits.Record(LiveOpId, currency, amount, doubled);
    }

    /// <summary>The claim that confirms a credit with the server, which recomputes the amount and refuses one the level did not earn.</summary>
    protected static ClaimRewardContract Claim(CurrencyType currency, int amount) => new() { currencies = new() { [currency] = amount } };

    protected static LevelCommands? Levels => ServiceLocator.GetService<TelvarApi>()?.Levels;

    /// <summary>The item-collect analytics of the level in play; a result saved with no level running (a test, a replay) sends none.</summary>
    protected void LogItemCollect(int amount, bool isWon)
    {
        if (ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel is not null)
        {
            MetricsUtils.LogLiveOpItemCollect(LiveOpId, amount, isWon);
        }
    }

    /// <summary>The milestone event of a live op: the won levels and the level's number beside the milestone reached.</summary>
    protected void LogMilestone(string? recordId, int wonLevels, bool isWon, int milestone)
    {
        if (gameplayResult.SelectedLevel is not { } level)
        {
            return;
        }

        ServiceLocator.GetService<TelvarApi>()?.LogEvent(
            "LIVEOP",
            MetricsUtils.GetLogLiveOpData(recordId, level.locationID, level.mode),
            wonLevels.ToString(System.Globalization.CultureInfo.InvariantCulture),
            LevelUtils.GetLevel(level, isWon).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "MILESTONEREACH",
            milestone);
    }

    protected static void SaveLiveOps() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);

    /// <summary>The live-op record as the saver's type; a record of another type is logged and skipped, never a crash.</summary>
    protected T? RecordAs<T>()
        where T : LiveOpSaveData
    {
        var record = UserData?.GetLiveOpSaveData(LiveOpId);
        if (record is T typed)
        {
            return typed;
        }

        if (record is not null)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[" + GetType().Name + "] The record of '" + LiveOpId + "' is a " + record.GetType().Name + ", not a " + typeof(T).Name + ": the level credits nothing.");
        }

        return null;
    }
}
