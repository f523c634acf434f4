namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// How a card is paid for. The strategy answers once: <paramref name="onResult"/> with the outcome (a success means the
/// card may grant its contents now), and, where a server confirms the purchase later, <paramref name="onValidated"/>
/// when it has.
/// </summary>
public interface IPurchaseStrategy
{
    public void Purchase(ShopCardData card, Action<PurchaseOperationResult> onResult, Action? onValidated);
}
