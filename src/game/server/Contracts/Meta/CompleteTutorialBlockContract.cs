namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "complete-tutorial-block"; its JSON key is the field's name.</summary>
public class CompleteTutorialBlockContract
{
    public string? blockID;
}
