namespace Corvanta;

/// <summary>The billing library bound for the current runtime; a host binds one at start-up.</summary>
public static class BillingServices
{
    /// <summary>The bound library, or null when the runtime has none.</summary>
    public static IBillingPlugin? Current => RuntimeBinding<IBillingPlugin>.Current;

    public static void Bind(IBillingPlugin plugin) => RuntimeBinding<IBillingPlugin>.Bind(plugin);
}
