namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "activate-live-op" for a research project.</summary>
public class ActivateResearchProjectResponse
{
    public int[]? SpinResults = [];
}
