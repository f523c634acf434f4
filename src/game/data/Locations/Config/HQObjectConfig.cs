using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>An HQ object's record with the number of skins it offers.</summary>
public class HQObjectConfig : HQObjectSaveData
{
    public int skinCount;

    public HQObjectConfig()
    {
    }
}
