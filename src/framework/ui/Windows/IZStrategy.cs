namespace Corvanta.UI;

/// <summary>Gives the depth at which a window's object is placed when it opens.</summary>
public interface IZStrategy
{
    public float WindowZ { get; }
}
