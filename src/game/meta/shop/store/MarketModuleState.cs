namespace Corvanta.InApps;

/// <summary>How far a store module's set-up has come.</summary>
public enum MarketModuleState
{
    Ready = 0,
    Init = 3,
    InitFailed = 4,
    NotSignedIn = 6,
}
