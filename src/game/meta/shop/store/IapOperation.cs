namespace Corvanta.InApps;

/// <summary>Something the store layer does at the store: a status and named extra data, finished once with a final status.</summary>
public class IapOperation
{
    /// <summary>The key of a failure's error text.</summary>
    public const string UNKNOWN_ERROR = "unknown";

    /// <summary>The key of the store's purchase record of a completed or restored purchase.</summary>
    public const string PLATFORM_PURCHASE = "platformPurchase";

    public IapOperationStatus status = IapOperationStatus.Pending;

    public readonly Dictionary<string, object?> customData = new(StringComparer.Ordinal);

    public void AddCustom(string key, object? value) => customData[key] = value;

    /// <summary>The value under <paramref name="key"/>; null when it was never added.</summary>
    public object? Get(string key) => customData.TryGetValue(key, out var value) ? value : null;

    /// <summary>Called once, when the operation gets its final status.</summary>
    public virtual void Finish()
    {
    }

    public override string ToString() => GetType().Name + " [" + status + "]";
}
