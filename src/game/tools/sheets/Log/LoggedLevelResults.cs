namespace Corvanta.Larkmoor.Sheets;

/// <summary>The five result cells written beside a logged level attempt.</summary>
public sealed class LoggedLevelResults
{
    public string Result { get; set; } = string.Empty;

    /// <summary>The time passed and the time left.</summary>
    public string LevelTimeInfo { get; set; } = string.Empty;

    public string PatientInfo { get; set; } = string.Empty;

    public string UsedBoosters { get; set; } = string.Empty;

    public string CurrenciesLog { get; set; } = string.Empty;

    public List<string> ToStringList() => [Result, LevelTimeInfo, PatientInfo, UsedBoosters, CurrenciesLog];
}
