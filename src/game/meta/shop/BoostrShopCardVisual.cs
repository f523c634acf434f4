using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>A booster pack's card: locked until the player's first city holds every booster it sells, decided each time it shows.</summary>
public class BoostrShopCardVisual : ShopCardVisual
{
    /// <summary>The city whose upgrades open the boosters.</summary>
    public const string BoosterLocation = "SanFrancisco";

    public SceneObject? open;
    public SceneObject? close;

    /// <summary>The booster types of the bound card, in its order.</summary>
    public readonly List<CurrencyType> CurrencyTypes = [];

    public static string? GetBoosterConfigID(CurrencyType type) => type switch
    {
        CurrencyType.BoosterTime => "booster_time",
        CurrencyType.BoosterOrders => "booster_orders",
        CurrencyType.BoosterNurse => "booster_nurse",
        _ => null,
    };

    public override void SetData(ShopCardData cardData)
    {
        CurrencyTypes.Clear();
        base.SetData(cardData);
        foreach (var value in cardData.Values ?? [])
        {
            if (value.Value > 0 && GetBoosterConfigID(value.CurrencyType) is not null)
            {
                CurrencyTypes.Add(value.CurrencyType);
            }
        }
    }

    protected override void OnEnable()
    {
        var location = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(BoosterLocation);
        var locked = false;
        foreach (var type in CurrencyTypes)
        {
            if (GetBoosterConfigID(type) is { } id && (location is null || location.GetUpgradeLevel(id) < 0))
            {
                locked = true;
                break;
            }
        }

        open?.SetActive(!locked);
        close?.SetActive(locked);
    }
}
