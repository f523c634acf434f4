using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The token shop of a token collector. Before it opens it fetches the run's shop (up to three tries); it fills its
/// card slots from it and the live op's record, repairing a record that is missing or empty, and names the run's
/// token type in its info text. A shop whose data never came shows its fail message and, once opened, ends at once.
/// </summary>
/// <remarks>
/// The slots show the shop's cards in order except the last, which shows the decor card (the second-to-last shop
/// card) while the record still has a decor to give, and the last shop card once it has none: the data therefore
/// holds one shop card more than there are slots.
/// </remarks>
public class TokenCollectorWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    /// <summary>Raised with the live-op id when the shop closes, or when it opened without its data.</summary>
    public const string CloseEndWindowEvent = "CloseLoveopEndWindow";

    public const string ShowLoadingEvent = "ShowWindowDataLoadingIndicator";

    public const string HideLoadingEvent = "HideWindowDataLoadingIndicator";

    public const string GeneratedLine = "TokenCollectorLiveOpSaveData generated new data";

    /// <summary>How many times the shop asks for its data before it gives up.</summary>
    public const int Tries = 3;

    public string offerID = LiveopIds.TOKEN;

    public string windowID = string.Empty;

    public TokenCollectorShopCard[] cards = [];

    public TextLocalizator? infoText;

    public TapButton? closeButton;

    public SceneObject? failMessage;

    /// <summary>The tokens the player holds, kept up to date while the shop is open.</summary>
    public TextLocalizator? tokensLabel;

    public string infoTextLocID = "token_info";

    public TokenCollectorData? tokenData;

    public TokenCollectorLiveOpSaveData? saveData;

    public int triesToLoad;

    private readonly Action<TokenCollectorData?> _onData;
    private readonly TapButton.ButtonHandlerDelegate _onClose;
    private readonly GenericEventHandler<CurrencyEvent> _onWallet;

    public TokenCollectorWindowComponent()
    {
        _onData = OnData;
        _onClose = _ => OnClose();
        _onWallet = e =>
        {
            if (e.CurrencyType == CurrencyType.Token)
            {
                ShowTokens();
            }
        };
    }

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(ShowLoadingEvent, true, this));
        Request();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    public void Open(WindowData windowData)
    {
        if (closeButton is not null)
        {
            closeButton.ButtonPressedEvent -= _onClose;
            closeButton.ButtonPressedEvent += _onClose;
        }

        EventManager.Subscribe(UserEvents.SPEND_CURRENCY, _onWallet);
        EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onWallet);
        ShowTokens();
        if (tokenData is null)
        {
            EventManager.Notify(new GameEvent(CloseEndWindowEvent, offerID, this));
            StartRoutine(CloseNextFrame());
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        saveData = LoadSaveData(user, offerID, tokenData, ServiceLocator.GetService<BalanceDataProvider>()?.Balance);
        FillCards(cards, tokenData, saveData);
        if (infoText is not null)
        {
            infoText.LocID = infoTextLocID + "_" + (tokenData.type ?? TokenCollectorProcessor.DefaultTokenType);
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        EventManager.Unsubscribe(UserEvents.SPEND_CURRENCY, _onWallet);
        EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onWallet);
        if (closeButton is not null)
        {
            closeButton.ButtonPressedEvent -= _onClose;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The shop card a slot shows: the slots in order, the last one the decor card while a decor is left.</summary>
    public static int CardOfSlot(int slot, int slots, int shopCards, bool hasDecor) =>
        slot < slots - 1 ? slot : shopCards - 2 + (hasDecor ? 0 : 1);

    /// <summary>Fills every slot whose shop card exists; the others are hidden.</summary>
    public static void FillCards(TokenCollectorShopCard[] slots, TokenCollectorData data, TokenCollectorLiveOpSaveData record)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(record);
        var shop = data.shopCardsData;
        for (var slot = 0; slot < slots.Length; slot++)
        {
            var card = CardOfSlot(slot, slots.Length, shop.Count, record.decor is not null);
            var shown = card >= 0 && card < shop.Count && shop[card] is not null;
            slots[slot].SceneObject.SetActive(shown);
            if (shown)
            {
                slots[slot].SetParameters(card, CurrencyType.Token, shop[card], record);
            }
        }
    }

    /// <summary>
    /// The live op's record, repaired when it is missing or empty: bought counts for every card, ten chest slots for
    /// the server to fill, a decor when one is left; a repaired record replaces the player's and is saved.
    /// </summary>
    public static TokenCollectorLiveOpSaveData LoadSaveData(UserData? user, string offerID, TokenCollectorData data, BalanceData? balance)
    {
        ArgumentNullException.ThrowIfNull(data);
        var found = user?.GetLiveOpSaveData(offerID) as TokenCollectorLiveOpSaveData;
        if (found is not null && found.boughtCount is { Length: > 0 } && found.chestIndices is { Count: > 0 })
        {
            if (found.boughtCount.Length < data.shopCardsData.Count)
            {
                var grown = found.boughtCount;
                Array.Resize(ref grown, data.shopCardsData.Count);
                found.boughtCount = grown;
            }

            return found;
        }

        var record = found ?? new TokenCollectorLiveOpSaveData { id = offerID, lastIdentifier = string.Empty };
        if (record.boughtCount is not { Length: > 0 })
        {
            record.boughtCount = new int[data.shopCardsData.Count];
        }

        if (record.chestIndices is not { Count: > 0 })
        {
            // Placeholders, never spent: a gift is bought only with a chest the server drew.
            record.chestIndices = [];
            for (var i = 0; i < TokenCollectorActivator.ChestCount; i++)
            {
                record.chestIndices.Add(TokenCollectorActivator.PlaceholderChest);
            }
        }

        if (record.decor is null || string.IsNullOrEmpty(record.decor.locationID) || string.IsNullOrEmpty(record.decor.objectID))
        {
            record.decor = TokenCollectorActivator.ChooseDecor(balance?.GetTokenCollectorParameters(LiveopIds.TOKEN)?.decors, user);
        }

        if (user is not null)
        {
            user.liveOps.RemoveAll(l => string.Equals(l.id, offerID, StringComparison.Ordinal));
            user.liveOps.Add(record);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        }

        LMLogger.LogError(LMLogCathegory.Windows, GeneratedLine);
        return record;
    }

    private void ShowTokens() =>
        tokensLabel?.SetParameters(ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(CurrencyType.Token) ?? 0);

    private void Request()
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

    private void OnData(TokenCollectorData? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            Request();
            return;
        }

        tokenData = data;
        failMessage?.SetActive(data is null);
        closeButton?.SceneObject.SetActive(data is not null);
        IsLoaded = true;
        EventManager.Notify(new GameEvent(HideLoadingEvent, true, this));
    }

    private void OnClose()
    {
        EventManager.Notify(new GameEvent(CloseEndWindowEvent, offerID, this));
        if (closeButton is not null)
        {
            closeButton.ButtonPressedEvent -= _onClose;
        }
    }

    private IEnumerator CloseNextFrame()
    {
        yield return null;
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }
}
