namespace Corvanta.Larkmoor.Shop;

/// <summary>The end of a card's purchase; <see cref="RealMoney"/> tells the card to report a store sale as well.</summary>
public sealed record PurchaseOperationResult(PurchaseOperationStatus Status, bool RealMoney)
{
    public bool Succeeded => Status == PurchaseOperationStatus.Succeed;
}
