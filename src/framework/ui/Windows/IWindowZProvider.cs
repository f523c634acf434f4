namespace Corvanta.UI;

/// <summary>A scene service that computes the depth of one family of windows.</summary>
public interface IWindowZProvider
{
    public float WindowZ { get; }
}
