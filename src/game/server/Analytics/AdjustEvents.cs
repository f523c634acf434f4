using System.Globalization;

namespace Corvanta.TelvarBridge;

/// <summary>The attribution events' names; each one is sent with the player id "pid".</summary>
public static class AdjustEvents
{
    public const string TUTORIAL_FINISH = "tutorial_finish";
    public const string LEVEL_START = "level_start";
    public const string VIEW_INAPP = "view_inapp";
    public const string UNLOCK_ACHIEVEMENT = "unlock_achievement";

    /// <summary>"level_" + the number with at least two digits + "_end": level_07_end, level_123_end.</summary>
    public static string LevelEndEventByLevelNumber(int levelNumber) =>
        "level_" + levelNumber.ToString("00", CultureInfo.InvariantCulture) + "_end";
}
