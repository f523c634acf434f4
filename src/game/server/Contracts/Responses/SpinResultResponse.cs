/*
 * Returns three plain numbers, each 0 unless set, so 0 cannot signal a missing value.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "spin-research-project".</summary>
public class SpinResultResponse
{
    public int SpinIndex;

    public int NextResult;

    public int NextConfigIndex;
}
