/*
 * Saves the piggy bank's two shop card ids, last tier bought, timing values and alternative flag.
 * A field added here must also join IsMatch, or a change in it goes unnoticed by matching.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>The piggy bank.</summary>
public class PiggyBankSaveData : IMatchable<PiggyBankSaveData?>
{
    public string? shopCardId = string.Empty;

    public string? shopCardId2 = string.Empty;

    public int lastTierBought;

    public long timeFilled;

    public long endCooldown;

    public bool usedSmallerAlt;

    public PiggyBankSaveData()
    {
    }

    public bool IsMatch(PiggyBankSaveData? other) =>
        other is not null
        && shopCardId == other.shopCardId && shopCardId2 == other.shopCardId2 && lastTierBought == other.lastTierBought && timeFilled == other.timeFilled && endCooldown == other.endCooldown && usedSmallerAlt == other.usedSmallerAlt;
}
