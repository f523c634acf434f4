using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// Brings a shop card into the scene from its template when asked and binds it to the shop data's entry for its id.
/// A card the shop data does not hold (a server config that dropped it) is hidden rather than shown empty.
/// </summary>
public class ShopCardLoader : SceneObjectLoader
{
    protected override void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        base.Loader_Completed(handle);
        if (instance?.GetComponent<ShopCard>() is not { } card)
        {
            return;
        }

        ShopCardData? data = null;
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData is { } shop && !shop.shopCards.TryGetValue(card.ID, out data))
        {
            LMLogger.LogWarning(LMLogCathegory.InApps, "[ShopCardLoader] The shop data has no card '" + card.ID + "'; the card stays hidden.");
        }

        card.SetCard(data);
    }
}
