using System.Collections;
using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// One card of the token shop: a currency pack, a gift chest from the run's chest list, the run's HQ decor or an
/// avatar, with its price in tokens. The buy button shows only while the wallet can pay, a sold-out card shows its
/// badge instead, and a purchase takes effect at once: the tokens are spent, the reward is given and the record
/// counts it; the server's answer only confirms it (and hands over the gift that takes the spent one's place).
/// A bought gift opens over the card, showing what it holds, before its rewards fly to the HUD; taps wait meanwhile.
/// </summary>
/// <remarks>
/// A gift is only ever bought with a chest index the server drew, so the chest shown is the chest the server pays;
/// the placeholders of a run the server has not answered yet are never spent.
/// </remarks>
public class TokenCollectorShopCard : Behaviour
{
    public const string EarnSource = "EarnCurrencyTokenCollectorShop";

    public const string EmptyGiftsLine = "[TokenCollectorShopCard] chestIndices length is empty";

    /// <summary>At or under this many gifts left the card asks the server for the player's state again.</summary>
    public const int RefreshAtGifts = 2;

    public TapButton? buyButton;

    public string BuyCommandID = CommandNames.BUY_TOKEN_CARD;

    public PriceLabel? priceLabel;

    public PriceLabel? rewardLabel;

    public Transform? rewardFlyObjectAnchor;

    public SceneObject? hqDecorBack;

    public SceneObject? giftVisual;

    /// <summary>Shows what a bought gift holds while it opens; its labels are where the gift's rewards fly from.</summary>
    public PriceLabel? giftPriceLabel;

    /// <summary>The bought gift opening over the card.</summary>
    public ComboAnimation? showGiftReward;

    /// <summary>The opened gift going once its rewards are on their way.</summary>
    public ComboAnimation? hideGiftReward;

    /// <summary>A booster is flying to the HUD: its indicators are out until it lands.</summary>
    public bool needOpenBoosterIndicators;

    public SceneObject? inactiveButton;

    public PriceLabel? inactivePriceLabel;

    public SceneObject? compliteGO;

    public SceneObject? avatarVisual;

    /// <summary>Shows the card's avatar, by the avatar's id.</summary>
    public Sprite? avatar;

    public int cardIndex;

    public CurrencyValue? currentPrice;

    public TokenCollectorShopCardData? currentCardData;

    public TokenCollectorLiveOpSaveData? tokenCollectorLiveOpSaveData;

    public ComplexID? currentHQObjectParameters;

    public string? avatarID;

    private readonly TapButton.ButtonHandlerDelegate _onBuy;
    private readonly GenericEventHandler<CurrencyEvent> _onSpend;
    private readonly ResponseCallback _onBought;
    private readonly ResponseCallback _onFailed;
    private readonly CurrencyValue[] _priceArray = new CurrencyValue[1];
    private readonly Action<FlyObjectPack> _onBoosterLanded;
    private bool _isCompleted;
    private bool _blockingInput;
    private RewardType _boughtType;

    public TokenCollectorShopCard()
    {
        _onBuy = _ => Buy();
        _onSpend = OnSpend;
        _onBought = OnBought;
        _onFailed = f => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(f);
        _onBoosterLanded = BoosterLanded;
    }

    /// <summary>Whether a bought gift is opening over the card.</summary>
    public bool IsOpeningGift => _blockingInput;

    /// <summary>Sold out: no buy button, the badge instead.</summary>
    public bool IsCompleted
    {
        get => _isCompleted;
        set
        {
            _isCompleted = value;
            compliteGO?.SetActive(value);
            if (value)
            {
                buyButton?.SceneObject.SetActive(false);
                inactiveButton?.SetActive(false);
            }
            else
            {
                CheckPrice();
            }
        }
    }

    /// <summary>Whether the buy button shows (the wallet pays the price); false on a sold-out card.</summary>
    public bool IsBuyable => !_isCompleted && buyButton is not null && buyButton.SceneObject.ActiveSelf;

    public void SetParameters(int index, CurrencyType currency, TokenCollectorShopCardData cardData, TokenCollectorLiveOpSaveData saveData)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        ArgumentNullException.ThrowIfNull(saveData);
        cardIndex = index;
        currentCardData = cardData;
        tokenCollectorLiveOpSaveData = saveData;
        currentHQObjectParameters = saveData.decor;
        currentPrice = new CurrencyValue(currency, cardData.PriceValue);
        priceLabel?.SetPrice(currentPrice);
        inactivePriceLabel?.SetPrice(currentPrice);
        hqDecorBack?.SetActive(false);
        giftVisual?.SetActive(false);
        avatarVisual?.SetActive(false);
        rewardLabel?.SceneObject.SetActive(true);
        avatarID = null;
        var completed = BoughtCount >= cardData.buyCount;
        switch (cardData.Reward?.Type)
        {
            case RewardType.PlayerAvatar:
                avatarVisual?.SetActive(true);
                avatarID = cardData.avatarID;
                if (avatarID is not null)
                {
                    avatar?.SetSprite(avatarID);
                }
                rewardLabel?.SceneObject.SetActive(false);
                completed |= OwnsAvatar(avatarID);
                break;
            case RewardType.Gift:
                giftVisual?.SetActive(true);
                rewardLabel?.SceneObject.SetActive(false);
                break;
            case RewardType.HQObject when currentHQObjectParameters is not null:
                hqDecorBack?.SetActive(true);
                rewardLabel?.SceneObject.SetActive(false);
                break;
            default:
                if (cardData.Reward?.ConvertToCurrencyValueOrNull() is { } reward)
                {
                    rewardLabel?.SetPrice(reward);
                }

                break;
        }

        IsCompleted = completed;
    }

    /// <summary>Shows the buy button when the wallet pays the price, the greyed one otherwise.</summary>
    public void CheckPrice()
    {
        if (_isCompleted || currentPrice is null)
        {
            return;
        }

        _priceArray[0] = currentPrice;
        var enough = User?.IsEnoughCurrency(_priceArray) == true;
        buyButton?.SceneObject.SetActive(enough);
        inactiveButton?.SetActive(!enough);
    }

    /// <summary>Buys the card: false, with nothing spent, when it cannot be bought now.</summary>
    public bool Buy()
    {
        var user = User;
        var record = tokenCollectorLiveOpSaveData;
        if (_isCompleted || currentCardData?.Reward is not { } reward || currentPrice is null || user is null || record is null)
        {
            return false;
        }

        if (reward.Type == RewardType.Gift && !HasServerGift(record))
        {
            LMLogger.LogError(LMLogCathegory.Data, EmptyGiftsLine);
            return false;
        }

        _priceArray[0] = currentPrice;
        if (!user.Spend(_priceArray))
        {
            return false;
        }

        var giftIndex = -1;
        ComplexID? decor = null;
        switch (reward.Type)
        {
            case RewardType.PlayerAvatar:
                GiveAvatar(user);
                break;
            case RewardType.Gift:
                giftIndex = TakeGift(user, record);
                break;
            case RewardType.HQObject:
                decor = record.decor is null ? null : new ComplexID(record.decor);
                if (decor is not null)
                {
                    ServiceLocator.GetService<HqObjectOpener>()?.Open(decor);
                }

                break;
            default:
                if (reward.ConvertToCurrencyValueOrNull() is { } value)
                {
                    user.EarnCurrencyAndNotifySource(EarnSource, [value]);
                    ShowRewards([value], null);
                }

                break;
        }

        record.boughtCount ??= [];
        if (cardIndex >= record.boughtCount.Length)
        {
            var grown = record.boughtCount;
            Array.Resize(ref grown, cardIndex + 1);
            record.boughtCount = grown;
        }

        record.boughtCount[cardIndex]++;
        _boughtType = reward.Type;
        IsCompleted = record.boughtCount[cardIndex] >= currentCardData.buyCount || (reward.Type == RewardType.PlayerAvatar);
        ServiceLocator.GetService<TelvarApi>()?.Offers.BuyTokenCard(BuyCommandID, new BuyTokenCardContract { cardIndex = cardIndex, giftIndex = giftIndex, decor = decor }, _onBought, _onFailed);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(MetricsUtils.GetTokenID()), (cardIndex + 1).ToString(CultureInfo.InvariantCulture), currentPrice.CurrencyType.ConvertToEvent(), "BUY", -currentPrice.Value);
        return true;
    }

    protected override void Start()
    {
        if (buyButton is not null)
        {
            buyButton.ButtonPressedEvent += _onBuy;
        }
    }

    protected override void OnEnable() => EventManager.Subscribe(UserEvents.SPEND_CURRENCY, _onSpend);

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(UserEvents.SPEND_CURRENCY, _onSpend);

        // A gift opening cut short (the shop closed under it) must not leave the taps blocked.
        if (_blockingInput)
        {
            _blockingInput = false;
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        }
    }

    protected override void OnDestroy()
    {
        if (buyButton is not null)
        {
            buyButton.ButtonPressedEvent -= _onBuy;
        }
    }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private int BoughtCount =>
        tokenCollectorLiveOpSaveData?.boughtCount is { } bought && cardIndex >= 0 && cardIndex < bought.Length ? bought[cardIndex] : 0;

    // Spending another currency cannot change what tokens pay for.
    private void OnSpend(CurrencyEvent e)
    {
        if (e.CurrencyType == CurrencyType.Token)
        {
            CheckPrice();
        }
    }

    private static bool HasServerGift(TokenCollectorLiveOpSaveData record) =>
        record.chestIndices is { Count: > 0 } chests && chests[0] != TokenCollectorActivator.PlaceholderChest;

    private static bool OwnsAvatar(string? avatar) =>
        avatar is not null && User?.socialsUserData?.availableAvatars?.Contains(avatar) == true;

    // The server grants the avatar with the purchase; the profile shows it at once.
    private void GiveAvatar(UserData user)
    {
        if (avatarID is null)
        {
            return;
        }

        user.socialsUserData ??= new SocialsUserData();
        user.socialsUserData.availableAvatars ??= [];
        if (!user.socialsUserData.availableAvatars.Contains(avatarID))
        {
            user.socialsUserData.availableAvatars.Add(avatarID);
        }
    }

    private int TakeGift(UserData user, TokenCollectorLiveOpSaveData record)
    {
        if (record.chestIndices.Count <= RefreshAtGifts)
        {
            ServiceLocator.GetService<TelvarApi>()?.Player.Refresh();
        }

        var gift = record.chestIndices[0];
        record.chestIndices.RemoveAt(0);
        var chests = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Chests;
        if (chests is not null && gift >= 0 && gift < chests.Length && chests[gift].Rewards is { Length: > 0 } rewards)
        {
            user.EarnCurrencyAndNotifySource(EarnSource, rewards);
            if (showGiftReward is not null && SceneObject.ActiveInHierarchy)
            {
                StartRoutine(GiftRoutine(rewards));
            }
            else
            {
                ShowRewards(rewards, giftPriceLabel);
            }
        }

        return gift;
    }

    // The gift opens over the card with what it holds, its rewards fly from there, and it goes.
    private IEnumerator GiftRoutine(CurrencyValue[] rewards)
    {
        giftPriceLabel?.SetPrice(rewards);
        _blockingInput = true;
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        showGiftReward!.Play();
        while (showGiftReward.IsPlaying)
        {
            yield return null;
        }

        ShowRewards(rewards, giftPriceLabel);
        hideGiftReward?.Play();
        while (hideGiftReward is { IsPlaying: true })
        {
            yield return null;
        }

        _blockingInput = false;
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
    }

    // Each reward flies from its label when it has one, else from the card's anchor; the first booster among them
    // brings the HUD's booster indicators out until it lands.
    private void ShowRewards(CurrencyValue[] rewards, PriceLabel? from)
    {
        if (ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        foreach (var value in rewards)
        {
            if (value is null || value.Value <= 0)
            {
                continue;
            }

            var anchor = from?.LabelOf(value.CurrencyType)?.FlyObjectPackAnchor ?? rewardFlyObjectAnchor ?? Transform;
            var booster = !needOpenBoosterIndicators && BoosterUtils.IsBoosterType(value.CurrencyType);
            if (flights.TryAddedCurrency(value.CurrencyType, anchor, value.Value) is { } pack && booster)
            {
                needOpenBoosterIndicators = true;
                EventManager.Notify(ShopEvents.OpenBoosterIndicators);
                pack.PackFinished += _onBoosterLanded;
            }
        }
    }

    private void BoosterLanded(FlyObjectPack pack)
    {
        pack.PackFinished -= _onBoosterLanded;
        needOpenBoosterIndicators = false;
        EventManager.Notify(ShopEvents.CloseBoosterIndicators);
    }

    private void OnBought(string? response)
    {
        if (_boughtType == RewardType.Gift && tokenCollectorLiveOpSaveData is { } record)
        {
            ClaimGiftResponse? answer = null;
            try
            {
                answer = string.IsNullOrEmpty(response) ? null : JsonConvert.DeserializeObject<ClaimGiftResponse>(response);
            }
            catch (JsonException e)
            {
                LMLogger.LogError(LMLogCathegory.Data, "[TokenCollectorShopCard] The answer to " + BuyCommandID + " is unreadable: " + e.Message);
            }

            if (answer is not null)
            {
                record.chestIndices.Add(answer.nextIndex);
            }
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }
}
