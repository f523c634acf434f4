namespace Corvanta.Larkmoor.Shop;

/// <summary>How a shop card's purchase ended.</summary>
public enum PurchaseOperationStatus
{
    Succeed = 0,
    Failed = 1,
    Canceled = 2,
}
