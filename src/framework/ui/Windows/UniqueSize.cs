namespace Corvanta.UI;

/// <summary>A list item whose size differs from the list's default one.</summary>
public class UniqueSize
{
    public int Index;

    public float Size;
}
