namespace Corvanta.Larkmoor.Tools;

/// <summary>The data of a server offer: the live op it belongs to and its typed metadata.</summary>
public class MetaData
{
    public string? liveopType;

    public object? data;
}
