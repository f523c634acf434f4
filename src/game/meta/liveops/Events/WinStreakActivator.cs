using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// What every win-streak activator does alike: a fresh save record and the run's goals on each activation, a
/// start-up record settled so a run published later can start, and no start while another streak event runs or
/// before the player reaches the event's level.
/// </summary>
/// <typeparam name="TData">The run's goals as the server publishes them.</typeparam>
public abstract class WinStreakActivator<TData> : OfferActivator
    where TData : MetaData
{
    private readonly string _reactivatedLine;

    protected WinStreakActivator(string liveOpId, string reactivatedLine)
    {
        id = liveOpId;
        _reactivatedLine = reactivatedLine;
    }

    /// <summary>The player's level the event waits for, from the balance.</summary>
    protected abstract int MinLevelToActivate { get; }

    public override void Activate(Command command)
    {
        WinStreakActivation.Renew<TData>(this, CurrentUserData, NewSaveRecord(), _reactivatedLine);
        base.Activate(command);
    }

    /// <summary>The empty record a fresh run starts from.</summary>
    protected virtual LiveOpSaveData NewSaveRecord() => new();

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
        && WinStreakUtils.IsLevelToActivateReached(MinLevelToActivate);
}
