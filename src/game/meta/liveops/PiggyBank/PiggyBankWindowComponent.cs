using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The piggy bank window: the bank's bar with its number, the mark from where it can be opened and its capacity at
/// the end, the full or plain pig, and the card that breaks the bank. When the bank's card is bought the bank breaks:
/// every piggy diamond flies out as a diamond, the wallet takes them as diamonds, the bank is empty, and the window
/// closes once the flight has landed.
/// </summary>
/// <remarks>
/// Before it opens the window fetches the run's tier (up to three tries). Without it there is nothing to show: the
/// fail message stands in its place with the cross hidden, and the live op hears at once that its window is done.
/// The close button and the end of a break raise "CloseLoveopEndWindow" for the bank, which ends the live op when
/// this window is its last.
/// </remarks>
public class PiggyBankWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    /// <summary>How many times the window asks for the run's tier before it gives up.</summary>
    public const int Tries = 3;

    /// <summary>The source the broken bank's diamonds are earned under.</summary>
    public const string BreakSource = "EarnCurrencyDiamondsBox";

    public string offerID = LiveopIds.PIGGY;

    public string shopCardID = ServerConfigApplication.PiggyBankCardId;

    /// <summary>The window's own id, by which a finished break closes it.</summary>
    public string windowID = string.Empty;

    public TapButton? closeButton;

    /// <summary>The info text; its argument is the amount from which the bank opens.</summary>
    public TextLocalizator? textInfo;

    /// <summary>Where the diamonds of a broken bank fly from.</summary>
    public Transform? flyAnhor;

    public SceneObject? notFullIcon;

    public SceneObject? fullIcon;

    public SceneObject? canNotOpen;

    public SceneObject? canOpen;

    public Transform? beginProgress;

    public Transform? endProgress;

    public AnimatedCounter? progressCounter;

    public TextLocalizator? canOpenText;

    public TextLocalizator? maxText;

    public SceneObject? failMessage;

    /// <summary>The card that breaks the bank, bound to the shop's entry of <see cref="shopCardID"/> as the window opens.</summary>
    public ShopCard? shopCard;

    /// <summary>The current tier, as the last loading fetched it; none when it did not arrive.</summary>
    public DiamondBoxParameters? parameters;

    public int triesToLoad;

    private readonly TapButton.ButtonHandlerDelegate _onClose;
    private readonly GenericEventHandler<GameEvent> _onPurchase;
    private readonly GenericEventHandler<GameEvent> _onRestore;
    private readonly Action<DiamondBoxParameters?> _onParameters;
    private readonly Action<FlyObjectPack> _onFlightLanded;
    private bool _closeListened;
    private bool _listening;

    public PiggyBankWindowComponent()
    {
        _onClose = _ => OnClosePressed();
        _onPurchase = OnPurchaseSucceeded;
        _onRestore = _ => Refresh();
        _onParameters = UpdateData;
        _onFlightLanded = _ => FinishBreak();
    }

    /// <summary>The tier request has been answered, or given up on.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The piggy diamonds the last break turned into diamonds; 0 before the first.</summary>
    public int LastBreak { get; private set; }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        triesToLoad = Tries;
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, this));
        LoadData();
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    /// <summary>An answer to the tier request: an empty one asks again while tries remain.</summary>
    public void UpdateData(DiamondBoxParameters? data)
    {
        if (data is null && --triesToLoad > 0)
        {
            LoadData();
            return;
        }

        parameters = data;
        failMessage?.SetActive(data is null);
        closeButton?.SceneObject.SetActive(data is not null);
        IsLoaded = true;
        EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, this));
    }

    public void Open(WindowData windowData)
    {
        if (parameters is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[PiggyBankWindowComponent] parameters not find");
            EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, offerID, this));
            return;
        }

        if (!string.IsNullOrEmpty(parameters.shopCardID))
        {
            shopCardID = parameters.shopCardID;
        }

        BindCard();
        Refresh();
        if (closeButton is not null && !_closeListened)
        {
            closeButton.ButtonPressedEvent += _onClose;
            _closeListened = true;
        }

        Listen(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Listen(false);

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Shows the bank as the wallet holds it: the info, the open and full looks and the bar.</summary>
    public void Refresh()
    {
        if (parameters is not { } tier)
        {
            return;
        }

        var count = User?.GetCurrency(CurrencyType.PiggyDiamond) ?? 0;
        textInfo?.SetParameters(tier.CanOpenAmount);
        canOpen?.SetActive(count >= tier.CanOpenAmount);
        canNotOpen?.SetActive(count < tier.CanOpenAmount);
        fullIcon?.SetActive(count == tier.Capacity);
        notFullIcon?.SetActive(count != tier.Capacity);
        ShowProgress(count, tier);
    }

    /// <summary>Where the can-open mark sits along the bar: its share of the capacity, within the bar's two ends.</summary>
    public static float MarkFraction(DiamondBoxParameters tier)
    {
        ArgumentNullException.ThrowIfNull(tier);
        return tier.Capacity <= 0 ? 0f : Math.Clamp(tier.CanOpenAmount / (float)tier.Capacity, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (closeButton is not null && _closeListened)
        {
            closeButton.ButtonPressedEvent -= _onClose;
            _closeListened = false;
        }
    }

    private void ShowProgress(int count, DiamondBoxParameters tier)
    {
        if (beginProgress is not null && endProgress is not null)
        {
            var begin = beginProgress.LocalPosition;
            var end = endProgress.LocalPosition;
            if (canOpenText is not null)
            {
                canOpenText.SetParameters("Number", tier.CanOpenAmount);
                canOpenText.Transform.LocalPosition = Vector3.Lerp(begin, end, MarkFraction(tier)) with { Z = canOpenText.Transform.LocalPosition.Z };
            }

            if (maxText is not null)
            {
                maxText.SetParameters("Number", tier.Capacity);
                maxText.Transform.LocalPosition = end with { Z = maxText.Transform.LocalPosition.Z };
            }
        }

        if (progressCounter is not null)
        {
            progressCounter.MaxValue = tier.Capacity;
            progressCounter.SetImmediately(count);
        }
    }

    private void LoadData()
    {
        var record = User?.GetLiveOpSaveData(offerID);
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
        {
            provider.GetOfferData(offerID, record?.lastIdentifier, _onParameters);
        }
        else
        {
            UpdateData(null);
        }
    }

    private void BindCard()
    {
        if (shopCard is null)
        {
            return;
        }

        shopCard.ID = shopCardID;
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData.shopCards is { } cards && cards.TryGetValue(shopCardID, out var data))
        {
            shopCard.SetCard(data);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[PiggyBankWindowComponent] The shop has no card '" + shopCardID + "': the bank cannot be opened");
            shopCard.SetCard(null);
        }
    }

    private void Listen(bool on)
    {
        if (on == _listening)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            EventManager.Subscribe(UserEvents.PURCHASE_SUCCEEDED, _onPurchase);
            EventManager.Subscribe(UserEvents.RESTORE_PIGGY_BANK, _onRestore);
        }
        else
        {
            EventManager.Unsubscribe(UserEvents.PURCHASE_SUCCEEDED, _onPurchase);
            EventManager.Unsubscribe(UserEvents.RESTORE_PIGGY_BANK, _onRestore);
        }
    }

    private void OnPurchaseSucceeded(GameEvent e)
    {
        if (!string.Equals(e.textParam, shopCardID, StringComparison.Ordinal) || User is not { } user)
        {
            return;
        }

        var count = user.GetCurrency(CurrencyType.PiggyDiamond);
        LastBreak = count;
        var flight = count > 0 && flyAnhor is not null
            ? ServiceLocator.GetService<AddedCurrencyVisualProvider>()?.AddedCurrency(CurrencyType.Diamonds, flyAnhor, count)
            : null;
        if (count > 0)
        {
            user.EarnCurrencyAndNotifySource(BreakSource, [new CurrencyValue(CurrencyType.Diamonds, count)]);
            user.Spend([new CurrencyValue(CurrencyType.PiggyDiamond, count)]);
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.ALL);
        Refresh();
        if (flight is null)
        {
            FinishBreak();
        }
        else
        {
            flight.PackFinished += _onFlightLanded;
        }
    }

    private void FinishBreak()
    {
        OnClosePressed();
        ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowID));
    }

    private void OnClosePressed()
    {
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, offerID, this));
        if (closeButton is not null && _closeListened)
        {
            closeButton.ButtonPressedEvent -= _onClose;
            _closeListened = false;
        }
    }
}
