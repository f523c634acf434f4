using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ gift's rules over counted levels (a location's level plus the levels of the locations before it): when it
/// starts, when it ends, whether a step can be claimed now and which step a claim pays.
/// </summary>
/// <remarks>
/// A step is claimable exactly at its level. A player who passed a step's level without claiming it has lost that
/// step: the windows show, and the claim pays, the step <see cref="CurrentIndex"/> chooses, never the stored one.
/// </remarks>
public readonly struct HqGiftSteps
{
    private readonly HqGiftParameters _gift;

    public HqGiftSteps(HqGiftParameters gift) => _gift = gift ?? throw new ArgumentNullException(nameof(gift));

    /// <summary>The player's counted level: the regular level to play next in the current location; 1 without one.</summary>
    public static int PlayerLevel(UserData? user)
    {
        if (user?.GetCurrentLocationSaveData() is not { } location)
        {
            return 1;
        }

        location.level.TryGetValue(GameplayMode.Regular, out var number);
        return LevelLoaderUtils.GetVisualLevelNumber(location.name, number);
    }

    public int Count => _gift.rewards?.Count ?? 0;

    public int StartLevel => LevelLoaderUtils.GetVisualLevelNumber(_gift.locationToStart, _gift.levelToStart);

    public int EndLevel => LevelLoaderUtils.GetVisualLevelNumber(_gift.locationToEnd, _gift.levelToEnd);

    /// <summary>The counted level of step <paramref name="index"/>.</summary>
    public int Level(int index) => LevelLoaderUtils.GetVisualLevelNumber(_gift.rewards![index].locationId, _gift.rewards[index].level);

    public IReadOnlyList<CurrencyValue> Reward(int index) => index >= 0 && index < Count ? _gift.rewards![index].reward ?? [] : [];

    /// <summary>The gift is over: out of play, every step paid, or the end level reached.</summary>
    public bool CanDeactivate(int nextIndex, int playerLevel) => !_gift.isActive || nextIndex >= Count || playerLevel >= EndLevel;

    /// <summary>The gift may start now: only at its start level exactly, so a player already past it never gets it.</summary>
    public bool CanFirstActivate(int playerLevel) => _gift.isActive && playerLevel == StartLevel;

    /// <summary>Some step from <paramref name="nextIndex"/> on is at the player's level.</summary>
    public bool IsComplited(int nextIndex, int playerLevel)
    {
        for (var i = Math.Max(0, nextIndex); i < Count; i++)
        {
            if (Level(i) == playerLevel)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first step from <paramref name="nextIndex"/> on whose level the player has not passed; 0 when none.</summary>
    public int CurrentIndex(int nextIndex, int playerLevel)
    {
        for (var i = Math.Max(0, nextIndex); i < Count; i++)
        {
            if (Level(i) >= playerLevel)
            {
                return i;
            }
        }

        return 0;
    }
}
