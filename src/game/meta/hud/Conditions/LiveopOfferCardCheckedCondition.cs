namespace Corvanta.Larkmoor;

/// <summary>Holds while the offer stored under <see cref="offerId"/> sells the shop card <see cref="cardId"/>.</summary>
public class LiveopOfferCardCheckedCondition : BaseCheckedCondition
{
    public string offerId = string.Empty;

    public string cardId = string.Empty;

    public override bool IsMatch =>
        LiveopOfferData.Read(ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerId)) is { shopCardId: { } card }
        && string.Equals(card, cardId, StringComparison.Ordinal);
}
