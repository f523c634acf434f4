using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The personal offer: the server picks it and runs it under one of <see cref="MultipleOfferActivator.offerIDs"/>.
/// It opens from Regular level 11 of the first location once the player's next start time has passed, lasts its
/// configured minutes from activation, and sets the next start time to never when it ends: only the server sets a
/// new one. An id without a balance entry is never activated (logged once), since its duration and card are unknown.
/// </summary>
public class PersonalOfferActivator : MultipleOfferActivator
{
    public const string Location = "SanFrancisco";

    public const int FirstLevel = 11;

    private readonly GenericEventHandler<GameEvent> _restored;
    private string? _refusedId;

    public PersonalOfferActivator() => _restored = PurchaseRestoredHandler;

    protected static PersonalOfferSaveData? Times => CurrentUserData?.personalOffer;

    /// <summary>The balance entry of the bound offer; null when none is bound or the balance has no entry.</summary>
    public PersonalOfferConfig? Config()
    {
        var offerId = OfferID;
        if (offerId.Length == 0 || ServiceLocator.GetService<BalanceDataProvider>()?.Balance is not { } balance)
        {
            return null;
        }

        foreach (var config in balance.personalOffers)
        {
            if (string.Equals(config.id, offerId, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    public override void Activate(Command command)
    {
        if (Config() is { } config && Times is { } times)
        {
            var now = DateTimeProvider.CurrentTime;
            times.endTime = now.AddMinutes(config.durationMinutes);
            times.lastShownDate = now;
            SaveTimes();
        }

        base.Activate(command);
    }

    public override void Deactivate(Command command)
    {
        if (Times is { } times)
        {
            times.nextOfferStartTime = DateTime.MaxValue;
            SaveTimes();
        }

        base.Deactivate(command);
    }

    protected static void SaveTimes() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.ON_PURCHASE_RESTORED_SHOP_CARD, _restored);
        base.OnDestroy();
    }

    protected override void OnUserdataPreReset(GameEvent e)
    {
        base.OnUserdataPreReset(e);
        offerData = null;
    }

    protected override void UpdateEventState()
    {
        var user = CurrentUserData;
        if (user is null)
        {
            return;
        }

        var record = OfferRecords.Event(user, id);
        var created = record is null;
        if (record is null)
        {
            record = new EventSaveData { id = id, state = EventState.Inactive };
            user.events.Add(record);
        }

        if (offerData is not null)
        {
            if (record.state is EventState.Inactive or EventState.Deactivating && user.personalOffer.nextOfferStartTime <= DateTimeProvider.CurrentTime)
            {
                record.state = EventState.Activating;
                Save();
                return;
            }
        }
        else if (record.state is EventState.Activating or EventState.Active)
        {
            record.state = EventState.Inactive;
            Save();
            return;
        }

        if (created)
        {
            Save();
        }
    }

    protected override bool CanStartActivating()
    {
        var user = CurrentUserData;
        if (user is null || !ReachedFirstLevel(user) || user.personalOffer.nextOfferStartTime > DateTimeProvider.CurrentTime)
        {
            return false;
        }

        if (offerData is null)
        {
            UpdateOfferData();
            if (offerData is null)
            {
                return false;
            }
        }

        return OfferRecords.Is(OfferRecords.Event(user, id), EventState.Inactive) && HasConfig();
    }

    protected override bool CanStartDeactivating()
    {
        var user = CurrentUserData;
        return OfferRecords.Is(OfferRecords.Event(user, id), EventState.Active)
            && (offerData is null || user!.personalOffer.endTime <= DateTimeProvider.CurrentTime);
    }

    private static bool ReachedFirstLevel(UserData user)
    {
        foreach (var location in user.locations)
        {
            if (location.name == Location)
            {
                return location.level.TryGetValue(GameplayMode.Regular, out var level) && level >= FirstLevel;
            }
        }

        return false;
    }

    private bool HasConfig()
    {
        if (Config() is not null)
        {
            return true;
        }

        if (!string.Equals(_refusedId, OfferID, StringComparison.Ordinal))
        {
            _refusedId = OfferID;
            LMLogger.LogError(LMLogCathegory.Offers, "[PersonalOfferActivator] '" + OfferID + "' has no entry in personalOffers: it is not started");
        }

        return false;
    }

    // A restored purchase that ends the offer goes through the same deactivation as any other end, so the server's
    // schedule moves on to its next node.
    private void PurchaseRestoredHandler(GameEvent e)
    {
        if (OfferRecords.Event(CurrentUserData, id) is not { state: not EventState.Inactive })
        {
            return;
        }

        UpdateOfferData();
        if (offerData is not null && Config() is { } config && config.poolID != PersonalOfferProcessor.CheapPool
            && !string.Equals((e.objectParam as ShopCardData)?.ID, config.shopCardDataId, StringComparison.Ordinal))
        {
            return;
        }

        var offerId = OfferID;
        var record = OfferRecords.Event(CurrentUserData, id)!;
        if (record.state is EventState.Activating)
        {
            record.state = EventState.Active;
        }

        Deactivate(new Command(CommandNames.DEACTIVATE_PERSONAL_OFFER, new DeactivateLiveOpContract { id = offerId }, null, null));
        Initialize();
    }
}
