using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Where a currency's flights land and how big they are by amount.</summary>
public class BaseCurrencyVisualData
{
    public Transform? CurrencyHudAnchor;

    /// <summary>Size classes in rising order of <see cref="RewardParameter.RevardQuantity"/>.</summary>
    public RewardParameter[] rewardParameters = [];

    /// <summary>The last row that applies to <paramref name="count"/>; a missing row is a set-up fault.</summary>
    public RewardParameter SizeClass(int count) => LastRowBelow(count + 1L, "an amount of " + count);

    /// <summary>The row of a single unit, which the gathering legs of a multi-source flight use.</summary>
    public RewardParameter UnitRow() => LastRowBelow(2L, "a single unit");

    private RewardParameter LastRowBelow(long bound, string what)
    {
        for (var i = rewardParameters.Length - 1; i >= 0; i--)
        {
            if (rewardParameters[i].RevardQuantity < bound)
            {
                return rewardParameters[i];
            }
        }

        throw new InvalidOperationException($"The flight settings have no row for {what}: give the first row a smaller RevardQuantity.");
    }
}
