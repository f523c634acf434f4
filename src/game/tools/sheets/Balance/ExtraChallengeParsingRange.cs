/*
 * Reads three independent tables that sit side by side in one range and share row numbers only by
 * position. ParseCached collects the gift sets first, because the prize rows of the stage blocks
 * refer to them by index, then reads the decors and the blocks, each block through GetConfig. The
 * result reaches the balance record in the last step, so a bad reward cell, an unknown set number
 * or a sheet without gift sets leaves the earlier parameters in force.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The extra challenge: decors in B..D, gift sets of reward cells in L..Q (numbered from 0 in the order found), and
/// stage blocks of three rows keyed by the location in E: difficulties, then checkpoint marks, then the number of the
/// gift set each prize gives, each in F..J.
/// </summary>
public sealed class ExtraChallengeParsingRange : BasicParsingRange
{
    private const int LocationColumn = 4;
    private const int FirstStageColumn = 5;
    private const int StageColumns = 5;
    private const int FirstGiftColumn = 11;
    private const int BlockRows = 3;

    public override string ParserName => "ExtraChallenge Parser";

    public override string Range => "ExtraChallengeLiveOp!A3:Q";

    protected override void ParseCached()
    {
        var gifts = GetGifts();
        var parameters = new ExtraChallengeParameters();
        // The decor list ends at the first row whose C cell is empty or out of reach; decors below
        // such a gap are not read.
        for (var r = 0; r < CachedContent.Length && BalanceCells.Width(this, r) >= 3 && BalanceCells.Filled(this, r, 2); r++)
        {
            parameters.decors.Add(new ComplexID { locationID = ReadStringSafe(r, 1), objectID = ReadStringSafe(r, 2), skinIndex = ParseIntSafe(r, 3) });
        }

        // Blocks start at rows 0, 3, 6 and so on, and an empty E cell at a block's start ends the
        // loop. Blocks naming the same location add to one list in sheet order.
        for (var r = 0; r < CachedContent.Length && BalanceCells.Filled(this, r, LocationColumn); r += BlockRows)
        {
            var location = ReadStringSafe(r, LocationColumn) ?? string.Empty;
            if (!parameters.configs.TryGetValue(location, out var configs))
            {
                parameters.configs.Add(location, configs = []);
            }

            configs.Add(GetConfig(r, gifts));
        }

        parameters.insteadOfDecorPrize = gifts.Count > 0 ? gifts[0] : throw new InvalidDataException("The extra challenge sheet holds no gift set");
        BalanceCells.Target(this).extraChallengeParameters = parameters;
    }

    /// <summary>One gift set per row that reaches L and has it filled; a reward type named twice adds up.</summary>
    private List<ServerMemoriesGift> GetGifts()
    {
        var gifts = new List<ServerMemoriesGift>();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var width = BalanceCells.Width(this, r);
            if (width <= FirstGiftColumn || !BalanceCells.Filled(this, r, FirstGiftColumn))
            {
                continue;
            }

            var rewards = new SerializableDictionary<RewardType, int>();
            // Reads to the row's delivered end, so an empty cell between two rewards raises in
            // StrictReward.
            for (var c = FirstGiftColumn; c < width; c++)
            {
                var reward = BalanceCells.StrictReward(CachedContent[r][c]);
                rewards[reward.Type] = rewards.GetValueOrDefault(reward.Type) + reward.Quantity;
            }

            // Skipped rows take no number: with L filled in rows 0 and 2 only, row 2 becomes set
            // 1.
            gifts.Add(new ServerMemoriesGift { memoriesNeeded = 0, rewards = rewards });
        }

        return gifts;
    }

    private ExtraChallengeParameters.Config GetConfig(int row, List<ServerMemoriesGift> gifts)
    {
        var config = new ExtraChallengeParameters.Config();
        for (var i = 0; i < StageColumns; i++)
        {
            config.difficulty.Add(ParseIntSafe(row, FirstStageColumn + i));
        }

        // Checkpoints are stage numbers from 1, so marks in F and H give 1 and 3.
        for (var i = 0; i < StageColumns; i++)
        {
            if (BalanceCells.Filled(this, row + 1, FirstStageColumn + i))
            {
                config.checkPoints.Add(i + 1);
            }
        }

        for (var i = 0; i < StageColumns; i++)
        {
            if (!BalanceCells.Filled(this, row + 2, FirstStageColumn + i))
            {
                continue;
            }

            var set = ParseIntSafe(row + 2, FirstStageColumn + i);
            var gift = set >= 0 && set < gifts.Count ? gifts[set] : throw new InvalidDataException("A stage prize names gift set " + set + ", which the sheet does not hold");
            // The stage number becomes memoriesNeeded: a 0 in column H gives set 0 at stage 3. The
            // rewards are passed on without a copy, so prizes naming the same set share one
            // dictionary, and changing it for one changes it for the others.
            config.prizes.Add(new ServerMemoriesGift { memoriesNeeded = i + 1, rewards = gift.rewards });
        }

        return config;
    }
}
