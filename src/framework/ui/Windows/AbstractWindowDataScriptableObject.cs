namespace Corvanta.UI;

/// <summary>A prepared window request kept as data, for content that opens a window with set parameters.</summary>
public abstract class AbstractWindowDataScriptableObject
{
    public abstract WindowData WindowData { get; }
}
