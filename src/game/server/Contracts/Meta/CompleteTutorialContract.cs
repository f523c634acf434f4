namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "complete-tutorial-block".</summary>
public class CompleteTutorialContract
{
    public string? blockID;
}
