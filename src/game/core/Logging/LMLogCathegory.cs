namespace Corvanta.Larkmoor;

/// <summary>Log categories of the game; callers combine them (Errors with Data, Data with Metrics...).</summary>
[Flags]
public enum LMLogCathegory
{
    None = 0,
    Common = 1,
    Windows = 2,
    Offers = 4,
    DLC = 8,
    Metrics = 16,
    Telvar = 32,
    AdSystem = 64,
    EventManager = 128,
    Input = 256,
    Gameplay = 512,
    HQ = 1024,
    InApps = 2048,
    Errors = 4096,
    Data = 8192,
    Achievement = 16384,
    Cheats = 32768,
    LevelGenerator = 65536,
    Test = 131072,
    Characters = 262144,
}
