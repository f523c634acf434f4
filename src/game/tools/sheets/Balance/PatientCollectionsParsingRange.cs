using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The patient collection cards: location in A, up to six looks in B..G, rewards from H.</summary>
public sealed class PatientCollectionsParsingRange : BasicParsingRange
{
    private const int FirstVisual = 1;
    private const int LastVisual = 6;
    private const int FirstReward = 7;

    public override string ParserName => "Patient Collections";

    public override string Range => "PatientCollections!A2:I";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var config = new PatientCardsConfig();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            config.cards.Add(ParseCollection(r));
        }

        balance.patientCardsConfig = config;
    }

    private PatientCardData ParseCollection(int row) =>
        new() { LocationID = ReadStringSafe(row, 0), Index = row, VisualIDs = ParseVisualIDs(row), rewards = ParseRewards(row) };

    private string[] ParseVisualIDs(int row)
    {
        var ids = new List<string>(LastVisual);
        var end = Math.Min(BalanceCells.Width(this, row) - 1, LastVisual);
        for (var c = FirstVisual; c <= end; c++)
        {
            if (ReadStringSafe(row, c) is { Length: > 0 } id)
            {
                ids.Add(id);
            }
        }

        return [.. ids];
    }

    private RewardData[] ParseRewards(int row)
    {
        if (!BalanceCells.Filled(this, row, FirstReward))
        {
            return [];
        }

        var rewards = new List<RewardData>();
        for (var c = FirstReward; c < BalanceCells.Width(this, row); c++)
        {
            if (ParsRewardData(ReadStringSafe(row, c)) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return [.. rewards];
    }
}
