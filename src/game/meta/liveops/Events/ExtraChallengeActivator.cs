using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the extra challenge when its server run is on and no level is in play. Each run is played in one location
/// the run has stages for, at the stage that follows the challenges the player already passed there; a location the
/// player never passed comes first, so a newly finished location is tried before the old ones come round again.
/// </summary>
public class ExtraChallengeActivator : OfferActivator
{
    public ExtraChallengeActivator() => id = LiveopIds.EXTRA;

    public override void Activate(Command command)
    {
        var offer = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id);
        var data = offer is null ? null : WinStreakActivation.Read<ExtraChallengeData>(this, offer);
        var previous = CurrentUserData?.GetLiveOpSaveData(id) as ExtraChallengeSaveData;
        var record = new ExtraChallengeSaveData();
        if (previous is not null)
        {
            record.CopyFrom(previous);
        }

        Place(record, data);
        WinStreakActivation.Renew<ExtraChallengeData>(this, CurrentUserData, record, "ExtraChallengeSaveData reactivated");
        base.Activate(command);
    }

    /// <summary>
    /// Puts the run in the location with stages that has been passed the fewest times (the run data's order breaks
    /// ties), at its passed count modulo its stage count. Locations without stages are skipped; with none at all the
    /// record keeps the default location at stage 0.
    /// </summary>
    public static void Place(ExtraChallengeSaveData record, ExtraChallengeData? data)
    {
        ArgumentNullException.ThrowIfNull(record);
        string? chosen = null;
        var chosenPassed = int.MaxValue;
        var chosenStages = 0;
        foreach (var (location, stages) in data?.configs ?? new SerializableDictionary<string, List<ExtraChallengeData.Config>>())
        {
            if (stages is not { Count: > 0 })
            {
                continue;
            }

            var passed = record.passedCount.TryGetValue(location, out var count) ? Math.Max(count, 0) : 0;
            if (passed < chosenPassed)
            {
                chosen = location;
                chosenPassed = passed;
                chosenStages = stages.Count;
            }
        }

        if (chosen is null)
        {
            record.locationID ??= ChallengeRunSaveData.DefaultLocationID;
            record.currentConfigIndex = 0;
            return;
        }

        record.locationID = chosen;
        record.currentConfigIndex = chosenPassed % chosenStages;
    }

    // A run published later in the session starts only from an Inactive record, so the record exists from start-up on.
    protected override void UpdateEventState()
    {
        base.UpdateEventState();
        if (CurrentUserData is { } user && user.GetEvent(id) is null)
        {
            user.events.Add(new EventSaveData { id = id, state = EventState.Inactive });
            Save();
        }
    }

    /// <summary>A run starts only for a player with a second location open: it is played in a finished one.</summary>
    public static bool HasSecondLocation(UserData? user) => (user?.GetCurrentLocationIndex() ?? -1) >= 1;

    // The record a running server run creates at start-up is activated without this test, as every offer's is.
    protected override bool CanStartActivating() =>
        HasSecondLocation(CurrentUserData) && base.CanStartActivating() && !WinStreakUtils.IsLevelRunning;

    protected override bool CanStartDeactivating() => base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning;
}
