namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "activate-live-op" for a token collector.</summary>
public class ActivateTokenCollectorResponse
{
    public List<int>? chestIndices;
}
