using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The intern-day window: the run's shop, a row of cards bought one after another with intern items. The last slot
/// shows the decor card when the run has a decor and its replacement when it has none: the shop's last two entries
/// are those alternatives, so a shop of N entries fills N - 1 slots.
/// </summary>
/// <remarks>
/// Before it opens the window fetches the run's shop (up to three tries). Without it the window shows its fail
/// message and tells the live op its end window has been seen; the close button does the same, once per opening.
/// </remarks>
public class InternDayWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    public const string ShowLoadingEvent = "ShowWindowDataLoadingIndicator";

    public const string HideLoadingEvent = "HideWindowDataLoadingIndicator";

    /// <summary>How many times the window asks for the run's shop before it gives up.</summary>
    public const int Tries = 3;

    public InternDayShopCard[] cards = [];

    public AnimatedToggle? infoToggle;

    public TextLocalizator? infoText;

    public TapButton? closeButton;

    public SceneObject? failMessage;

    /// <summary>The intern items held, over the row of cards.</summary>
    public PriceLabel? itemsLabel;

    /// <summary>The edition whose run the window shows.</summary>
    public string offerID = LiveopIds.INTERN_DAY;

    public InternDayMetaData? metadata;

    public InternDayLiveOpSaveData? saveData;

    public int triesToLoad;

    private readonly TapButton.ButtonHandlerDelegate _onClose;
    private readonly Action _onClaim;
    private readonly Action<bool> _onInfo;
    private readonly Action<InternDayMetaData?> _onData;
    private bool _closeSubscribed;
    private bool _claimSubscribed;

    public InternDayWindowComponent()
    {
        _onClose = _ => OnClose();
        _onClaim = OnCardClaimed;
        _onInfo = OnInfo;
        _onData = OnData;
    }

    /// <summary>The shop request has been answered, or given up on.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// The shop entry each of <paramref name="slots"/> slots shows, with the card index it stands for: slot i shows
    /// entry i, the last slot entry N-2 (the decor card) with a decor and entry N-1 (its replacement) without, both
    /// under index N-2. A shop too short for the slots leaves the extra slots empty (entry -1).
    /// </summary>
    public static (int Index, int Entry)[] Layout(int entries, int slots, bool hasDecor)
    {
        var layout = new (int Index, int Entry)[Math.Max(slots, 0)];
        for (var i = 0; i < layout.Length; i++)
        {
            layout[i] = (i, -1);
        }

        if (layout.Length == 0 || entries < 2)
        {
            return layout;
        }

        var last = layout.Length - 1;
        for (var i = 0; i < last && i < entries - 2; i++)
        {
            layout[i] = (i, i);
        }

        layout[last] = (entries - 2, hasDecor ? entries - 2 : entries - 1);
        return layout;
    }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(ShowLoadingEvent, true, this));
        Load();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    public void Open(WindowData windowData)
    {
        SubscribeClose(true);
        ShowItems();
        foreach (var card in cards)
        {
            card?.SceneObject.SetActive(false);
        }

        if (metadata is null)
        {
            EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, offerID, this));
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var record = user?.GetLiveOpSaveData(offerID);
        saveData = record as InternDayLiveOpSaveData;
        LMLogger.Log(LMLogCathegory.Windows, "liveOpSaveData is " + (record is not null));
        LMLogger.Log(LMLogCathegory.Windows, "liveOpSaveData is InternDayLiveOpSaveData " + (saveData is not null));
        if (saveData is null)
        {
            // A shop without its run's record has nothing to sell: it shows as failed, and closing it ends the day.
            LMLogger.LogWarning(LMLogCathegory.Windows, "[InternDayWindowComponent] '" + offerID + "' has no intern-day record: the shop shows nothing to buy");
            failMessage?.SetActive(true);
            return;
        }

        var entries = metadata.shopCards ?? [];
        var layout = Layout(entries.Count, cards.Length, saveData.decor is not null);
        for (var i = 0; i < cards.Length; i++)
        {
            var (index, entry) = layout[i];
            var card = cards[i];
            if (card is null)
            {
                continue;
            }

            var shows = entry >= 0 && entries[entry] is not null;
            card.SceneObject.SetActive(shows);
            if (shows)
            {
                card.Initialized(index, entries[entry], saveData);
            }
        }

        SubscribeClaims(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        SubscribeClose(false);
        SubscribeClaims(false);
    }

    public void Inactive(WindowData windowData)
    {
        infoToggle?.SetState(false);
        foreach (var card in cards)
        {
            card?.Clear();
        }
    }

    protected override void Awake()
    {
        if (infoToggle is not null)
        {
            infoToggle.OnToggle += _onInfo;
        }
    }

    protected override void OnDestroy()
    {
        if (infoToggle is not null)
        {
            infoToggle.OnToggle -= _onInfo;
        }

        SubscribeClose(false);
        SubscribeClaims(false);
    }

    private void Load()
    {
        var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(offerID);
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
        {
            provider.GetOfferData(offerID, record?.lastIdentifier, _onData);
        }
        else
        {
            OnData(null);
        }
    }

    private void OnData(InternDayMetaData? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            Load();
            return;
        }

        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[InternDayWindowComponent] No shop of '" + offerID + "' after " + Tries + " tries: the window shows its fail message");
        }

        failMessage?.SetActive(data is null);
        metadata = data;
        IsLoaded = true;
        EventManager.Notify(new GameEvent(HideLoadingEvent, true, this));
    }

    private void OnClose()
    {
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, offerID, this));
        SubscribeClose(false);
    }

    private void OnCardClaimed()
    {
        if (saveData is null)
        {
            return;
        }

        saveData.currentCardIndex++;

        // The index is the player's progress in the run: kept at once, not only when the server's copy comes back.
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        foreach (var card in cards)
        {
            card?.OnClaimCard();
        }

        ShowItems();
    }

    private void ShowItems()
    {
        var held = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(CurrencyType.InternItems) ?? 0;
        itemsLabel?.SetPrice(new CurrencyValue(CurrencyType.InternItems, held));
    }

    private void OnInfo(bool on)
    {
        if (on)
        {
            ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(offerID) ?? string.Empty, "INFO", string.Empty, "OPEN", 0);
        }
    }

    private void SubscribeClose(bool on)
    {
        if (closeButton is null || _closeSubscribed == on)
        {
            return;
        }

        _closeSubscribed = on;
        if (on)
        {
            closeButton.ButtonPressedEvent += _onClose;
        }
        else
        {
            closeButton.ButtonPressedEvent -= _onClose;
        }
    }

    private void SubscribeClaims(bool on)
    {
        if (_claimSubscribed == on)
        {
            return;
        }

        _claimSubscribed = on;
        foreach (var card in cards)
        {
            if (card is null)
            {
                continue;
            }

            card.OnClaim -= _onClaim;
            if (on)
            {
                card.OnClaim += _onClaim;
            }
        }
    }
}
