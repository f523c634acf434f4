/*
 * Appends chests to the events already in the balance record, so the HQ events must be parsed
 * first; parsing them again replaces the dictionary and drops these chests. An unknown id stops
 * the parse, keeping the chests added by earlier rows.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>The reward chests of the HQ events: each row adds one chest, in row order, to the event named in A.</summary>
public sealed class HQEventRewardsParsingRange : BasicParsingRange
{
    private const int FirstReward = 2;
    private const int LastReward = 4;

    public override string ParserName => "HQ Event Rewards Parser";

    public override string Range => "HQEventRewards!A2:E";

    protected override void ParseCached()
    {
        var events = BalanceCells.Target(this).HQEventParameters;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            if (!events.TryGetValue(id, out var parameters))
            {
                throw new InvalidDataException("A reward row names HQ event " + id + ", which the HQ events sheet does not hold");
            }

            var rewards = new List<CurrencyValue>();
            // Stops at the first cell that is not filled: with C filled, D not and E filled, the
            // chest gets only C's reward.
            for (var c = FirstReward; c <= LastReward && BalanceCells.Filled(this, r, c); c++)
            {
                rewards.Add(BalanceCells.StrictCurrency(CachedContent[r][c]));
            }

            (parameters.Rewards ??= []).Add(new Chest { chance = ParseIntSafe(r, 1), Rewards = [.. rewards] });
        }
    }
}
