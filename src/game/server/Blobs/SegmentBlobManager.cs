using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// A blob manager over the local player-data provider instead of a server blob: the "blob" is a part of
/// the provider's current record (<see cref="Field"/>), and an update saves the provider's data.
/// </summary>
public abstract class SegmentBlobManager<T> : IBlobManager<T>, IBlobManagerEmulator
    where T : class
{
    protected readonly IDataProvider<UserData> dataProvider;
    private Action<IBlobManager<T>, bool>? _onDataUpdate;
    private Action<IBlobManager<T>, bool>? _onFailed;
    private Action<IBlobManager<T>, bool>? _onSucceeded;

    protected SegmentBlobManager(string name, IDataProvider<UserData> dataProvider)
    {
        ArgumentNullException.ThrowIfNull(dataProvider);
        Name = name;
        this.dataProvider = dataProvider;
    }

    public virtual string? Name { get; }

    public virtual event Action<IBlobManager<T>, bool>? OnDataUpdate
    {
        add => LockFreeHandlers.Add(ref _onDataUpdate, value);
        remove => LockFreeHandlers.Remove(ref _onDataUpdate, value);
    }

    /// <summary>Never raised: the local provider logs its own failed saves.</summary>
    public virtual event Action<IBlobManager<T>, bool>? OnFailed
    {
        add => LockFreeHandlers.Add(ref _onFailed, value);
        remove => LockFreeHandlers.Remove(ref _onFailed, value);
    }

    /// <summary>Raised when the provider has written its file after an update.</summary>
    public virtual event Action<IBlobManager<T>, bool>? OnSucceeded
    {
        add => LockFreeHandlers.Add(ref _onSucceeded, value);
        remove => LockFreeHandlers.Remove(ref _onSucceeded, value);
    }

    protected abstract T? Field { get; set; }

    /// <summary>Announces the data once the provider is ready: at once, or when a provider that still loads reports it.</summary>
    public virtual void Start()
    {
        if (dataProvider is IInitializer { IsInitialized: false } initializer)
        {
            initializer.OnInitialized += RaiseDataUpdate;
        }
        else
        {
            RaiseDataUpdate();
        }
    }

    public virtual bool TryGetData(out T? data)
    {
        data = Field;
        return true;
    }

    public virtual void Update(T? data)
    {
        Field = data;
        if (dataProvider.SaveData())
        {
            Volatile.Read(ref _onSucceeded)?.Invoke(this, false);
        }
    }

    private void RaiseDataUpdate() => Volatile.Read(ref _onDataUpdate)?.Invoke(this, false);
}
