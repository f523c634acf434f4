using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the late-opening win streak when its server run is on, no other streak event runs and the player has
/// reached its level; each activation starts a fresh save record and keeps the run's goals in the metadata service.
/// </summary>
public class WinsLateHoursActivator : OfferActivator
{
    public WinsLateHoursActivator() => id = LiveopIds.WINS_LATE_OPENING;

    public override void Activate(Command command)
    {
        WinStreakActivation.Renew<WinsLateHoursData>(this, CurrentUserData, new LiveOpSaveData(), "WinStreakTimeLiveOpSaveData reactivated");
        base.Activate(command);
    }

    // A run published later in the session starts only from an Inactive record, so the record exists from start-up on;
    // a run found at start-up waits while another streak event runs, as one found later does.
    protected override void UpdateEventState()
    {
        base.UpdateEventState();
        WinStreakUtils.SettleStartUpRecord(CurrentUserData, id, Save);
    }

    protected override bool CanStartActivating() =>
        base.CanStartActivating()
        && WinStreakUtils.IsAnotherWinStreaksInactive()
        && WinStreakUtils.IsLevelToActivateReached(WinStreakUtils.BalanceData?.winsLateOpeningParameters?.minLevelToActivate ?? 0);

    protected override bool CanStartDeactivating() => base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning;
}
