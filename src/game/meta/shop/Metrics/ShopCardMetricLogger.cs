using System.Globalization;
using adsystem;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// What a shop card tells the analytics about its purchase steps. The card decides when: <see cref="LogStartPurchase"/>
/// at its buy button, <see cref="LogIAP"/> with "BUY" or "FAIL" when a real-money purchase ends (with whether it came
/// with a bonus), <see cref="LogInGameBuy"/> once a purchase for game currency is confirmed. The class decides what:
/// six-field events through the command facade, analytics-service events and attribution events.
/// </summary>
/// <remarks>
/// A service that is not there (no facade, analytics or ad system yet) drops its events: a report with a gap,
/// never a purchase the player loses.
/// </remarks>
public abstract class ShopCardMetricLogger : Behaviour
{
    public const string Buy = "BUY";
    public const string Fail = "FAIL";

    /// <summary>A real-money purchase ended with <paramref name="action"/> ("BUY" or "FAIL").</summary>
    public virtual void LogIAP(ShopCardData shopCardData, string action, bool isExtra)
    {
    }

    /// <summary>A purchase for game currency was confirmed.</summary>
    public virtual void LogInGameBuy(ShopCardData shopCardData)
    {
    }

    /// <summary>The card's buy button was pressed.</summary>
    public virtual void LogStartPurchase(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var sku = MetricsUtils.GetskuIdByProduct(shopCardData);
        SendEvent("IAP", "REGULAR", GetIapLotByID(shopCardData.ID), sku, "OPEN", 0);
        LogAdjustViewInapp(sku);
    }

    /// <summary>The lot number of a card id in the purchase events; empty for a card without one.</summary>
    public virtual string GetIapLotByID(string? id) => string.Empty;

    /// <summary>Tells the attribution service the player looked at the product <paramref name="skuId"/>.</summary>
    public void LogAdjustViewInapp(string skuId)
    {
        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty;
        SendAttribution(AdjustEvents.VIEW_INAPP, new Dictionary<string, string> { ["pid"] = playerId, ["sku_id"] = skuId ?? string.Empty });
    }

    /// <summary>
    /// The store sold the card: its price at the store, then every content line, empty ones too. The price comes from
    /// the store's micros when it gave them, since its price text follows the store's locale, not the game's language.
    /// </summary>
    public void LogRealMoneyBuy(ShopCardData shopCardData, string offerId)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var sku = MetricsUtils.GetskuIdByProduct(shopCardData);
        SendEvent("IAP", offerId, MetricsUtils.GetCurrencyByPriceText(shopCardData), sku, "BUYSKU", MetricsUtils.GetPriceByProduct(shopCardData));
        foreach (var value in shopCardData.Values ?? [])
        {
            SendEvent("SHOP", offerId, string.Empty, value.CurrencyType.ConvertToEvent(), Buy, value.Value);
        }
    }

    /// <summary>The card was bought for game currency in <paramref name="windowType"/>: the price spent, then what it gave.</summary>
    public void LogNotRealMoneyBuy(ShopCardData shopCardData, ShopWindowType windowType)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var screen = MetricsUtils.GetScreenData(windowType);
        var place = Place(screen);
        SendEvent("SHOP", screen.ScreenPurchaseSource, place, shopCardData.Price.CurrencyType.ConvertToEvent(), "CHANGE", -shopCardData.Price.Value);
        foreach (var value in shopCardData.Values ?? [])
        {
            if (value.Value > 0)
            {
                SendEvent("SHOP", screen.ScreenPurchaseSource, place, value.CurrencyType.ConvertToEvent(), "CHANGE", value.Value);
            }
        }
    }

    /// <summary>"type|id|level" of the screen, with the player's current level.</summary>
    protected static string Place(ScreenData screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", screen.ScreenType, screen.ScreenId, LevelUtils.GetCurrentLevel(false));
    }

    /// <summary>The mode word of the level played last.</summary>
    protected static string LastPlayedMode() => LevelUtils.GetNameLevelMode(LevelUtils.GetLevelIdentifier(true).mode);

    protected static void SendEvent(string type, string? @class, string? @event, string? modifier, string action, int value) =>
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(type, @class ?? string.Empty, @event ?? string.Empty, modifier ?? string.Empty, action, value);

    protected static void SendFirebase(string name, IEnumerable<KeyValuePair<string, object?>> parameters) =>
        ServiceLocator.GetService<FirebaseLogger>()?.Log(name, parameters);

    protected static void SendAttribution(string name, IReadOnlyDictionary<string, string> texts)
    {
        // The events module belongs to the ad system; before it has started there is nobody to tell.
        if (ServiceLocator.GetService<Events>() is not { } events)
        {
            LMLogger.LogWarning(LMLogCathegory.Metrics, "[ShopCardMetricLogger] No ad-system events module: " + name + " is not sent.");
            return;
        }

        events.SendEvent(EProviders.ADJUST, name, texts);
    }
}
