namespace Corvanta.UI;

/// <summary>A section's scroll range and the position its tab glides to.</summary>
public class Group
{
    public float start;

    public float center;

    public float end;
}
