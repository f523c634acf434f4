using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Starts the sample live op a moment after the demo opens (or after <see cref="Restart"/>), lets its run last
/// <see cref="runSeconds"/> of game time, and ends it a little after the run's time is up, so the ended look shows.
/// </summary>
internal sealed class DemoLiveOpActivator : EventActivator
{
    public float startAfter = 1.5f;

    public float runSeconds = 20f;

    public float endAfter = 2f;

    public OfferData? offer;

    private double _startAt;
    private bool _requested = true;

    /// <summary>Asks for a new run once the current one has ended.</summary>
    public void Restart()
    {
        _requested = true;
        _startAt = Time.TimeSinceStart + startAfter;
    }

    protected override void Awake()
    {
        _startAt = startAfter;
        base.Awake();
    }

    protected override bool CanStartActivating()
    {
        if (!_requested || eventSaveData is not { state: EventState.Inactive } || Time.TimeSinceStart < _startAt || offer is null)
        {
            return false;
        }

        _requested = false;
        offer.startTime = DateTimeProvider.CurrentTime;
        offer.finishTime = offer.startTime.AddSeconds(runSeconds);
        return true;
    }

    protected override bool CanStartDeactivating() =>
        eventSaveData is { state: EventState.Active } && offer is not null && DateTimeProvider.CurrentTime >= offer.finishTime.AddSeconds(endAfter);
}
