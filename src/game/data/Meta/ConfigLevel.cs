namespace Corvanta.Larkmoor;

/// <summary>One upgrade config's planned state at one level of a tester's preset.</summary>
public class ConfigLevel
{
    public string ID = string.Empty;

    public int Level;

    /// <summary>The upgrade opens at that level: it starts at level 0 and counts as not yet seen in a shift.</summary>
    public bool IsNew;
}
