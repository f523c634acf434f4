using Corvanta.Engine;

namespace Corvanta;

/// <summary>The base of data assets that prepare rows for a tool view.</summary>
public class DataAssetTool : DataAsset
{
    public ToolData? ReadyToDisplayData { get; set; }
}
