/*
 * Takes the first offer of its type when enabled, decides once whether that offer counts, then
 * refreshes the time left on each update. An update notice for the same type repeats the fetch and
 * the decision, so a new run replaces the old one without re-enabling. UpdateVisual switches the
 * looks and uses endTime to apply the ended one only once.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The countdown of a live op's server offer: the running look while time is left, the ended look once it is up,
/// neither for an offer without an end. It counts only the run the player's live-op record was activated for.
/// </summary>
public class LiveOpTimer : Behaviour, IUpdatable
{
    /// <summary>The offer type, which is the live op's id.</summary>
    public string offerID = string.Empty;

    public TimerVisual? timer;

    /// <summary>Shown while time runs.</summary>
    public SceneObject? timeVisual;

    /// <summary>Shown once time is up.</summary>
    public SceneObject? endTimeVisual;

    public VisualRect? visualRect;

    protected OfferDataProvider? offerDataProvider;

    protected OfferData? offerData;

    /// <summary>The ended look is shown.</summary>
    protected bool endTime;

    protected bool isActive;

    private Action<string>? _onOfferUpdate;

    public bool IsActive => isActive;

    public virtual void Update()
    {
        if (!isActive)
        {
            return;
        }

        var time = GetTime();
        timer?.SetTime(time);
        UpdateVisual(time);
    }

    protected override void OnEnable()
    {
        // Cleared before UpdateTime so that an offer already over sets its ended look and the
        // timer's zero again.
        endTime = false;
        UpdateData();
        UpdateTime();
        visualRect?.Initialize(true);
        if (offerDataProvider is not null)
        {
            // The delegate is cached so that OnDisable removes the same instance that was added
            // here.
            offerDataProvider.OnUpdate += _onOfferUpdate ??= OnOfferUpdate;
        }
    }

    protected override void OnDisable()
    {
        if (offerDataProvider is not null && _onOfferUpdate is not null)
        {
            offerDataProvider.OnUpdate -= _onOfferUpdate;
        }
    }

    protected virtual void UpdateData()
    {
        offerDataProvider = ServiceLocator.GetService<OfferDataProvider>();
        offerData = offerDataProvider?.GetFirstData(offerID);
    }

    protected virtual TimeSpan GetTime()
    {
        if (offerData is null)
        {
            return TimeSpan.Zero;
        }

        // An end at DateTime.MaxValue means no end; it is passed on as TimeSpan.MaxValue, which
        // UpdateVisual answers by hiding both looks.
        if (offerData.finishTime == DateTime.MaxValue)
        {
            return TimeSpan.MaxValue;
        }

        var now = DateTimeProvider.CurrentTime;
        // Never negative: an end at 12:00:00 gives 30 seconds at 11:59:30 and zero from 12:00:00
        // on.
        return offerData.finishTime > now ? offerData.finishTime - now : TimeSpan.Zero;
    }

    protected virtual void UpdateTime()
    {
        var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(offerID);
        // The identifiers must match exactly: with a record for run "a" and an offer for run "b",
        // the timer shows the ended look even if "b" has time left.
        isActive = offerData is not null && !offerData.IsFinished && record is not null
            && string.Equals(offerData.identifier, record.lastIdentifier, StringComparison.Ordinal);
        if (isActive)
        {
            UpdateVisual(GetTime());
            return;
        }

        // Set directly because UpdateVisual skips the ended look when endTime is already true.
        endTimeVisual?.SetActive(true);
        timeVisual?.SetActive(false);
        UpdateVisual(TimeSpan.Zero);
    }

    protected void UpdateVisual(TimeSpan time)
    {
        if (time == TimeSpan.MaxValue)
        {
            endTimeVisual?.SetActive(false);
            timeVisual?.SetActive(false);
            return;
        }

        var positive = time > TimeSpan.Zero;
        if (!endTime && !positive)
        {
            endTimeVisual?.SetActive(true);
            timeVisual?.SetActive(false);
            endTime = true;
            timer?.SetTime(time);
        }
        else if (positive)
        {
            endTimeVisual?.SetActive(false);
            timeVisual?.SetActive(true);
            endTime = false;
        }
    }

    private void OnOfferUpdate(string type)
    {
        if (type != offerID)
        {
            return;
        }

        UpdateData();
        UpdateTime();
        visualRect?.Initialize(true);
    }
}
