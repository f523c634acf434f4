using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The influencer live-op's rewards: its id in B1, what a new player gets in row 2 and what each influencer patient
/// gives in row 3, every cell a "Reward:n". Any cell that reads wrong, or a reward twice in a row, keeps the rewards
/// in force.
/// </summary>
public sealed class InfluencerParametersParsingRange : BasicParsingRange
{
    private const int NewPlayerRow = 1;
    private const int PatientRow = 2;

    public override string ParserName => "Influencer reward Parser";

    public override string Range => "InfluencerReward!B1:G";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        if (CachedContent.Length <= PatientRow)
        {
            throw new InvalidDataException(Range + " has no patient reward row");
        }

        var parameters = new InfluencerParameters { id = ReadStringSafe(0, 0), newPlayerReward = Rewards(NewPlayerRow), patientReward = Rewards(PatientRow) };
        balance.influencerParameters = parameters;
    }

    private SerializableDictionary<RewardType, int> Rewards(int row)
    {
        var rewards = new SerializableDictionary<RewardType, int>();
        for (var c = 0; c < CachedContent[row].Length; c++)
        {
            var reward = BalanceCells.StrictReward(CachedContent[row][c]);
            if (!rewards.TryAdd(reward.Type, reward.Quantity))
            {
                throw new InvalidDataException("Row " + (row + 1) + " of " + Range + " gives " + reward.Type + " twice");
            }
        }

        return rewards;
    }
}
