using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Runtime.ExternalEvents.Level;

/// <summary>
/// Levels and modes as the analytics events name them, and the level number an event carries. Endless and
/// tournament levels have no number of their own: they report 1000 + 10 x the location's difficulty band +
/// the attempt's place in a cycle of five.
/// </summary>
public static class LevelUtils
{
    public const int START_VALUE_FOR_INFINITE_MODE = 1000;
    public const int MULTIPLIER_FOR_INFINITE_MODE = 10;

    private const int CycleLength = 5;

    public static string GetNameLevelMode(GameplayMode mode) => mode switch
    {
        GameplayMode.Regular => "REGULAR",
        GameplayMode.Continuous => "ENDLESS",
        GameplayMode.ExtraChallenge => "EXTRA",
        GameplayMode.SurvivalTournament => "SURVIVAL",
        GameplayMode.TowerOfFortune => "TOWER",
        GameplayMode.Endurance => "ENDURANCE",
        _ => mode.ToString().ToUpperInvariant(),
    };

    public static bool IsInfiniteMode(GameplayMode mode) => mode is GameplayMode.Continuous or GameplayMode.SurvivalTournament;

    /// <summary>The last level played, or a new identifier of the regular level the player would play next.</summary>
    public static LevelIdentifier GetLevelIdentifier(bool lastPlayed)
    {
        var data = RequireUserData();
        return lastPlayed ? data.lastLevelIdentifier : CreateNewIdentifier(data);
    }

    /// <summary>Stored prefix, mode name and plain level number joined by "|".</summary>
    public static string GetInformationByLevel(LevelIdentifier identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        return GetStoredPrefix(identifier.locationID) + "|" + GetNameLevelMode(identifier.mode) + "|" + identifier.levelNumber;
    }

    public static int GetTotalLevelNumber(bool lastPlayed) => LevelLoaderUtils.GetVisualLevelNumber(GetLevelIdentifier(lastPlayed));

    /// <summary>The running level's number; the end of a level passes <paramref name="isEndLevel"/> true.</summary>
    public static int GetSelectedLevel(bool isEndLevel)
    {
        var selected = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel
            ?? throw new InvalidOperationException("LevelUtils.GetSelectedLevel needs a running level: the GameplayCycle service holds none.");
        return GetLevel(selected, isEndLevel);
    }

    public static int GetLevel(LevelIdentifier identifier, bool isEndLevel)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        return GetLevel(identifier, identifier.mode, identifier.locationID, isEndLevel);
    }

    public static int GetCurrentLevel(bool isEndLevel) => GetLevel(GetLevelIdentifier(false), isEndLevel);

    public static int GetLastPlayedLevel(bool isEndLevel) => GetLevel(GetLevelIdentifier(true), isEndLevel);

    public static int GetLiveOpLevel(GameplayMode mode, string? location, bool isEndLevel) => GetLevel(GetLevelIdentifier(true), mode, location, isEndLevel);

    public static int GetLevel(LevelIdentifier identifier, GameplayMode mode, string? location, bool isEndLevel)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        return IsInfiniteMode(mode) ? GetLevelForInfiniteMode(mode, location, isEndLevel) : identifier.levelNumber;
    }

    /// <summary>Wraps a place of six or more into the cycle of five (1 to 5); smaller numbers stand as they are.</summary>
    public static int RoundingModeLevelForMetrics(int level)
    {
        if (level < CycleLength + 1)
        {
            return level;
        }

        var wrapped = level - (CycleLength * (level / CycleLength));
        return wrapped == 0 ? CycleLength : wrapped;
    }

    private static int GetLevelForInfiniteMode(GameplayMode mode, string? location, bool isEndLevel)
    {
        var completed = GetCompletedLevelInMode(mode, location);
        var difficulty = GetIllnessDifficulty(location, completed, isEndLevel);
        var position = RoundingModeLevelForMetrics(GetLevelInMode(completed, isEndLevel));
        return START_VALUE_FOR_INFINITE_MODE + (MULTIPLIER_FOR_INFINITE_MODE * difficulty) + position;
    }

    private static int GetCompletedLevelInMode(GameplayMode mode, string? location)
    {
        var save = RequireUserData().GetLocationSaveData(location)
            ?? throw new InvalidOperationException("LevelUtils has no save data of the location '" + location + "' in the player data.");
        if (mode == GameplayMode.Continuous)
        {
            return save.endlessModeKeyIndex;
        }

        return save.level.TryGetValue(mode, out var completed) ? completed : 0;
    }

    // A start still counts the level being started; the band moves every five levels.
    private static int GetIllnessDifficulty(string? location, int completed, bool isEndLevel)
    {
        var config = (location is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location))
            ?? throw new InvalidOperationException("LevelUtils has no location config of '" + location + "': file the ILocationConfigSource service.");
        return ((completed + (isEndLevel ? 0 : 1) + config.levelCount) / CycleLength) + 1;
    }

    // The place skips one number once the first cycle is done (after 5 ends, or from the 5th start on);
    // the wrap into 1 to 5 follows.
    private static int GetLevelInMode(int completed, bool isEndLevel)
    {
        if (isEndLevel)
        {
            return completed > 4 ? completed + 1 : completed;
        }

        return completed + 1 + (completed > 3 ? 1 : 0);
    }

    private static LevelIdentifier CreateNewIdentifier(UserData data)
    {
        var location = data.GetCurrentLocationSaveData()
            ?? throw new InvalidOperationException("LevelUtils found no playable location in the player data.");
        location.level.TryGetValue(GameplayMode.Regular, out var number);
        return new LevelIdentifier(location.name, number, GameplayMode.Regular);
    }

    /// <summary>The location's prefix as the balance data stores it; empty when the balance or the location is unknown.</summary>
    internal static string GetStoredPrefix(string? location)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        return balance is null ? string.Empty : BalanceDataUtils.GetLocationPrefix(balance, location) ?? string.Empty;
    }

    internal static UserData RequireUserData() => ServiceLocator.GetService<UserDataProvider>()?.currentUserData
        ?? throw new InvalidOperationException("The analytics helpers need the player data: it is not loaded yet.");
}
