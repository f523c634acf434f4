namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Whether a watched ad counts towards an HQ reward or is taken back.</summary>
public enum WatchType
{
    Add = 0,
    Remove = 1,
}
