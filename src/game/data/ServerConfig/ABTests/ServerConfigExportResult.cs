namespace Corvanta.Larkmoor.Balance;

/// <summary>What an export of design files did: the files written, in order, and why it stopped early, if it did.</summary>
public sealed class ServerConfigExportResult
{
    public List<string> Written { get; } = new();

    /// <summary>Empty when every file was written; else what stopped the export, naming the missing key.</summary>
    public string? Error { get; set; }

    public bool Succeeded => Error is null;
}
