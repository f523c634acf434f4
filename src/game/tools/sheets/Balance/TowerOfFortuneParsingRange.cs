using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The tower of fortune: floors from row 2 down to the first row without a location in A, consecutive rows of one
/// location making one tower of it (a location that comes back later gets another); difficulty in C, a "Reward:n"
/// prize in D, treatment time in E, illness level in F; the wait-skip price in J2.
/// </summary>
public sealed class TowerOfFortuneParsingRange : BasicParsingRange
{
    private const int Location = 0;
    private const int Difficulty = 2;
    private const int Prize = 3;
    private const int TreatmentTime = 4;
    private const int IllnessLevel = 5;
    private const int WaitSkipPrice = 9;

    public override string ParserName => "TowerOfFortune Parser";

    public override string Range => "TowerOfFortuneLiveOpV1!A2:J";

    protected override void ParseCached()
    {
        var parameters = new TowerOfFortuneParameters();
        var r = 0;
        while (r < CachedContent.Length && BalanceCells.Filled(this, r, Location))
        {
            var location = ReadStringSafe(r, Location) ?? string.Empty;
            var config = new TowerOfFortuneParameters.Config();
            do
            {
                config.difficulty.Add(ParseIntSafe(r, Difficulty));
                config.prizes.Add(GetPrize(r));
                config.baseTreatmentTime.Add(ParseFloatSafe(r, TreatmentTime));
                config.illnessLevel.Add(ParseIntSafe(r, IllnessLevel));
                r++;
            }
            while (r < CachedContent.Length && BalanceCells.Filled(this, r, Location) && string.Equals(ReadStringSafe(r, Location), location, StringComparison.Ordinal));

            if (!parameters.configs.TryGetValue(location, out var configs))
            {
                parameters.configs.Add(location, configs = []);
            }

            configs.Add(config);
        }

        var price = BalanceCells.Filled(this, 0, WaitSkipPrice) ? CachedContent[0][WaitSkipPrice]!.Trim() : string.Empty;
        parameters.waitSkipPrice = price.Length == 0 ? 0 : int.Parse(price, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        BalanceCells.Target(this).towerOfFortuneParameters = parameters;
    }

    /// <summary>
    /// The floor's prize; a floor without one keeps its place as a prize of no rewards, which the tower's run data
    /// reads as an empty reward set, so the floors and their prizes stay in step.
    /// </summary>
    private ServerMemoriesGift GetPrize(int row)
    {
        if (!BalanceCells.Filled(this, row, Prize) || string.IsNullOrWhiteSpace(CachedContent[row][Prize]))
        {
            return new ServerMemoriesGift { memoriesNeeded = 1 };
        }

        var reward = BalanceCells.StrictReward(CachedContent[row][Prize]);
        return new ServerMemoriesGift { memoriesNeeded = 1, rewards = new() { [reward.Type] = reward.Quantity } };
    }
}
