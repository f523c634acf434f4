/*
 * Settles one level on both sides and compares what is left. Each row prepares a fresh emulated
 * server, starts the level there and takes a snapshot of the wallet and the location.
 * LevelSettlement then computes the client's changes from the result, and the server is given the
 * same result as a command. Snapshot plus settlement must equal the server's new state, so the
 * snapshot has to come after the start and before the result command.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.Settlement;

/// <summary>
/// The client's settlement of a level against what the emulated server pays for the same level: a difference would
/// show only at the next start's merge, as a wallet that changes under the player.
/// </summary>
public sealed class LevelSettlementContractTests
{
    /// <summary>What the player holds or runs before the level, beyond a new player.</summary>
    [Flags]
    public enum Before
    {
        None = 0,

        /// <summary>A time booster held and taken at the start.</summary>
        Booster = 1,

        /// <summary>A second chance bought during the level: more patients than the level started with.</summary>
        SecondChance = 2,

        /// <summary>The mode's live op runs and the player holds its record (3 wins staked for tower and extra).</summary>
        LiveOp = 4,

        /// <summary>The live op ends while the level is played.</summary>
        LiveOpEnds = 8,

        /// <summary>More stamina than the cap, so a win gives none back.</summary>
        StaminaOverCap = 16,

        /// <summary>The location's last day is reached and played: a win opens nothing further.</summary>
        LastDay = 32,
    }

    /// <summary>
    /// Only the currencies listed here are compared. Stamina must stay in the list, as the
    /// settlement's standing is read from the same snapshot.
    /// </summary>
    private static readonly CurrencyType[] _wallet =
    [
        CurrencyType.Gold, CurrencyType.Diamonds, CurrencyType.Stamina, CurrencyType.Stars, CurrencyType.Keys,
        CurrencyType.BoosterTime, CurrencyType.ExtraLevelsWon, CurrencyType.TowerLevelsWon,
    ];

    /// <summary>
    /// The row text serves only the failure messages. Zero targets makes a loss in every mode,
    /// since IsWon is derived from the target count.
    /// </summary>
    public static TheoryData<string, GameplayMode, int, int, Before> Levels => new()
    {
        // row, mode, targets reached (of 3), the level's gold, before the level
        { "a regular win at the first target", GameplayMode.Regular, 1, 87, Before.None },
        { "a regular win at every target, with a booster", GameplayMode.Regular, 3, 100, Before.Booster },
        { "a regular win after a second chance", GameplayMode.Regular, 2, 93, Before.SecondChance },
        { "a regular win over the stamina cap", GameplayMode.Regular, 2, 50, Before.StaminaOverCap },
        { "a regular win of the last day", GameplayMode.Regular, 2, 300, Before.LastDay },
        { "a regular loss", GameplayMode.Regular, 0, 87, Before.None },
        { "a regular loss after a booster and a second chance", GameplayMode.Regular, 0, 99, Before.Booster | Before.SecondChance },
        { "an endless level below its first target", GameplayMode.Continuous, 0, 87, Before.None },
        { "an endless level past two targets, with a booster", GameplayMode.Continuous, 2, 87, Before.Booster },
        { "an endless level past three targets after a second chance", GameplayMode.Continuous, 3, 100, Before.SecondChance },
        { "an endurance win", GameplayMode.Endurance, 1, 87, Before.None },
        { "an endurance loss with a booster", GameplayMode.Endurance, 0, 87, Before.Booster },
        { "an extra-challenge win", GameplayMode.ExtraChallenge, 1, 87, Before.LiveOp },
        { "an extra-challenge win after its live op ended", GameplayMode.ExtraChallenge, 2, 87, Before.LiveOp | Before.LiveOpEnds },
        { "an extra-challenge loss", GameplayMode.ExtraChallenge, 0, 87, Before.LiveOp | Before.Booster },
        { "a tower win", GameplayMode.TowerOfFortune, 1, 87, Before.LiveOp },
        { "a tower loss after a second chance", GameplayMode.TowerOfFortune, 0, 87, Before.LiveOp | Before.SecondChance },
        { "a tournament level past a target, not taking part", GameplayMode.SurvivalTournament, 2, 87, Before.None },
        { "a tournament level below its first target", GameplayMode.SurvivalTournament, 0, 87, Before.Booster },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_client_settles_a_level_as_the_server_pays_it(string row, GameplayMode mode, int targets, int gold, Before before)
    {
        // A new server in its own temporary folder for each row, so no row sees another's wallet
        // or progress.
        using var server = new ServerSide();
        // Null for a mode without a live op, and then nothing is activated.
        var liveOp = GameplayStart.LiveOpOf((int)mode);
        if (liveOp is not null)
        {
            server.Ask(LiveOpCommands.Activate, new JObject { ["id"] = liveOp });
        }

        // All of this is written before the level starts, so the start command already works on
        // the prepared player.
        server.Change(state =>
        {
            if (before.HasFlag(Before.Booster))
            {
                state.SetCounter(ServerSide.CounterOf(CurrencyType.BoosterTime), 1);
            }

            if (before.HasFlag(Before.StaminaOverCap))
            {
                // Two above the cap, so that after the one stamina the result reports as spent the
                // player still stands one above it.
                state.SetCounter(ServerSide.CounterOf(CurrencyType.Stamina), ServerSide.Rules.MaxStamina + 2);
            }

            if (before.HasFlag(Before.LastDay))
            {
                state.Location(ServerSide.Location)!["levelNumber"] = LevelCount;
            }

            if (before.HasFlag(Before.LiveOp))
            {
                // Both counters and both records are set whichever of the two modes is played; the
                // mode picks its own stake further down.
                state.SetCounter(ServerSide.CounterOf(CurrencyType.ExtraLevelsWon), 3);
                state.SetCounter(ServerSide.CounterOf(CurrencyType.TowerLevelsWon), 3);
                // Replaces the whole block under this key. The tower checks at the end read
                // levelStarted and runFailed from it.
                state.Validated["liveOps"] = new JObject
                {
                    ["tower"] = new JObject { ["id"] = "tower", ["purchasedRunEnd"] = 99, ["runFailed"] = false, ["levelStarted"] = true },
                    ["extra"] = new JObject { ["id"] = "extra" },
                };
            }
        });

        // The same day goes into the start, the client's result and the server's result; the three
        // must name one level.
        var day = before.HasFlag(Before.LastDay) ? LevelCount : 1;
        // Three targets, matching the 0 to 3 reached in the rows, and six patients, matching the
        // healed count before any second chance.
        var start = new JObject
        {
            ["location"] = ServerSide.Location,
            ["level"] = day,
            ["mode"] = (int)mode,
            ["targets"] = new JArray(30, 60, 90),
            ["patientsCount"] = 6,
            ["ordersCount"] = 12,
        };
        if (before.HasFlag(Before.Booster))
        {
            // Takes one booster, exactly as many as the set-up put into the counter.
            start["levelBoosters"] = new JObject { [CurrencyType.BoosterTime.ToString()] = 1 };
        }

        // Every mode but the extra challenge falls to the tower's counter here, but the value is
        // used only for those two modes.
        var stake = mode == GameplayMode.ExtraChallenge ? CurrencyType.ExtraLevelsWon : CurrencyType.TowerLevelsWon;
        // Read before the start, because the wallet afterwards shows only what the start has left.
        // It is 3 in the live op rows.
        var staked = server.Held(stake);
        server.Ask(CoreLoopCommands.StartGameplay, start);
        var healed = 6;
        if (before.HasFlag(Before.SecondChance))
        {
            // Three patients join the six of the start, so both results must report 9 healed of 9.
            server.Ask(CoreLoopCommands.UpdateScenarioData, new JObject { ["goalType"] = 0, ["patientsCount"] = 3, ["ordersCount"] = 5 });
            healed = 9;
        }

        if (before.HasFlag(Before.LiveOpEnds))
        {
            // Sent between the start and the result: the level begins with its live op running and
            // is paid without it. A row with this flag needs a mode that has a live op.
            server.Ask(LiveOpCommands.Deactivate, new JObject { ["id"] = liveOp });
        }

        // The client's wallet when the level ends is the server's after the start: the start's own spending is not settled.
        var atEnd = _wallet.ToDictionary(c => c, server.Held);
        // Taken at the same moment as the wallet, so that progress is also measured from before
        // the result is paid.
        var locationAtEnd = (JObject)server.LocationState.DeepClone();
        var result = new GameplayFinishedResult
        {
            SelectedLevel = new LevelIdentifier(ServerSide.Location, day, mode),
            IsWon = targets > 0,
            TargetsAchieved = targets,
            GoldReward = gold,
            PatientsHealed = healed,
            PatientsTotal = healed,
            spendedCurrencies = new() { [CurrencyType.Stamina] = 1 },
        };
        if (mode is GameplayMode.ExtraChallenge or GameplayMode.TowerOfFortune)
        {
            // The staked wins count as spent by the level, with the number held before the start.
            result.spendedCurrencies[stake] = staked;
        }

        var holdsRun = before.HasFlag(Before.LiveOp);
        // The stamina is that of the snapshot, after the start. When the live op ends during the
        // level, ExtraRunning turns false while HoldsTowerRun stays true, as that one follows the
        // held record alone.
        var settlement = LevelSettlement.Of(result, Balance, new SettlementStanding(
            atEnd[CurrencyType.Stamina],
            ExtraRunning: holdsRun && !before.HasFlag(Before.LiveOpEnds),
            HoldsTowerRun: holdsRun));

        // Carries the same numbers as the client's result above. From here on the server's state
        // is the paid one, so nothing read after this may serve as a starting value.
        server.Ask(CoreLoopCommands.ProcessGameplayResult, new JObject
        {
            ["location"] = ServerSide.Location,
            ["levelNumber"] = day,
            ["mode"] = (int)mode,
            ["IsWon"] = targets > 0,
            ["TargetsAchieved"] = targets,
            ["GoldReward"] = gold,
            ["PatientsHealed"] = healed,
            ["PatientsTotal"] = healed,
            ["PatientIDs"] = new JArray(),
        });

        foreach (var currency in _wallet)
        {
            // The settlement's total is a change and not a balance, hence the sum with the
            // snapshot. A counter the server does not have reads as 0.
            Assert.True(
                atEnd[currency] + settlement.Total(currency) == server.Held(currency),
                $"{row}: the client ends with {atEnd[currency] + settlement.Total(currency)} {currency}, the server with {server.Held(currency)}");
        }

        var location = server.LocationState;
        // An opened level counts only from 1 to LevelCount; otherwise the progress of the snapshot
        // is expected to stand. After a win of the last day, an opened level of LevelCount + 1
        // would be dropped and LevelCount kept.
        var openedLevel = settlement.OpenedLevel is > 0 and var opened && opened <= LevelCount ? opened : Progress(locationAtEnd, "levelNumber");
        Assert.True(openedLevel == Progress(location, "levelNumber"), $"{row}: regular level {openedLevel} on the client, {Progress(location, "levelNumber")} on the server");
        // The key index moves by one step or not at all, so a server that moved it by two would
        // fail as well.
        Assert.True(
            Progress(locationAtEnd, "endlessModeKeyIndex") + (settlement.AdvancesEndlessKey ? 1 : 0) == Progress(location, "endlessModeKeyIndex"),
            $"{row}: the endless key moves differently");
        Assert.True(
            Progress(locationAtEnd, "tournamentModeKeyIndex") + (settlement.AdvancesTournamentLevel ? 1 : 0) == Progress(location, "tournamentModeKeyIndex"),
            $"{row}: the tournament level moves differently");
        // Checked in one direction only: when the settlement resets nothing, the server's attempts
        // are not compared.
        if (settlement.ResetsAttempts)
        {
            Assert.Equal(0, (int)server.State[GameplayStart.AttemptsKey]!);
        }

        // Without a tower record there is nothing to compare and the block is passed over. The
        // first flag is inverted: a settlement that ends the tower level expects levelStarted to
        // be false.
        if (mode == GameplayMode.TowerOfFortune && server.State.SelectToken("liveOps.tower") is JObject tower)
        {
            Assert.Equal(settlement.EndsTowerLevel, !(bool)tower["levelStarted"]!);
            Assert.Equal(settlement.FailsTowerRun, (bool)tower["runFailed"]!);
        }
    }

    private static BalanceData Balance => _balance.Value;

    /// <summary>
    /// Taken from the server's rules, and used both as the last day to play and as the bound for an
    /// opened level.
    /// </summary>
    private static int LevelCount => ServerSide.Rules.Location(ServerSide.Location)!.LevelCount;

    /// <summary>
    /// A missing or non-integer value reads as 0, so a location that has no such key yet compares
    /// as standing at the beginning.
    /// </summary>
    private static int Progress(JObject location, string key) => location[key] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;

    /// <summary>
    /// Parsed on first use and then shared by all rows, so no row may change it.
    /// </summary>
    private static readonly Lazy<BalanceData> _balance = new(() =>
        BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json"))));
}
