using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// An activator bound to the server offer whose type equals its id. At start-up the server is authoritative:
/// a running offer without a record creates one in Activating, a record whose offer stopped running is wound back.
/// Afterwards a run starts only when it ends more than two minutes from now and its identifier was not activated
/// before, and ends when it stops running or a new run replaces it.
/// </summary>
public class OfferActivator : EventActivator
{
    /// <summary>A run that ends within this span is never started by the per-frame step.</summary>
    public static readonly TimeSpan MinimumRunLeft = TimeSpan.FromMinutes(2);

    protected OfferData? offerData;

    protected JsonWrapper? customOfferData;

    protected readonly Dictionary<Type, object?> savedCustomData = new();

    /// <summary>The server offer currently bound; null when none is.</summary>
    public OfferData? BoundOffer => offerData;

    /// <summary>
    /// The bound offer's custom JSON read as T, once per type. Malformed JSON is logged and answers null, kept so it is
    /// not parsed again each call.
    /// </summary>
    public override T? GetData<T>()
        where T : class
    {
        if (savedCustomData.TryGetValue(typeof(T), out var kept))
        {
            return kept as T;
        }

        T? value = null;
        if (customOfferData?.json is { Length: > 0 } json)
        {
            try
            {
                value = JsonConvert.DeserializeObject<T>(json);
            }
            catch (JsonException exception)
            {
                LMLogger.LogError(LMLogCathegory.Offers, "[OfferActivator] '" + id + "' custom data is no " + typeof(T).Name + ": " + exception.Message);
            }
        }

        savedCustomData[typeof(T)] = value;
        return value;
    }

    protected static OfferDataProvider? Offers => ServiceLocator.GetService<OfferDataProvider>();

    protected override void ProcessInitialization()
    {
        UpdateOfferData();
        customOfferData = offerData?.customData;
        savedCustomData.Clear();
        UpdateEventState();
        base.ProcessInitialization();
    }

    /// <summary>Reconciles the event record with what the server runs now; see the class remarks.</summary>
    protected virtual void UpdateEventState()
    {
        var user = CurrentUserData;
        if (user is null)
        {
            return;
        }

        var record = OfferRecords.Event(user, id);
        if (offerData is { IsRunning: true })
        {
            if (record is null)
            {
                user.events.Add(new EventSaveData { id = id, state = EventState.Activating });
                Save();
            }

            return;
        }

        if (record is null)
        {
            return;
        }

        if (record.state == EventState.Activating)
        {
            record.state = EventState.Inactive;
            Save();
        }
        else if (record.state == EventState.Active)
        {
            record.state = EventState.Deactivating;
            Save();
        }
    }

    protected virtual void UpdateOfferData() => offerData = Offers?.GetFirstData(id);

    protected override bool CanStartActivating()
    {
        UpdateOfferData();
        var user = CurrentUserData;
        if (!OfferRecords.Is(OfferRecords.Event(user, id), EventState.Inactive) || offerData is not { IsRunning: true } offer)
        {
            return false;
        }

        var saved = OfferRecords.LiveOp(user, id);
        return OfferRecords.EndsLateEnough(offer)
            && (saved is null || !string.Equals(saved.lastIdentifier, offer.identifier, StringComparison.Ordinal));
    }

    protected override bool CanStartDeactivating()
    {
        UpdateOfferData();
        var user = CurrentUserData;
        if (!OfferRecords.Is(OfferRecords.Event(user, id), EventState.Active))
        {
            return false;
        }

        if (offerData is not { } offer)
        {
            return true;
        }

        if (!offer.IsRunning)
        {
            return true;
        }

        var saved = OfferRecords.LiveOp(user, id);
        return saved is not null && !string.Equals(offer.identifier, saved.lastIdentifier, StringComparison.Ordinal);
    }
}
