using Newtonsoft.Json;

namespace Corvanta.Engine;

/// <summary>A named asset that holds data rather than pictures or sounds: the JSON text of one record.</summary>
public class DataAsset
{
    public string Name { get; set; } = string.Empty;

    /// <summary>The record's JSON text.</summary>
    public string Data { get; set; } = string.Empty;

    /// <summary>The record parsed from <see cref="Data"/>; null for empty data. Malformed JSON raises the reader's error.</summary>
    public T? Load<T>()
        where T : class => JsonConvert.DeserializeObject<T>(Data);

    public void Save<T>(T record) => Data = JsonConvert.SerializeObject(record, Formatting.Indented);
}
