using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Starts the research project when its server run is on: every run starts over, at stage 0 with empty bars and no
/// prepared results until the activation's answer brings them. Its end stops a running research doubler.
/// </summary>
public class ResearchProjectActivator : OfferActivator
{
    public ResearchProjectActivator() => id = LiveopIds.RESEARCH;

    /// <summary>A fresh record of a run: stage 0, the next stage 1, every bar empty, nothing prepared.</summary>
    public static ResearchProjectSaveData FreshRecord() => new()
    {
        configIndex = 0,
        nextConfigIndex = 1,
        reactives = new() { [ReactiveType.Blue] = 0, [ReactiveType.Red] = 0, [ReactiveType.Yellow] = 0 },
        spinResults = [],
        spinIndex = 0,
    };

    public override void Activate(Command command)
    {
        WinStreakActivation.Renew<ResearchProjectParameters>(this, CurrentUserData, FreshRecord(), "ResearchProjectLiveOpSaveData reactivated");
        base.Activate(command);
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

    protected override bool CanStartActivating() => base.CanStartActivating() && !WinStreakUtils.IsLevelRunning;

    protected override bool CanStartDeactivating() => base.CanStartDeactivating() && !WinStreakUtils.IsLevelRunning;

    public override void Deactivate(Command command)
    {
        base.Deactivate(command);
        if (CurrentUserData is { } user)
        {
            user.researchDoublerEndTime = DateTimeProvider.CurrentTime;
        }
    }
}
