namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>How much of its reward an ending HQ event pays.</summary>
public enum HQEventRewardType
{
    None = 0,
    Base = 1,
    Full = 2,
}
