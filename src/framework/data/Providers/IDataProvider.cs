namespace Corvanta;

/// <summary>Owns one record that lives in a data file.</summary>
public interface IDataProvider<T>
{
    public T? CurrentData { get; }

    /// <summary>Takes the record as the current one and saves it; false when the save failed.</summary>
    public bool ApplyNewData(T data);

    /// <returns>False when the file could not be written (the failure is logged).</returns>
    public bool SaveData();
}
