using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Puts the card an offer sells into its window as the window opens: the personal offer's card from its balance
/// entry, any other offer's from the "shopCardId" of its server run; the card initializer then fills it.
/// </summary>
public class OfferCardSlot : Behaviour, IWindowComponent
{
    public EventActivator? activator;

    public ShopCard? card;

    public ShopCardInitializer? initializer;

    /// <summary>The card the bound offer sells now; none when it sells none.</summary>
    public string? CurrentCardId() => activator switch
    {
        PersonalOfferActivator personal => personal.Config()?.shopCardDataId,
        { } offer => LiveopOfferData.Read(ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offer.ID))?.shopCardId,
        _ => null,
    };

    public void Open(WindowData windowData)
    {
        if (card is null || CurrentCardId() is not { Length: > 0 } id)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[OfferCardSlot] The offer " + activator?.ID + " sells no card; its window shows none");
            return;
        }

        card.ID = id;
        initializer?.Refill();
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
}
