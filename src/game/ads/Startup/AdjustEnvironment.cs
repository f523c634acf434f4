namespace Corvanta.AdSystemBridge;

/// <summary>Which attribution environment the ad system reports to.</summary>
public enum AdjustEnvironment
{
    Production = 0,
    Sandbox = 1,
}
