using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the workshops win streak when its server run is on, the one-level boosters are switched on, no other
/// streak event runs and the player has reached its level; switching the boosters off ends it.
/// </summary>
public class WinsWorkshopsActivator : OfferActivator
{
    public WinsWorkshopsActivator() => id = LiveopIds.WINS_WORKSHOPS;

    public override void Activate(Command command)
    {
        WinStreakActivation.Renew<WinsWorkshopsData>(this, CurrentUserData, new LiveOpSaveData(), "WinStreakBoostersLiveOpSaveData reactivated");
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
        && WinStreakUtils.IsAvailableABTest()
        && WinStreakUtils.IsAnotherWinStreaksInactive()
        && WinStreakUtils.IsLevelToActivateReached(WinStreakUtils.BalanceData?.winsWorkhopParameters?.minLevelToActivate ?? 0);

    protected override bool CanStartDeactivating() =>
        (base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning)
        || WinStreakUtils.IsTestGroupWasChanged(id);
}
