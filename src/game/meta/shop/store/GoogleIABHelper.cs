using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.InApps;

/// <summary>
/// The billing library as the store module uses it. Every request hands its own answer handler to the
/// library, so an answer reaches the request that asked for it even when requests of one kind overlap; only
/// consumption answers share one handler, which checks them against the consumption it runs.
/// </summary>
public static class GoogleIABHelper
{
    public delegate void ProductListHandler(IReadOnlyList<BillingPurchase>? owned, IReadOnlyList<BillingProductDetails>? products);

    private static IBillingPlugin? Plugin => BillingServices.Current;

    private static State Slots => Corvanta.Engine.EngineRuntime.Current.Ambient<State>();

    /// <summary>Whether a billing library is bound for this runtime.</summary>
    public static bool IsAvailable => Plugin is not null;

    public static void init(string key, Action<string?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (Plugin is not { } plugin)
        {
            answer("There is no billing library in this build.");
            return;
        }

        plugin.Init(key ?? string.Empty, answer);
    }

    /// <summary>The owned purchases and the details of <paramref name="ids"/>; both none when the query failed.</summary>
    public static void requestProductData(IReadOnlyList<string> ids, ProductListHandler handler)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(handler);
        if (Plugin is not { } plugin)
        {
            LMLogger.Log(LMLogCathegory.InApps, "fetching prouduct data failed: there is no billing library");
            return;
        }

        plugin.QueryInventory(ids, answer =>
        {
            if (!answer.Succeeded)
            {
                LMLogger.Log(LMLogCathegory.InApps, "fetching prouduct data failed: " + answer.Error);
                handler(null, null);
                return;
            }

            handler(answer.Owned, answer.Products);
        });
    }

    public static void refreshInventory(Action<IReadOnlyList<BillingPurchase>?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        requestProductData([], (owned, _) => handler(owned));
    }

    public static void purchaseConsumableProduct(string storeId, Action<BillingPurchase> onPurchased, Action<string, int> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onPurchased);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (Plugin is not { } plugin)
        {
            onFailed("There is no billing library in this build.", (int)InAppsMarketErrorCodes.UnknownError);
            return;
        }

        plugin.Purchase(storeId, answer =>
        {
            if (answer.Purchase is { } purchase)
            {
                onPurchased(purchase);
                return;
            }

            LMLogger.Log(LMLogCathegory.InApps, "purchase failed: " + answer.Error);
            onFailed(answer.Error ?? string.Empty, answer.ResponseCode);
        });
    }

    /// <summary>The handler of every consumption answer: success and the store id, or failure and the error text.</summary>
    public static void subscribeToConsumptions(Action<bool, string> handler)
    {
        LMLogger.Log(LMLogCathegory.InApps, "[InAppsController] GoogleIABHelper.subscribeToConsumptions()");
        Slots.consumption = handler;
    }

    public static void consumeProduct(string storeId)
    {
        LMLogger.Log(LMLogCathegory.InApps, "[InAppsController] GoogleIABHelper.consumeProduct(" + storeId + ")");
        if (Plugin is not { } plugin)
        {
            InAppsController.Log("There is no billing library to consume " + storeId + ".");
            return;
        }

        plugin.Consume(storeId, answer =>
        {
            if (Slots.consumption is { } handler)
            {
                handler(answer.Succeeded, answer.Purchase?.ProductId ?? answer.Error ?? string.Empty);
            }
        });
    }

    public static void consumeProducts(string[] storeIds)
    {
        ArgumentNullException.ThrowIfNull(storeIds);
        LMLogger.Log(LMLogCathegory.InApps, string.Format(System.Globalization.CultureInfo.InvariantCulture, "[InAppsController] GoogleIABHelper.consumeProducts({0}: {1})", storeIds.Length, string.Join(",", storeIds)));
        foreach (var id in storeIds)
        {
            consumeProduct(id);
        }
    }

    /// <summary>Lets go of the billing service; answers to its earlier requests no longer come.</summary>
    public static void unbindService() => Plugin?.UnbindService();

    /// <summary>Opens the store's account chooser; false when there is no billing library to ask.</summary>
    public static bool chooseAccount()
    {
        if (Plugin is not { } plugin)
        {
            return false;
        }

        plugin.ChooseAccount();
        return true;
    }

    private sealed class State
    {
        public Action<bool, string>? consumption;
    }
}
