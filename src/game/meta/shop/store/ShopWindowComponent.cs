using System.Collections;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The shop window's cards, bound to the shop data by their ids once the balance data and the store module exist
/// (either may come late, so it keeps waiting). A card whose id the shop data lacks is hidden; a real-money card
/// follows its store price.
/// </summary>
public class ShopWindowComponent : Behaviour, IWindowComponent
{
    public ShopCard?[] cards = [];

    private bool _binding;

    /// <summary>True once the cards are bound.</summary>
    public bool IsBound { get; private set; }

    public void Open(WindowData windowData)
    {
        if (!IsBound && !_binding)
        {
            _binding = true;
            StartRoutine(WaitAndBind());
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Binds every card to its data; the others are hidden.</summary>
    public void Bind(ShopData shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        foreach (var card in cards)
        {
            if (card is null)
            {
                continue;
            }

            if (!shop.shopCards.TryGetValue(card.ID, out var data))
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            card.SceneObject.SetActive(true);
            card.SetCard(data);
            if (data.Price.CurrencyType == User.CurrencyType.InAppCurrency)
            {
                data.SetupInAppPriceUpdate(card.ShowPrice);
            }
        }

        IsBound = true;
    }

    private IEnumerator WaitAndBind()
    {
        ShopData? shop;
        while ((shop = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData) is null || ServiceLocator.GetService<InAppsController>() is null)
        {
            yield return null;
        }

        _binding = false;
        Bind(shop);
    }
}
