using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the extra challenge: five wins in a row of extra levels in the run's location, counted in the
/// <see cref="CurrencyType.ExtraLevelsWon"/> wallet; the claim after the fifth win pays the stage's rewards, counts
/// the location as passed once more and ends the live op with "deactivate-live-op" naming what it paid. While the run
/// goes on, the challenge window comes back in the HQ's pop-up queue when the HQ opens after an extra level, and at
/// every HQ opening once the claim waits.
/// </summary>
/// <remarks>The pending re-open lives in memory only: after a restart the HUD icon leads back to the window.</remarks>
public class ExtraChallengeProcessor : LiveOpProcessor
{
    /// <summary>The wins a run needs before its claim.</summary>
    public const int WinsToClaim = 5;

    /// <summary>The challenge window that comes back at the HQ.</summary>
    public string challengeWindowID = string.Empty;

    /// <summary>An extra level was started since the HQ last opened: the challenge window is due at the next opening.</summary>
    public bool needOpenWindow;

    private readonly BusSubscriptions _bus = new();

    public ExtraChallengeProcessor()
    {
        _bus.Add(GameplayEvents.LEVEL_STARTED, OnLevelStarted)
            .Add(WindowEvents.WINDOW_OPENED, OnWindowOpened)
            .Add(UserEvents.USERDATA_PRE_RESET, _ => needOpenWindow = false);
    }

    public static bool CanClaim => Wins >= WinsToClaim;

    public override CurrencyType? Currency => CurrencyType.ExtraLevelsWon;

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public static ExtraChallengeSaveData? Record => UserData?.GetLiveOpSaveData(LiveopIds.EXTRA) as ExtraChallengeSaveData;

    public static int Wins => Math.Max(UserData?.GetCurrency(CurrencyType.ExtraLevelsWon) ?? 0, 0);

    public bool IsRunning => ProcessorState is States.Active or States.ActivatingAnimation;

    /// <summary>The run's metadata, as its activation stored it; none while it is not there.</summary>
    public static ExtraChallengeData? RunData(ExtraChallengeSaveData? record)
    {
        if (record is null)
        {
            return null;
        }

        ExtraChallengeData? data = null;
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<ExtraChallengeData>(LiveopIds.EXTRA, record.lastIdentifier, d => data = d);
        return data;
    }

    /// <summary>The stage the run plays, from the run's metadata; none while the metadata is not there.</summary>
    public static ExtraChallengeData.Config? Stage(ExtraChallengeSaveData? record) => Stage(record, RunData(record));

    /// <summary>The stage the run plays in the given metadata; none when the metadata has no such stage.</summary>
    public static ExtraChallengeData.Config? Stage(ExtraChallengeSaveData? record, ExtraChallengeData? data) =>
        record?.locationID is { } location && data?.configs.TryGetValue(location, out var stages) == true && stages is { } list
            && record.currentConfigIndex >= 0 && record.currentConfigIndex < list.Count
            ? list[record.currentConfigIndex]
            : null;

    /// <summary>What the run's stage pays, with the balance's decors; none while the stage is unknown.</summary>
    public static ExtraChallengePrize? Prize(ExtraChallengeSaveData? record) => Prize(record, RunData(record));

    /// <summary>What the run's stage pays in the given metadata, with the balance's decors; none when the stage is unknown.</summary>
    public static ExtraChallengePrize? Prize(ExtraChallengeSaveData? record, ExtraChallengeData? data) =>
        record?.locationID is { } location && Stage(record, data) is { } stage
            ? ExtraChallengePrize.For(stage, data, ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.extraChallengeParameters.decors, location, UserData)
            : null;

    /// <summary>
    /// Pays the stage after the fifth win (its rewards and the instead-of-decor prize, as the server pays them), opens
    /// its decor at the HQ and ends the run; refused (logged, nothing changes, none returned) before the fifth win,
    /// while the live op does not run or when the stage is unknown.
    /// </summary>
    public ExtraChallengePrize? Claim()
    {
        var user = UserData;
        var record = Record;
        if (!IsRunning || user is null || record?.locationID is not { } location || !CanClaim)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[ExtraChallengeProcessor] No claim: the run is not won or not running");
            return null;
        }

        if (Prize(record) is not { } prize)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[ExtraChallengeProcessor] No claim: the run's stage " + record.currentConfigIndex + " in " + location + " is unknown");
            return null;
        }

        var rewards = ServerUtilities.GetCurrencies(prize.Total);
        var values = new CurrencyValue[rewards.Count];
        var i = 0;
        foreach (var (currency, amount) in rewards)
        {
            values[i++] = new CurrencyValue(currency, amount);
        }

        user.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY_EXTRA_CHALLENGE, values);
        user.SetCurrency(CurrencyType.ExtraLevelsWon, 0);
        record.passedCount[location] = (record.passedCount.TryGetValue(location, out var passed) ? passed : 0) + 1;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        EventManager.Notify(new GameEvent(UserEvents.CLAIM_EXTRA_CHALLENGE_REWARD, LiveopIds.EXTRA, this));
        _claimed = new DeactivateExtraChalangeContract
        {
            id = activator?.ID ?? string.Empty,
            rewards = rewards,
            identifier = record.lastIdentifier,
            locationID = location,
            configIndex = record.currentConfigIndex,
        };
        SetState(States.Inactive);
        Deactivate();
        _claimed = null;
        if (prize.Decor is { } decor)
        {
            ServiceLocator.GetService<HqObjectOpener>()?.Open(decor);
        }

        return prize;
    }

    protected override void ActiveInit()
    {
        Listen(true);
        base.ActiveInit();
    }

    protected override void ActiveClose()
    {
        Listen(false);
        needOpenWindow = false;
        base.ActiveClose();
    }

    protected override void Shutdown()
    {
        Listen(false);
        base.Shutdown();
    }

    protected override Command GetDeactivateCommand() => _claimed is null
        ? base.GetDeactivateCommand()
        : new(CommandNames.DEACTIVATE_LIVE_OP, _claimed, null, null);

    private DeactivateExtraChalangeContract? _claimed;

    private void OnLevelStarted(GameEvent e)
    {
        if (e.objectParam is LevelIdentifier { mode: GameplayMode.ExtraChallenge })
        {
            needOpenWindow = true;
        }
    }

    private void OnWindowOpened(GameEvent e)
    {
        if (e.textParam != WindowIds.HQ || (!needOpenWindow && !CanClaim) || string.IsNullOrEmpty(challengeWindowID))
        {
            return;
        }

        needOpenWindow = false;
        if (WindowControl is { } windows && windows.HasWindow(challengeWindowID) && !WindowStates.IsInactive(windows, challengeWindowID))
        {
            return;
        }

        ServiceLocator.GetService<HQWindowControl>()?.Open(new WindowData(challengeWindowID));
    }

    private void Listen(bool on)
    {
        if (on)
        {
            _bus.SubscribeAll();
        }
        else
        {
            _bus.UnsubscribeAll();
        }
    }
}
