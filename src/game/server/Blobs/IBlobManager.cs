namespace Corvanta.TelvarBridge;

/// <summary>
/// Stands between one save blob and a typed record: bytes to record and back, and the news, on the main
/// thread, that the blob's data arrived or an upload failed (with whether it came from the local cache).
/// </summary>
public interface IBlobManager<T>
    where T : class
{
    public string? Name { get; }

    public event Action<IBlobManager<T>, bool>? OnDataUpdate;

    public event Action<IBlobManager<T>, bool>? OnFailed;

    /// <summary>The server took a write (an update or a removal) of the blob.</summary>
    public event Action<IBlobManager<T>, bool>? OnSucceeded;

    /// <summary>True with no record for an empty blob; false when the blob holds something that is not a T.</summary>
    public bool TryGetData(out T? data);

    /// <summary>Stores the record; none removes the blob's data.</summary>
    public void Update(T? data);
}
