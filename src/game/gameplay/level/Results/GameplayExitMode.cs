namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How a level was left before its end.</summary>
public enum GameplayExitMode
{
    ToMenuFromPause = 0,

    /// <summary>A restart.</summary>
    ToLevel = 1,
    ToMenuFromUpgrades = 2,

    /// <summary>The scenario cannot go on.</summary>
    AlarmExit = 3,

    /// <summary>The connection to the server is being set up again.</summary>
    Reinitialization = 4,
}
