namespace Corvanta.Platform.Billing;

/// <summary>The response codes the stand-in store writes into its error texts.</summary>
public enum BillingResponse
{
    Ok = 0,
    ServiceUnavailable = 2,
    BillingUnavailable = 3,
    ItemUnavailable = 4,
    Error = 6,
    ItemAlreadyOwned = 7,
    ItemNotOwned = 8,
}
