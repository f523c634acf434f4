namespace Corvanta.Engine;

/// <summary>A drawable with a place in the draw order; picking uses it to find the top-most collider.</summary>
public interface ISortedRenderer
{
    public int SortingLayer { get; }

    public int Order { get; }
}
