namespace Corvanta.UI;

/// <summary>Decides whether a drag may end on a drop target.</summary>
public interface IDropFilter
{
    public bool IsMatched(DragEvent dragEvent);
}
