using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// One card of the intern-day shop. Cards are bought strictly in order: a card is not reachable yet, the one to buy,
/// or bought, by its index against the record's card index. The card to buy shows its claim button once the wallet
/// holds its price in intern items, and how many it holds of the price until then. A purchase takes effect at once:
/// the items are spent, the rewards given (the decor card opens the run's decor in the HQ) and the server told.
/// </summary>
public class InternDayShopCard : Behaviour
{
    public const string EarnSource = "EarnCurrency";

    public SceneObject? notAvailable;

    public SceneObject? active;

    public SceneObject? claimed;

    public ComboAnimation? toClaimed;

    public ComboAnimation? toActive;

    public PriceLabel? rewardLable;

    /// <summary>Shown for a decor card, in place of the reward label.</summary>
    public SceneObject? decorVisual;

    /// <summary>One look per decor skin the shop can grant, each named by the skin's id (location, object and skin joined by "_").</summary>
    public SceneObject[] decorLooks = [];

    public AnimatedToggle? decorInfoToggle;

    /// <summary>The items held against the price, while they fall short of it.</summary>
    public AnimatedCounter? progerss;

    public TapButton? claimButton;

    /// <summary>Stopped at set-up, so the card starts from its plain look.</summary>
    public ComboAnimation? resetAnimation;

    public InternDayShopCardData? cardData;

    public InternDayLiveOpSaveData? saveData;

    public int cardIndex;

    public bool isDecor;

    public CurrencyValue[] reward = [];

    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly ResponseCallback _onFailed;
    private readonly CurrencyValue[] _price = new CurrencyValue[1];
    private bool _subscribed;

    public InternDayShopCard()
    {
        _onClaim = _ => Claim();
        _onFailed = f => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(f);
    }

    /// <summary>Raised after a purchase, once the card has given its rewards and told the server.</summary>
    public event Action? OnClaim;

    public enum Looks
    {
        NotAvailable,
        Active,
        Claimed,
    }

    /// <summary>The look the card shows for the record's card index.</summary>
    public Looks Look => saveData is null || saveData.currentCardIndex < cardIndex ? Looks.NotAvailable
        : saveData.currentCardIndex == cardIndex ? Looks.Active : Looks.Claimed;

    /// <summary>The decor skin the card shows; none on a card of currencies.</summary>
    public string? ShownDecor { get; private set; }

    /// <summary>The purchase command of the card's edition.</summary>
    public virtual string Command => CommandNames.BUY_INTERN_CARD;

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>Shows the card at <paramref name="index"/> with <paramref name="data"/> against the run's record.</summary>
    public void Initialized(int index, InternDayShopCardData data, InternDayLiveOpSaveData record)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(record);
        resetAnimation?.Stop(0f);
        cardIndex = index;
        cardData = data;
        saveData = record;
        var look = Look;
        notAvailable?.SetActive(look == Looks.NotAvailable);
        active?.SetActive(look == Looks.Active);
        claimed?.SetActive(look == Looks.Claimed);
        SetUpReward();
        RefreshProgress();
        if (!_subscribed && claimButton is not null)
        {
            claimButton.ButtonPressedEvent += _onClaim;
            _subscribed = true;
        }
    }

    /// <summary>Lets the run go: no decor shown, no claim listened to, the decor's info closed.</summary>
    public void Clear()
    {
        foreach (var decorLook in decorLooks)
        {
            decorLook?.SetActive(false);
        }

        ShownDecor = null;
        if (_subscribed && claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }

        _subscribed = false;
        decorInfoToggle?.SetState(false);
    }

    /// <summary>After any card's purchase: the next card to buy turns active, the card just bought turns claimed.</summary>
    public void OnClaimCard()
    {
        if (saveData is null)
        {
            return;
        }

        if (saveData.currentCardIndex == cardIndex)
        {
            notAvailable?.SetActive(false);
            active?.SetActive(true);
            toActive?.Play();
            RefreshProgress();
        }
        else if (saveData.currentCardIndex == cardIndex + 1)
        {
            active?.SetActive(false);
            claimed?.SetActive(true);
            toClaimed?.Play();
            RefreshProgress();
            LogRewards();
        }
    }

    /// <summary>
    /// Only the card to buy follows the wallet: its claim button once the items cover the price, the counter of the
    /// items held until then.
    /// </summary>
    public void RefreshProgress()
    {
        if (saveData is null || cardData is null || saveData.currentCardIndex != cardIndex)
        {
            claimButton?.SceneObject.SetActive(false);
            progerss?.SceneObject.SetActive(false);
            return;
        }

        var held = User?.GetCurrency(CurrencyType.InternItems) ?? 0;
        var enough = held >= cardData.priceValue;
        claimButton?.SceneObject.SetActive(enough);
        if (progerss is not null)
        {
            progerss.SceneObject.SetActive(!enough);
            progerss.MaxValue = cardData.priceValue;
            progerss.SetImmediately(held);
        }
    }

    /// <summary>Buys the card: false, with nothing spent, when it is not the card to buy or the items fall short.</summary>
    public bool Claim()
    {
        var user = User;
        if (user is null || cardData is null || saveData is null || saveData.currentCardIndex != cardIndex)
        {
            return false;
        }

        _price[0] = new CurrencyValue(CurrencyType.InternItems, cardData.priceValue);
        if (user.GetCurrency(CurrencyType.InternItems) < cardData.priceValue || !user.Spend(_price))
        {
            return false;
        }

        if (isDecor)
        {
            if (saveData.decor is { } decor)
            {
                ServiceLocator.GetService<HqObjectOpener>()?.Open(new ComplexID(decor));
            }
        }
        else if (reward.Length > 0)
        {
            user.EarnCurrencyAndNotifySource(EarnSource, reward);
            Fly();
        }

        Validate();
        OnClaim?.Invoke();
        return true;
    }

    /// <summary>Tells the server of the purchase; it knows which card comes next.</summary>
    public virtual void Validate() => ServiceLocator.GetService<TelvarApi>()?.Offers.BuyInternCard(Command, _onFailed);

    protected override void OnDestroy()
    {
        if (_subscribed && claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }
    }

    private void SetUpReward()
    {
        isDecor = false;
        var values = new List<CurrencyValue>();
        foreach (var entry in cardData!.rewards ?? [])
        {
            if (entry is null)
            {
                continue;
            }

            if (entry.Type == RewardType.HQObject)
            {
                isDecor = true;
            }
            else if (entry.ConvertToCurrencyValueOrNull() is { } value)
            {
                values.Add(value);
            }
        }

        reward = [.. values];
        decorVisual?.SetActive(isDecor);
        rewardLable?.SceneObject.SetActive(!isDecor);
        ShownDecor = isDecor ? saveData!.decor?.ToString(true) : null;
        foreach (var decorLook in decorLooks)
        {
            decorLook?.SetActive(decorLook.Name == ShownDecor);
        }

        if (!isDecor)
        {
            rewardLable?.SetPrice(reward);
        }
    }

    private void Fly()
    {
        if (ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        foreach (var value in reward)
        {
            var anchor = rewardLable?.LabelOf(value.CurrencyType)?.FlyObjectPackAnchor ?? Transform;
            flights.TryAddedCurrency(value.CurrencyType, anchor, value.Value);
        }
    }

    private void LogRewards()
    {
        if (cardData?.rewards is not { } rewards || saveData is null || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        var location = LiveOpUtils.GetLiveOpLocationSaveData(saveData.id)?.name ?? string.Empty;
        var level = LevelUtils.GetLastPlayedLevel((saveData.completeCardLevel?.Count ?? 0) > cardIndex);
        var modifier = string.Format(CultureInfo.InvariantCulture, "|{0}|{1}", cardIndex + 1, level);
        foreach (var entry in rewards)
        {
            if (entry is not null)
            {
                api.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(saveData.id, location), entry.Type.ConvertToEvent(), modifier, "REWARD", entry.Quantity);
            }
        }
    }
}
