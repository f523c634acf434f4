using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The end of a card's purchase; <see cref="RealMoney"/> tells the card to report a store sale as well, and
/// <see cref="Bonus"/> holds extra currencies granted with it (a running sale's amounts), when there are any.
/// </summary>
public sealed record PurchaseOperationResult(PurchaseOperationStatus Status, bool RealMoney, IReadOnlyDictionary<CurrencyType, int>? Bonus = null)
{
    public bool Succeeded => Status == PurchaseOperationStatus.Succeed;

    /// <summary>The purchase came with a bonus of at least one currency above 0.</summary>
    public bool IsExtra
    {
        get
        {
            foreach (var (_, amount) in Bonus ?? new Dictionary<CurrencyType, int>())
            {
                if (amount > 0)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
