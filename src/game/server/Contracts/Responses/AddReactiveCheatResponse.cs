namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to a reactive cheat; not read.</summary>
public class AddReactiveCheatResponse
{
    public int[]? SpinResults;

    public int NextConfigIndex;
}
