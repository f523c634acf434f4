using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A card bought with gold or diamonds: the price is taken and the card grants in the same frame, and "buy-currency"
/// tells the server, which prices and fills the card from its own shop. A short wallet takes nothing and opens the
/// not-enough window with the card's price in its own currency; a refusal by the server brings the wallet back to
/// the server's state with the answer to the refresh that follows.
/// </summary>
public sealed class PurchaseForGameCurrencyShopCardStrategy : IPurchaseStrategy
{
    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public void Purchase(ShopCardData card, Action<PurchaseOperationResult> onResult, Action? onValidated)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(onResult);
        CurrencyValue[] price = [card.Price];
        if (Player is not { } user || !user.IsEnoughCurrency(price) || !user.Spend(price))
        {
            var gold = card.Price.CurrencyType == CurrencyType.Gold ? card.Price.Value : 0;
            var diamonds = card.Price.CurrencyType == CurrencyType.Diamonds ? card.Price.Value : 0;
            ServiceLocator.GetService<WindowControl>()?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, gold, diamonds, null));
            onResult(new PurchaseOperationResult(PurchaseOperationStatus.Failed, false));
            return;
        }

        onResult(new PurchaseOperationResult(PurchaseOperationStatus.Succeed, false));
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogWarning(LMLogCathegory.InApps, "[PurchaseForGameCurrency] No server to confirm card " + card.ID);
            return;
        }

        var contract = new BuyCurrencyContract { id = card.ID, price = Sum(price), currencies = Sum(card.Values ?? []) };
        api.Shop.BuyCurrency(
            contract,
            _ => onValidated?.Invoke(),
            error =>
            {
                ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
                TakeServersWalletOnNextUpdate();
                api.Player.Refresh();
            });
    }

    // The player data takes the server's state only at start-up, so a refused purchase is undone from the answer to
    // the refresh that follows it.
    private static void TakeServersWalletOnNextUpdate()
    {
        if (ServiceLocator.GetService<SessionManager>() is not { } session)
        {
            return;
        }

        Action<ValidatedUserData>? apply = null;
        apply = validated =>
        {
            session.OnDataUpdateEvent -= apply;
            if (Player is { } user)
            {
                BoosterShopCard.ApplyValidatedWallet(user, validated);
                ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: true, smoothly: false);
            }
        };
        session.OnDataUpdateEvent += apply;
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
