namespace Corvanta.Larkmoor;

/// <summary>A start-up step and data provider whose record lives in memory only (the A/B override configs).</summary>
public class MemoryDataProvider<T> : BaseInitializer, IDataProvider<T>
    where T : class
{
    public T? CurrentData { get; private set; }

    /// <summary>Starts empty and is ready at once.</summary>
    public override void Initialize()
    {
        CurrentData = null;
        FinishInitialization();
    }

    public bool ApplyNewData(T data)
    {
        CurrentData = data;
        return true;
    }

    /// <summary>There is nothing to write: the record is kept in memory only.</summary>
    public bool SaveData() => true;
}
