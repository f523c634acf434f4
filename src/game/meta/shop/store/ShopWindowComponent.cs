using System.Collections;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Balance;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The shop window's cards, bound to the shop data by their ids once the balance data and the store module exist
/// (either may come late, so it keeps waiting). A card whose id the shop data lacks is hidden rather than shown empty;
/// a real-money card follows its store price. While the shop is open, a "SwitchWindowTab" for it glides to that tab.
/// </summary>
public class ShopWindowComponent : Behaviour, IWindowComponent
{
    public ShopCard?[] cards = [];

    /// <summary>The tabs over the shop's strip; may be unset in a shop without tabs.</summary>
    public ScrollableToggleGroup? tabs;

    private bool _binding;
    private GenericEventHandler<GameEvent>? _onSwitchTab;

    /// <summary>True once the cards are bound.</summary>
    public bool IsBound { get; private set; }

    public void Open(WindowData windowData)
    {
        EventManager.Subscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab ??= OnSwitchTab);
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
        if (_onSwitchTab is not null)
        {
            EventManager.Unsubscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab);
        }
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
                card.SetCard(null);
                continue;
            }

            card.SetCard(data);
            if (data.Price.CurrencyType == User.CurrencyType.InAppCurrency)
            {
                data.SetupInAppPriceUpdate(card.ShowPrice);
            }
        }

        IsBound = true;
    }

    protected override void OnDestroy() => Close(new WindowData(WindowIds.SHOP));

    // The store module is set when the store's set-up begins; before that a real-money card could not be priced.
    private IEnumerator WaitAndBind()
    {
        ShopData? shop;
        while ((shop = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData) is null || ServiceLocator.GetService<InAppsController>()?.marketModule is null)
        {
            yield return null;
        }

        _binding = false;
        Bind(shop);
    }

    private void OnSwitchTab(GameEvent gameEvent)
    {
        // While the shop opens, its opening scroll goes to the tab it was opened at.
        if (gameEvent.textParam != WindowIds.SHOP || tabs is null || GetComponent<Window>() is not { State: WindowState.Active or WindowState.Holded })
        {
            return;
        }

        var tab = gameEvent.intParam;
        tabs.SimulateToggleClick(tab >= 0 && tab < tabs.toggleButtonRanges.Length ? tab : 0);
    }
}
