namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>What an in-process server emulator plays at start: a new player, no connection, or a returning player.</summary>
public enum EmulatorMode
{
    FirstRun = 0,
    FailedToConnect = 1,
    CommonRun = 2,
}
