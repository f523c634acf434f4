namespace Corvanta.Larkmoor;

/// <summary>How many bytes one content file still needs: 0 when the local copy is good.</summary>
public class DlcCheckSizeResult(DlcUpdateResult.ResultType type, string filename, ulong size)
{
    public DlcUpdateResult.ResultType type = type;

    public string filename = filename;

    public ulong size = size;
}
