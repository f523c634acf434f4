using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the doctors-inspection win streak when its server run is on, no other streak event runs and the player has
/// reached its level; it ends once no inspection level runs and the run is over, replaced, or every target is reached.
/// </summary>
public class DoctorsInspectionActivator : WinStreakActivator<DoctorsInspectionData>
{
    public DoctorsInspectionActivator()
        : base(LiveopIds.WINS_INSPECTION, "DoctorInspectionWinStreak reactivated")
    {
    }

    protected override int MinLevelToActivate => WinStreakUtils.BalanceData?.DoctorsInspectionParameters?.minLevel ?? 0;

    protected override LiveOpSaveData NewSaveRecord() => new DoctorsInspectionSaveData { wonLevels = 0 };

    protected override bool CanStartDeactivating()
    {
        UpdateOfferData();
        var user = CurrentUserData;
        var state = OfferRecords.Event(user, id)?.state;
        if (state is not (EventState.Active or EventState.Deactivating))
        {
            return false;
        }

        var offer = offerData;
        if (user?.GetLiveOpSaveData(id) is not DoctorsInspectionSaveData record)
        {
            return offer is not { IsRunning: true };
        }

        if (DoctorsInspectionsGameplayDataProvider.IsActive)
        {
            return false;
        }

        var targets = offer is null ? -1 : WinStreakActivation.Read<DoctorsInspectionData>(this, offer)?.targets?.Length ?? 0;
        return offer is null
            || !offer.IsRunning
            || !string.Equals(offer.identifier, record.lastIdentifier, StringComparison.Ordinal)
            || record.target >= targets;
    }
}
