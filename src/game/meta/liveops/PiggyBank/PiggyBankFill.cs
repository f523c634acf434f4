namespace Corvanta.Larkmoor;

/// <summary>How much a won level drops into the piggy bank: the tier's level reward, as far as the bank has room.</summary>
public static class PiggyBankFill
{
    /// <summary>The piggy diamonds a won level adds to a bank holding <paramref name="balance"/>; never negative.</summary>
    public static int LevelCredit(int balance, DiamondBoxParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return Math.Clamp(parameters.Capacity - balance, 0, Math.Max(0, parameters.LevelReward));
    }
}
