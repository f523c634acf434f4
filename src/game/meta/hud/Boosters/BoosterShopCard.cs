using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One card of the level's booster shop: a single booster or a pack, bought for diamonds. Boosters not yet
/// introduced in the location lock the card.
/// </summary>
/// <remarks>
/// The purchase spends locally at once and grants the charges, then "buy-currency" lets the server check it
/// against its own shop. A refusal goes to the error processor and asks the server for its state again, whose
/// validated wallet then replaces the unconfirmed change. Without enough diamonds the not-enough window decides;
/// nothing is spent by the card itself.
/// </remarks>
public class BoosterShopCard : Behaviour
{
    public const string NotEnoughScreenId = "Ingame boosters";

    /// <summary>The card's key in the balance data's shop cards.</summary>
    public string ID = string.Empty;

    public BoosterShopCardVisual? visual;

    public TapButton? buyButton;

    public ShopCardData? cardData;

    public bool isActive;

    private TapButton.ButtonHandlerDelegate? _onBuy;

    public bool IsActive => isActive;

    /// <summary>More than one content value: a pack.</summary>
    public bool IsPack => cardData?.Values is { Length: > 1 };

    private static BoosterManager? Manager => ServiceLocator.GetService<BoosterManager>();

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public void SetData(ShopCardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        cardData = card;
        isActive = true;
        var location = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationSaveData;
        foreach (var value in card.Values ?? [])
        {
            if (BoosterUtils.TryGetBoosterTypeFromCurrencyType(value.CurrencyType, out var type) && location?.IsBoosterShowed(type) != true)
            {
                isActive = false;
            }
        }

        visual?.Set(isActive, card);
    }

    /// <summary>A tap on the buy button; a locked card's button does nothing.</summary>
    public void BuyBoosters()
    {
        if (cardData is not { } card || !isActive || UserData is not { } user)
        {
            return;
        }

        CurrencyValue[] price = [card.Price];
        if (user.IsEnoughCurrency(price) && user.Spend(price))
        {
            EarnBoosters();
            ValidateBuy(price);
            return;
        }

        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, NotEnoughScreenId);
        ServiceLocator.GetService<WindowControl>()?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, card.Price.Value, HandleNotEnoughResult));
    }

    /// <summary>The card's contents: booster currencies become charges, any other currency is earned.</summary>
    public void EarnBoosters()
    {
        if (cardData?.Values is not { } values)
        {
            return;
        }

        foreach (var value in values)
        {
            if (BoosterUtils.TryGetBoosterTypeFromCurrencyType(value.CurrencyType, out var type))
            {
                if (Manager is { } manager)
                {
                    manager.AddCharges(type, value.Value);
                }
                else
                {
                    UserData?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY, [value]);
                }
            }
            else
            {
                UserData?.EarnCurrencyAndNotifySource(UserEvents.EARN_CURRENCY, [value]);
                visual?.BuyBooster();
            }
        }

        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: false, smoothly: true);
    }

    /// <summary>Sends "buy-currency" with what was taken; a refusal asks for the server's state again.</summary>
    public void ValidateBuy(CurrencyValue[] cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogWarning(LMLogCathegory.InApps, "No server to confirm the booster card " + ID);
            return;
        }

        var contract = new BuyCurrencyContract { id = ID, price = Sum(cost), currencies = Sum(cardData?.Values ?? []) };
        api.Levels.BuyCurrency(contract, error =>
        {
            ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
            TakeServersWalletOnNextUpdate();
            api.Player.Refresh();
        });
    }

    /// <summary>The purchase's currencies as the server's next state holds them, in place of what was spent and granted here.</summary>
    public static void ApplyValidatedWallet(UserData user, ValidatedUserData validated)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(validated);
        user.SetCurrency(CurrencyType.Gold, validated.gold);
        user.SetCurrency(CurrencyType.Diamonds, validated.diamonds);
        user.SetCurrency(CurrencyType.BoosterTime, validated.boosterTime);
        user.SetCurrency(CurrencyType.BoosterNurse, validated.boosterNurse);
        user.SetCurrency(CurrencyType.BoosterOrders, validated.boosterOrders);
    }

    // The player data takes the server's state only at start-up, so a refused purchase is undone from the answer to
    // the refresh that follows it.
    private void TakeServersWalletOnNextUpdate()
    {
        if (ServiceLocator.GetService<SessionManager>() is not { } session)
        {
            return;
        }

        Action<ValidatedUserData>? apply = null;
        apply = validated =>
        {
            session.OnDataUpdateEvent -= apply;
            if (UserData is { } user)
            {
                ApplyValidatedWallet(user, validated);
                Manager?.NotifyGameHUDButtons();
                ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: true, smoothly: false);
            }
        };
        session.OnDataUpdateEvent += apply;
    }

    public void HandleNotEnoughResult(bool autoBuy, CurrencyValue[] cost)
    {
        if (!autoBuy)
        {
            return;
        }

        EarnBoosters();
        ValidateBuy(cost ?? []);
    }

    protected override void Awake()
    {
        if (buyButton is not null)
        {
            buyButton.ButtonPressedEvent += _onBuy ??= _ => BuyBoosters();
        }
    }

    protected override void OnDestroy()
    {
        if (buyButton is not null && _onBuy is not null)
        {
            buyButton.ButtonPressedEvent -= _onBuy;
        }
    }

    private static SerializableDictionary<CurrencyType, int> Sum(CurrencyValue[] values)
    {
        var sums = new SerializableDictionary<CurrencyType, int>();
        foreach (var value in values)
        {
            sums[value.CurrencyType] = sums.TryGetValue(value.CurrencyType, out var sum) ? sum + value.Value : value.Value;
        }

        return sums;
    }
}
