using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The seasons' reward lists: the season in A (an empty A goes on with the season above), the slot in B, the slot's
/// rewards from C to the row's end. A slot word the game does not know is logged and its row left out.
/// </summary>
public sealed class SeasonRewardParsingRange : BasicParsingRange
{
    private const int FirstReward = 2;

    public override string ParserName => "Season Rewards";

    public override string Range => "SeasonRewards!A2:F";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var current = string.Empty;
        for (var r = 0; r < CachedContent.Length; r++)
        {
            if (BalanceCells.Filled(this, r, 0))
            {
                current = SeasonSheets.Id(this, r);
            }

            if (current.Length == 0)
            {
                continue;
            }

            var season = SeasonSheets.Season(balance, current);
            season.rewards ??= new();
            if (SeasonSheets.Target(ReadStringSafe(r, 1)) is not { } slot)
            {
                continue;
            }

            for (var c = FirstReward; c < BalanceCells.Width(this, r); c++)
            {
                if (ParsRewardData(ReadStringSafe(r, c) ?? string.Empty) is not { } reward)
                {
                    continue;
                }

                if (!season.rewards.TryGetValue(slot, out var rewards))
                {
                    season.rewards.Add(slot, rewards = []);
                }

                rewards.Add(reward);
            }
        }
    }
}
