namespace Corvanta.Platform.Billing;

/// <summary>The stand-in store's operations, each with its own injected faults and answer delay.</summary>
public enum BillingOperation
{
    Init,
    Inventory,
    Purchase,
    Consume,
}
