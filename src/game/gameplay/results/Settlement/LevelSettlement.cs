using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What a finished level pays and moves on, by its game mode: the gold (the share the mode pays, which the level-end
/// window shows), the currencies with their source tags, the stamina a win gives back under the cap, the level
/// opened next and the mode's own counters. A plain rule over the result, the balance and the player's standing:
/// the result savers apply it to the player's data, and the game server pays the same figures by its own rules, so
/// the two wallets agree after every level.
/// </summary>
/// <remarks>
/// The stakes of the win-counting modes were taken whole at the level's start (the result's spent currencies): a win
/// gives them back with one more, a loss leaves them taken. Nothing here reads or writes the player's data.
/// </remarks>
public sealed class LevelSettlement
{
    public const string LevelResultSource = "EarnCurrencyLevelResult";
    public const string TowerSource = "EarnCurrencyTowerOfFortune";
    public const string TournamentSource = "EarnCurrencySurvivalTournament";

    private readonly List<SettlementEarning> _earnings = new(2);

    private LevelSettlement(GameplayMode mode, bool won)
    {
        Mode = mode;
        IsWon = won;
    }

    public GameplayMode Mode { get; }

    public bool IsWon { get; }

    /// <summary>The gold the level pays; it replaces the level's own figure in the result.</summary>
    public int GoldReward { get; private set; }

    /// <summary>What the mode books, in booking order; the stamina given back is <see cref="StaminaBack"/>.</summary>
    public IReadOnlyList<SettlementEarning> Earnings => _earnings;

    /// <summary>The stamina a win gives back: what the start took, as far as it fits under the cap.</summary>
    public int StaminaBack { get; private set; }

    /// <summary>The regular level a win opens (within the location's level count); 0 when none.</summary>
    public int OpenedLevel { get; private set; }

    /// <summary>Whether the location's endless key moves on by one.</summary>
    public bool AdvancesEndlessKey { get; private set; }

    /// <summary>Whether the location's tournament level moves on by one.</summary>
    public bool AdvancesTournamentLevel { get; private set; }

    /// <summary>Whether the count of regular attempts since the last win starts again.</summary>
    public bool ResetsAttempts { get; private set; }

    /// <summary>Whether a tower level ended: it is no longer in play, and lost, the run has failed.</summary>
    public bool EndsTowerLevel { get; private set; }

    public bool FailsTowerRun { get; private set; }

    /// <summary>Whether the level counts for the tournament: won in a tournament the player takes part in, at this location.</summary>
    public bool PaysTournamentScore { get; private set; }

    /// <summary>The tournament score the level adds; 0 unless <see cref="PaysTournamentScore"/>.</summary>
    public int TournamentScore { get; private set; }

    /// <summary>The keys the mode pays; 0 for the modes that pay none.</summary>
    public int Keys => Amount(CurrencyType.Keys, includeStamina: false);

    public int Stars => Amount(CurrencyType.Stars, includeStamina: false);

    /// <summary>The whole change of one currency: every earning of it plus the stamina given back.</summary>
    public int Total(CurrencyType type) => Amount(type, includeStamina: true);

    /// <exception cref="NotImplementedException">The level's game mode has no settlement.</exception>
    public static LevelSettlement Of(GameplayFinishedResult result, BalanceData balance, SettlementStanding standing)
    {
        ArgumentNullException.ThrowIfNull(result);
        ArgumentNullException.ThrowIfNull(balance);
        var mode = result.SelectedLevel?.mode ?? GameplayMode.Regular;
        var settlement = new LevelSettlement(mode, result.IsWon);
        var targets = result.TargetsAchieved;
        var gold = result.GoldReward;
        switch (mode)
        {
            case GameplayMode.Regular:
                if (result.IsWon)
                {
                    settlement.GoldReward = gold;
                    settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.Gold, settlement.GoldReward), new CurrencyValue(CurrencyType.Keys, targets - 1), new CurrencyValue(CurrencyType.Stars, 1));
                    settlement.OpenedLevel = (result.SelectedLevel?.levelNumber ?? 0) + 1;
                    settlement.ResetsAttempts = true;
                }
                else
                {
                    settlement.GoldReward = Share(balance.FailedLevelRewardCoefficient, gold);
                    settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.Gold, settlement.GoldReward));
                }

                break;
            case GameplayMode.Continuous:
                settlement.AdvancesEndlessKey = targets >= 1;
                settlement.GoldReward = Share(targets < 1 ? balance.endlessModeLowRewardCoefficient : balance.endlessModeHighRewardCoefficient, gold);

                // Keys are booked even when none were reached: the wallet's report lists them for every endless level.
                settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.Gold, settlement.GoldReward), new CurrencyValue(CurrencyType.Keys, targets));
                break;
            case GameplayMode.ExtraChallenge:
                if (result.IsWon)
                {
                    settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.ExtraLevelsWon, Spent(result, CurrencyType.ExtraLevelsWon) + (standing.ExtraRunning ? 1 : 0)));
                }

                break;
            case GameplayMode.SurvivalTournament:
                settlement.AdvancesTournamentLevel = targets >= 1;
                settlement.GoldReward = Share(targets < 1 ? balance.endlessModeLowRewardCoefficient : balance.endlessModeHighRewardCoefficient, gold);
                settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.Gold, settlement.GoldReward));
                if (result.IsWon && standing.InTournament)
                {
                    settlement.PaysTournamentScore = true;
                    settlement.TournamentScore = result.EndlessReward;
                    settlement.Book(TournamentSource, new CurrencyValue(CurrencyType.TournamentScore, result.EndlessReward));
                }

                break;
            case GameplayMode.TowerOfFortune:
                if (standing.HoldsTowerRun)
                {
                    settlement.EndsTowerLevel = true;
                    settlement.FailsTowerRun = !result.IsWon;
                    if (result.IsWon)
                    {
                        settlement.Book(TowerSource, new CurrencyValue(CurrencyType.TowerLevelsWon, Spent(result, CurrencyType.TowerLevelsWon) + 1));
                    }
                }

                break;
            case GameplayMode.Endurance:
                settlement.GoldReward = Share(balance.enduranceModeRewardCoefficient, gold);
                settlement.Book(LevelResultSource, new CurrencyValue(CurrencyType.Gold, settlement.GoldReward));
                break;
            default:
                throw new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture, ResultSaverUtility.NoSaverFormat, (int)mode));
        }

        if (result.IsWon)
        {
            var cap = balance.newProfileParameters?.Stamina ?? new NewProfileParameters().Stamina;
            settlement.StaminaBack = Math.Max(0, Math.Min(Spent(result, CurrencyType.Stamina), cap - standing.StaminaHeld));
        }

        return settlement;
    }

    private static int Share(float coefficient, int gold) => (int)MathF.Floor(coefficient * gold);

    private static int Spent(GameplayResult result, CurrencyType type) => result.spendedCurrencies.TryGetValue(type, out var spent) ? spent : 0;

    private void Book(string source, params CurrencyValue[] values) => _earnings.Add(new SettlementEarning(source, values));

    private int Amount(CurrencyType type, bool includeStamina)
    {
        var sum = includeStamina && type == CurrencyType.Stamina ? StaminaBack : 0;
        foreach (var earning in _earnings)
        {
            foreach (var value in earning.Values)
            {
                if (value.CurrencyType == type)
                {
                    sum += value.Value;
                }
            }
        }

        return sum;
    }
}
