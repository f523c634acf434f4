using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Puts the card an offer sells into its window as the window opens: the personal offer's card from its balance
/// entry, any other offer's from the "shopCardId" of its server run, filled from the balance's shop cards.
/// </summary>
/// <remarks>
/// The shop's card initializer waits for a store module, which this build does not have; the offer's card needs
/// only the balance, so the slot fills it itself.
/// </remarks>
public class OfferCardSlot : Behaviour, IWindowComponent
{
    public EventActivator? activator;

    public ShopCard? card;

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
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData.shopCards is { } cards && cards.TryGetValue(id, out var data))
        {
            card.SetCard(data);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[OfferCardSlot] The offer " + activator?.ID + " sells the card " + id + ", which the balance does not have");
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
}
