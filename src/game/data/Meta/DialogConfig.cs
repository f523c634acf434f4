namespace Corvanta.Larkmoor;

/// <summary>One character dialog.</summary>
public class DialogConfig
{
    /// <summary>The steps in the order shown.</summary>
    public DialogStap[]? staps;
}
