using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;

namespace Corvanta.Larkmoor;

/// <summary>Fills the shop cards placed in a screen once the balance data and the store are ready.</summary>
public class ShopCardInitializer : Behaviour
{
    public ShopCard?[] shopCards = [];

    protected override void Start() => StartRoutine(Fill());

    /// <summary>Fills the cards again, for a screen whose cards change their ids while it stands (an offer's window).</summary>
    public void Refill() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        yield return null;
        if (ServiceLocator.GetService<BalanceDataProvider>() is not { } balance)
        {
            yield break;
        }

        while (balance.Balance is null)
        {
            yield return null;
        }

        InAppsController? store;
        while ((store = ServiceLocator.GetService<InAppsController>()) is null || store.marketModule is null)
        {
            yield return null;
        }

        var cards = balance.Balance.shopData.shopCards;
        foreach (var card in shopCards)
        {
            if (card is not null && cards.TryGetValue(card.ID, out var data))
            {
                card.SetCard(data);
            }
        }
    }
}
