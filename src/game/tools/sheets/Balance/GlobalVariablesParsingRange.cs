using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The loose tuning values of the balance document: a fixed map of cells (row 0 is sheet row 2, column 0 is B), not
/// a table. Each value is written into the pass's record as soon as it is read, so a parse that ends early keeps
/// what it wrote before the failing step.
/// </summary>
public sealed class GlobalVariablesParsingRange : BasicParsingRange
{
    /// <summary>The reward cells of the random video-ad drops: B19 to F19, with their weights a row below.</summary>
    private const int MaxDropColumns = 5;

    public override string ParserName => "Global Variables and Balancing Coeffs";

    public override string Range => "GlobalVariables!B2:Z99";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);

        var coefficients = new float[BalanceCells.Width(this, 0)];
        balance.orderProcessingTimeCoefficients = coefficients;
        for (var c = 0; c < coefficients.Length; c++)
        {
            coefficients[c] = ParseFloatSafe(0, c);
        }

        balance.ReplaceNurseTimeConfig(ParseFloatSafe(1, 0), ParseFloatSafe(2, 0), ParseFloatSafe(3, 0));

        var boosters = new BoosterParameters();
        balance.BoosterParameters = boosters;
        boosters.FreezeDuration = ParseFloatSafe(4, 0);
        boosters.RegenDuration = ParseFloatSafe(4, 1);
        boosters.RegenHPpS = ParseFloatSafe(4, 2);
        boosters.NurseHasteDuration = ParseFloatSafe(4, 3);
        boosters.NurseHasteCoef = ParseFloatSafe(4, 4);

        balance.newProfileParameters = new NewProfileParameters { Gold = ParseIntSafe(5, 0), Diamonds = ParseIntSafe(5, 1), Stamina = ParseIntSafe(5, 2) };
        balance.ExtendedEndingLevelConfig = new ExtendedEndingLevelConfig
        {
            TimeAfterLastPatientHealed = ParseFloatSafe(6, 0),
            MinProgressToTreatPatientAfterTimer = ParseFloatSafe(7, 0),
        };

        var patients = balance.PatientBalanceParameters ?? throw new InvalidDataException("The balance record holds no patient tuning to write into");
        patients.PatientWalkSpeed = ParseFloatSafe(8, 0);
        balance.WeatherHintDuration = ParseFloatSafe(9, 0);
        balance.StaminaRestorePeriodInMin = ParseIntSafe(10, 0);
        balance.StaminaRestoreCost = ParseIntSafe(11, 0);
        patients.MinTreatmentTimeCoef = ParseFloatSafe(12, 0);
        balance.FailedLevelRewardCoefficient = ParseFloatSafe(13, 0);

        var rewards = new StartTreatmentReward[3];
        patients.StartTreatmentRewards = rewards;
        for (var k = 0; k < rewards.Length; k++)
        {
            rewards[k] = GetRewardParametersFromRow(14 + k);
        }

        balance.accumulationParameters = new DiamondBoxParameters { CanOpenAmount = ParseIntSafe(13, 4), Capacity = ParseIntSafe(14, 4), LevelReward = ParseIntSafe(16, 4) };
        balance.endlessModeLowRewardCoefficient = ParseFloatSafe(14, 6);
        balance.endlessModeHighRewardCoefficient = ParseFloatSafe(15, 6);
        balance.PreventLoseData = new PreventLoseData
        {
            RestorePatienceCost = GetArrayFromRow(14, 8),
            RestoreTimeCost = GetArrayFromRow(15, 8),
            RestoreTimeDuration = ParseIntSafe(16, 8),
        };
        balance.VideoAdsData = new VideoAdsData { randomDropRewards = ParseRewardChances(17, 0) };

        balance.HappinessData ??= new HappinessData();
        balance.HappinessData.FirstRandomIndex = ParseIntSafe(19, 0);

        var social = new FBParameters { shouldShowLogin = [.. GetArrayFromRow(20, 0)], shouldShowLike = [.. GetArrayFromRow(21, 0)] };
        social.loginReward = ParseIntSafe(22, 0);
        social.likeReward = ParseIntSafe(23, 0);
        balance.fbParameters = social;

        balance.serverDataVersion = ParseIntSafe(24, 0);
        balance.cleanBedCoinsReward = ParseIntSafe(25, 0);
        balance.levelsToShowInterstitial = ParseIntSafe(26, 0);
        balance.doctorUpgradeCostCap = ParseIntSafe(27, 0);

        var rateUs = balance.rateUsData ?? throw new InvalidDataException("The balance record holds no rate-us counters to write into");
        rateUs.toFirstShowRateUs = ParseIntSafe(28, 0);
        rateUs.toSecondShowRateUs = ParseIntSafe(28, 1);
        rateUs.leftToShow = ParseIntSafe(28, 2);
    }

    /// <summary>
    /// One step of the start-treatment ladder from B..D of the row. The mark is read straight from the row (a row
    /// ending before C ends the parse); a word that names no mark is the best mark, as the sheet has always meant.
    /// </summary>
    private StartTreatmentReward GetRewardParametersFromRow(int row)
    {
        var minPatience = ParseFloatSafe(row, 0);
        var word = BalanceCells.Direct(this, row, 1);
        var mark = PatientBallanceFunctions.StartTreatmentMark.Excellent;
        foreach (var name in Enum.GetNames<PatientBallanceFunctions.StartTreatmentMark>())
        {
            if (string.Equals(name, word, StringComparison.Ordinal))
            {
                mark = Enum.Parse<PatientBallanceFunctions.StartTreatmentMark>(name);
            }
        }

        return new StartTreatmentReward { minPatience = minPatience, mark = mark, reward = ParseIntSafe(row, 2) };
    }

    /// <summary>The whole numbers of the row from the column to the row's last cell; the row itself must be there.</summary>
    private int[] GetArrayFromRow(int row, int column)
    {
        var count = Math.Max(0, CachedContent[row].Length - column);
        var numbers = new int[count];
        for (var i = 0; i < count; i++)
        {
            numbers[i] = ParseIntSafe(row, column + i);
        }

        return numbers;
    }

    /// <summary>Up to five reward cells from the column on, each weighed by the number below it; none when the first cell is empty.</summary>
    private RewardChance[] ParseRewardChances(int row, int column)
    {
        var cells = CachedContent[row];
        if (cells.Length <= column || string.IsNullOrEmpty(cells[column]))
        {
            return [];
        }

        var chances = new List<RewardChance>(MaxDropColumns);
        var end = Math.Min(cells.Length, column + MaxDropColumns);
        for (var c = column; c < end; c++)
        {
            if (string.IsNullOrEmpty(cells[c]))
            {
                continue;
            }

            chances.Add(new RewardChance { reward = ParsRewardData(cells[c]), chance = ParseIntSafe(row + 1, c) });
        }

        return [.. chances];
    }
}
