using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The packaged form of the balance data: plain JSON whose member names are the field names. A missing
/// member keeps the default, an unknown one is ignored, enumerations are numbers and dictionary keys are
/// texts (enumeration keys by name). The packaged file names no types, and none are read from it.
/// </summary>
public static class BalanceJson
{
    private static readonly JsonSerializerSettings _settings = RecordJson.PlainDesignSettings();

    /// <exception cref="InvalidDataException">The text is not a balance record.</exception>
    public static BalanceData Parse(string json) => RecordJson.Read<BalanceData>(json, _settings, "balance data");

    public static string Write(BalanceData data) => JsonConvert.SerializeObject(data, Formatting.Indented, _settings);
}
