using System.Globalization;
using Corvanta.InApps;

namespace Corvanta.Larkmoor.Shop;

/// <summary>The store layer's calls as the shop uses them, and the binding that keeps a real-money card's price at the store's.</summary>
public static class InAppsTypeBindingExtentions
{
    public static void PurchaseConsumable(this InAppsController inAppsController, int productId, MarketModule.ProductDelegate? onPurchased)
    {
        ArgumentNullException.ThrowIfNull(inAppsController);
        inAppsController.PurchaseConsumable(productId, onPurchased);
    }

    /// <summary>Hands over a copy, so the caller may reuse its array.</summary>
    public static void AddAutorestoredProductIds(this InAppsController inAppsController, int[] newIds)
    {
        ArgumentNullException.ThrowIfNull(inAppsController);
        ArgumentNullException.ThrowIfNull(newIds);
        inAppsController.AddAutorestoredProductIds([.. newIds]);
    }

    public static InAppsProduct? GetProductByType(this InApps.InApps inApps, int id)
    {
        ArgumentNullException.ThrowIfNull(inApps);
        return inApps.GetProductByType(id);
    }

    public static int GetProductType(this InAppsProductBehaviour productBehaviour)
    {
        ArgumentNullException.ThrowIfNull(productBehaviour);
        return productBehaviour.productType;
    }

    /// <summary>
    /// Keeps the card's price text at its store product's price: now, and whenever the store's price changes. Until
    /// the store has priced it the card shows the product's default price in the default currency format.
    /// </summary>
    public static void SetupInAppPriceUpdate(this ShopCardData shopCardData, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var id = shopCardData.ID ?? string.Empty;
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData.iappData is not { } iappData || !iappData.TryGetValue(id, out var productType))
        {
            LMLogger.LogError(LMLogCathegory.InApps, "[ShopCard] Can't find product for '" + id + "'.");
            return;
        }

        var controller = ServiceLocator.GetService<InAppsController>();
        if (controller?.CurrentPlatform?.GetProductByType(productType) is not { } product)
        {
            LMLogger.LogError(LMLogCathegory.InApps, string.Format(CultureInfo.InvariantCulture, "[ShopCard] Can't find product for '{0}'.", productType));
            return;
        }

        void Update()
        {
            var price = product.CurrentPrice;
            shopCardData.PriceText = string.IsNullOrEmpty(price)
                ? string.Format(CultureInfo.InvariantCulture, controller.inAppsInfo?.defaultCurrencyFormat ?? InAppsInfo.DefaultCurrencyFormat, product.defaultPrice)
                : price;
            callback?.Invoke();
        }

        product.OnPriceChanged += Update;
        Update();
    }
}
