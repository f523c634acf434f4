namespace Corvanta.Engine;

/// <summary>A named asset that holds data rather than pictures or sounds; content and tools derive their records from it.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = string.Empty;
}
