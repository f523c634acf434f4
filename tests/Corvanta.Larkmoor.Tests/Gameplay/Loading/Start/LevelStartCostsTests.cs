/*
 * Runs LevelStartCosts.TryPay once per table row and checks three results: the refusal text (null
 * when the start is accepted), the currencies recorded as spent, and the player's state
 * afterwards. The row's Wallet flags and stamina are first turned into state on the player of a
 * LevelStartWorld. The expected state is a short text of name=value pairs, so a row checks just
 * the values it names. xUnit builds a new instance of the class for each row, so a payment in one
 * row does not reach the next.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;

/// <summary>What an accepted level start takes from the player and records as spent.</summary>
public sealed class LevelStartCostsTests : IDisposable
{
    private static readonly DateTime _now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly LevelStartWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Flags]
    public enum Wallet
    {
        None = 0,
        InfiniteStamina = 1,
        StreaksRunning = 2,
        OwnsDoctors = 4,
        NoStamina = 8,
    }

    /// <summary>
    /// The stakes held before the call are the same for each row: 3 tower wins, 2 extra wins, 4
    /// workshops wins and 2 late opening wins. The tower row therefore pays 1 of 4 stamina and its
    /// 3 tower wins, ending at Stamina=3 and TowerLevelsWon=0, while WinsWorkshops stays at 4
    /// although its event is running.
    /// </summary>
    public static TheoryData<string, GameplayMode, Wallet, int, string, string, string?> Rows => new()
    {
        // row, mode, wallet, stamina held, recorded as spent, wallet after (currency=amount), refusal
        { "a start from full stamina", GameplayMode.Regular, Wallet.None, 5, "Stamina=1", "Stamina=4 levelsLost=1 timer=reset", null },
        { "a start below full stamina keeps the timer", GameplayMode.Regular, Wallet.None, 3, "Stamina=1", "Stamina=2 levelsLost=1 timer=kept", null },
        { "infinite stamina costs nothing", GameplayMode.Regular, Wallet.InfiniteStamina, 5, "Stamina=0", "Stamina=5 levelsLost=1 timer=kept", null },
        { "a tower level stakes the tower's wins", GameplayMode.TowerOfFortune, Wallet.StreaksRunning, 4, "Stamina=1 TowerLevelsWon=3", "Stamina=3 TowerLevelsWon=0 WinsWorkshops=4 levelsLost=0", null },
        { "an extra challenge stakes its wins and no streak", GameplayMode.ExtraChallenge, Wallet.StreaksRunning, 4, "Stamina=1 ExtraLevelsWon=2", "ExtraLevelsWon=0 WinsWorkshops=4 WinsLateOpening=2", null },
        { "a regular level stakes the running streaks", GameplayMode.Regular, Wallet.StreaksRunning, 4, "Stamina=1 WinsWorkshops=4 WinsLateOpening=2", "WinsWorkshops=0 WinsLateOpening=0 TowerLevelsWon=3", null },
        { "an endless level stakes them too", GameplayMode.Continuous, Wallet.StreaksRunning, 4, "Stamina=1 WinsWorkshops=4 WinsLateOpening=2", "WinsWorkshops=0 levelsLost=0", null },
        { "streaks of stopped events stay", GameplayMode.Regular, Wallet.None, 4, "Stamina=1", "WinsWorkshops=4 WinsLateOpening=2", null },
        { "a chosen booster is spent", GameplayMode.Regular, Wallet.OwnsDoctors, 4, "Stamina=1", "BoosterDoctors=0 Stamina=3", null },
        { "a chosen booster no longer held refuses", GameplayMode.Regular, Wallet.None, 4, "", "Stamina=4 levelsLost=0", "the level booster BoosterDoctors is no longer owned" },
        { "no stamina refuses", GameplayMode.Regular, Wallet.NoStamina, 0, "", "Stamina=0 levelsLost=0 timer=kept", "no stamina is left" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_start_pays_its_stamina_stakes_and_boosters_or_nothing(string row, GameplayMode mode, Wallet wallet, int stamina, string spentExpected, string after, string? refusal)
    {
        var user = _w.User;
        user.SetCurrency(CurrencyType.Stamina, stamina);
        user.SetCurrency(CurrencyType.TowerLevelsWon, 3);
        user.SetCurrency(CurrencyType.ExtraLevelsWon, 2);
        user.SetCurrency(CurrencyType.WinsWorkshops, 4);
        user.SetCurrency(CurrencyType.WinsLateOpening, 2);
        user.SetCurrency(CurrencyType.BoosterDoctors, wallet.HasFlag(Wallet.OwnsDoctors) ? 1 : 0);
        // Both ends are relative to the _now that TryPay also receives, so the setup does not
        // depend on the clock of the test run.
        user.stamina.freeEndTime = wallet.HasFlag(Wallet.InfiniteStamina) ? _now.AddHours(1) : _now.AddHours(-1);
        // The old value is remembered as a marker: any change to it reads as "reset" below. The
        // row starting with 5 stamina expects that, the row starting with 3 expects "kept".
        var timer = user.stamina.restoreTime = _now.AddYears(-1);
        var state = wallet.HasFlag(Wallet.StreaksRunning) ? EventState.Active : EventState.Inactive;
        user.events.Add(new EventSaveData { id = LiveopIds.WINS_WORKSHOPS, state = state });
        user.events.Add(new EventSaveData { id = LiveopIds.WINS_LATE_OPENING, state = state });
        var spent = new Dictionary<CurrencyType, int>();
        // The booster is also chosen when the row expects a booster refusal, because that case
        // needs one selected but not owned. The "no stamina is left" row selects none, so its
        // refusal can come from stamina alone.
        List<CurrencyType> boosters = mode == GameplayMode.Regular && (wallet.HasFlag(Wallet.OwnsDoctors) || refusal?.Contains("booster", StringComparison.Ordinal) == true)
            ? [CurrencyType.BoosterDoctors]
            : [];

        var answer = LevelStartCosts.TryPay(user, mode, boosters, 5, _now, spent);

        Assert.True(refusal == answer, $"{row}: {answer}");
        // The text follows the dictionary's enumeration order, so a row fixes the order of the
        // entries as well as their amounts. An empty dictionary gives "", which the refused rows
        // expect.
        Assert.Equal(spentExpected, string.Join(' ', spent.Select(s => s.Key + "=" + s.Value)));
        foreach (var check in after.Split(' '))
        {
            var (name, value) = (check[..check.IndexOf('=', StringComparison.Ordinal)], check[(check.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // Two names are not currencies and are read from their own fields. Any other name must
            // be a CurrencyType member, or Enum.Parse throws and the row fails.
            var actual = name switch
            {
                "levelsLost" => user.levelsLost.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "timer" => user.stamina.restoreTime == timer ? "kept" : "reset",
                _ => user.GetCurrency(Enum.Parse<CurrencyType>(name)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
            Assert.True(value == actual, $"{row}: {name} is {actual}");
        }
    }
}
