using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>How much a won level drops into the piggy bank: the tier's level reward, as far as the bank has room.</summary>
public static class PiggyBankFill
{
    /// <summary>Raised once a level's result has filled the bank; its object parameter is the <see cref="LevelFill"/>.</summary>
    public const string LevelFilledEvent = "PiggyBankLevelFilled";

    /// <summary>The analytics value of a bank that has just become openable.</summary>
    public const int UnlockOpenable = 1;

    /// <summary>The analytics value of a bank that has just become full.</summary>
    public const int UnlockFull = 2;

    /// <summary>The piggy diamonds a won level adds to a bank holding <paramref name="balance"/>; never negative.</summary>
    public static int LevelCredit(int balance, DiamondBoxParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return Math.Clamp(parameters.Capacity - balance, 0, Math.Max(0, parameters.LevelReward));
    }

    /// <summary>The "UNLOCK" analytics values a fill from <paramref name="old"/> by <paramref name="added"/> earns, in order; one fill can earn both.</summary>
    public static IReadOnlyList<int> UnlockValues(int old, int added, DiamondBoxParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (added < 1)
        {
            return [];
        }

        var now = old + added;
        var values = new List<int>(2);
        if (old < parameters.CanOpenAmount && now >= parameters.CanOpenAmount)
        {
            values.Add(UnlockOpenable);
        }

        if (now == parameters.Capacity)
        {
            values.Add(UnlockFull);
        }

        return values;
    }

    /// <summary>What one level's result did to the bank: the balance before and the diamonds it added (0 for a full bank).</summary>
    public sealed record LevelFill(GameplayFinishedResult Result, int Old, int Added);
}
