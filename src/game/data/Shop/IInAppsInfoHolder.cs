namespace Corvanta.InApps;

/// <summary>The service that holds the store configuration in force, the currency code and price format among it.</summary>
public interface IInAppsInfoHolder
{
    /// <summary>None before the store layer has started.</summary>
    public InAppsInfo? HeldInfo { get; }
}
