namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to a reactive cheat: the prepared results and the stage after the current one.</summary>
public class AddReactiveCheatResponse
{
    public int[]? SpinResults;

    public int NextConfigIndex;
}
