using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The commands of the core loop: session bookkeeping, starting and finishing a level, tutorial and
/// privacy flags, and reward claims. COMMANDS.md beside this file lists the rules each one applies.
/// </summary>
public static class CoreLoopCommands
{
    public const string Refresh = "refresh";
    public const string IncLastSession = "inc-last-session";
    public const string StartGameplay = "start-gameplay";
    public const string ProcessGameplayResult = "process-gameplay-result";
    public const string UpdateScenarioData = "update-scenario-data";
    public const string CompleteTutorialBlock = "complete-tutorial-block";
    public const string SetAgreePrivacy = "set-agree-privacy";
    public const string ClaimReward = "claim-reward";
    public const string CheatUpdateValidatedData = "cheat-update-vailidated-date";

    public static void Register(CommandTable table)
    {
        table.Register(Refresh, _ => new CommandOutcome(CommandOutcome.EmptyAnswer, Changed: false, SendsDataUpdate: true));
        table.Register(IncLastSession, IncrementSession);
        table.Register(StartGameplay, GameplayStart.Start);
        table.Register(ProcessGameplayResult, Result);
        table.Register(UpdateScenarioData, AddToLevelInPlay);
        table.Register(CompleteTutorialBlock, CompleteTutorial);
        table.Register(SetAgreePrivacy, AgreePrivacy);
        table.Register(ClaimReward, Claim);
        // The HQ play button's level picker moves the progress on the device and saves it; a tester's server takes it over.
        table.Register(CheatUpdateValidatedData, SavedProgress.TakeOver, cheat: true);
    }

    /// <summary>The location key that a won level of the mode moves on, or none for a mode that keeps no progress in the location.</summary>
    /// <remarks>
    /// Endurance levels take their goal from the endless mode's progress and move nothing themselves; the location's
    /// "enduranceModeKeyIndex" stays for the stored form only.
    /// </remarks>
    public static string? ProgressKey(int mode) => mode switch
    {
        0 => "levelNumber",
        1 => "endlessModeKeyIndex",
        3 => "tournamentModeKeyIndex",
        _ => null,
    };

    /// <summary>Whether a level of the mode is played in a location with no live op behind it.</summary>
    public static bool IsLocationMode(int mode) => ProgressKey(mode) != null || mode == 5;

    private static CommandOutcome IncrementSession(CommandContext context)
    {
        var state = context.State;
        state.SetCounter("lsIndex", state.Validated["lsIndex"] is JValue { Type: JTokenType.Integer } index ? (int)index + 1 : 0);
        return CommandOutcome.Applied;
    }

    // The result is checked against the level "start-gameplay" recorded as in play; the server then pays it by the
    // mode's own rules rather than taking the client's figures.
    private static CommandOutcome Result(CommandContext context)
    {
        var name = context.Data.RequiredText("location");
        var level = context.Data.RequiredInt("levelNumber");
        var mode = context.Data.Int("mode");
        var won = context.Data.Bool("IsWon");
        var targets = context.Data.Int("TargetsAchieved");
        var gold = context.Data.Int("GoldReward");
        var healed = context.Data.Int("PatientsHealed");
        var total = context.Data.Int("PatientsTotal");
        var lastGame = context.State.LastGame;
        var sameLevel = (string?)lastGame["locationID"] == name && (int?)lastGame["levelNumber"] == level && (int?)lastGame["mode"] == mode;
        var playing = lastGame["isPlaying"]?.Type == JTokenType.Boolean && (bool)lastGame["isPlaying"]!;
        if (sameLevel && !playing)
        {
            throw ServerRefusal.ResultAlreadyProcessed($"The result of level {level} of \"{name}\" was already processed");
        }

        if (!sameLevel || !playing)
        {
            throw ServerRefusal.ResultRefused($"Level {level} of \"{name}\" was not started");
        }

        var (rules, location) = PlayableLocation(context, name, ServerRefusal.ResultRefused);
        var levelTargets = (lastGame["targets"] as JArray)?.Count ?? 0;
        var recordedPatients = lastGame["patientsCount"] is JValue { Type: JTokenType.Integer } count ? (int)count : 0;
        if (won != targets >= 1 || targets < 0 || targets > levelTargets)
        {
            throw ServerRefusal.ResultRefused($"{targets} targets do not fit a level of {levelTargets} targets that was {(won ? "won" : "lost")}");
        }

        if (healed < 0 || healed > total || healed > recordedPatients)
        {
            throw ServerRefusal.ResultRefused($"{healed} patients healed do not fit {total} patients, {recordedPatients} recorded at the start");
        }

        var bound = rules.GoldRewardBound(level);
        if (gold < 0 || gold > bound)
        {
            throw ServerRefusal.ResultRefused($"A gold reward of {gold} is outside 0 to {bound} for level {level}");
        }

        var state = context.State;
        var paid = PaidGold(context.Rules.ResultCoefficients, mode, won, targets, gold);
        Wallet.Add(state, "gold", paid);
        LevelLostVideo.Record(state, won, targets, paid);
        if (won)
        {
            var held = state.Counter(StaminaCommands.StaminaKey);
            var back = Math.Min(Progress(lastGame, GameplayStart.StaminaSpentKey), context.Rules.MaxStamina - held);
            if (back > 0)
            {
                state.SetCounter(StaminaCommands.StaminaKey, held + back);
            }
        }

        if (won && mode == 0)
        {
            state.SetCounter(GameplayStart.AttemptsKey, 0);
            state.SetCounter("stars", state.Counter("stars") + 1);
            state.SetCounter("keys", state.Counter("keys") + targets - 1);
        }

        // An endless level's targets are its keys, each one reached; below the first there are none to pay.
        if (mode == 1 && targets > 0)
        {
            state.SetCounter("keys", state.Counter("keys") + targets);
        }

        if (won)
        {
            InfluencerCommands.PayMet(state, context.Rules, context.Data.Texts("InfluencerIDs"));
        }

        if (won && PatientCollectionCommands.MarksLooks(mode))
        {
            PatientCollectionCommands.RecordCured(location, context.Data.Texts("PatientIDs"), healed);
        }

        // Tower and extra-challenge levels keep their progress in the live op, not in the location.
        PayStake(context, mode, won);
        WinStreakCommands.PayBack(state, won);
        var key = ProgressKey(mode);
        if (targets >= 1 && key != null)
        {
            var progress = Progress(location, key);
            if (mode != 0)
            {
                location[key] = progress + 1;
            }
            else if (level == progress && progress < rules.LevelCount)
            {
                location[key] = progress + 1;
                UpgradeCommands.OpenByLevel(location, rules, progress + 1);
            }
        }

        lastGame["isPlaying"] = false;
        return CommandOutcome.Applied;
    }

    // The start took the mode's whole count of wins: a win gives it back with one more, a loss keeps it, and a lost
    // tower level ends the run. Only what the player plays counts: a tower win pays only within a tower run (its
    // live-op record), and the extra challenge's extra win only while its run goes on as the server recorded it at
    // the run's activation.
    private static void PayStake(CommandContext context, int mode, bool won)
    {
        var state = context.State;
        var tower = state.Validated["liveOps"]?["tower"] as JObject;
        if (GameplayStart.StakeOf(mode) is { } staked && won && (mode != 4 || tower != null))
        {
            var more = mode == 4 || ExtraChallengeCommands.IsRunning(state) ? 1 : 0;
            state.SetCounter(staked, state.Counter(staked) + Progress(state.ServerOnly, GameplayStart.StakeKey) + more);
        }

        if (mode == 4 && tower != null)
        {
            if (!won)
            {
                tower["purchasedRunEnd"] = 0;
                tower["runFailed"] = true;
            }

            tower["levelStarted"] = false;
        }
    }

    // A level that grows while it runs (a new endless fragment, time bought back) reports what it added, so the
    // result check's bounds grow with it.
    private static CommandOutcome AddToLevelInPlay(CommandContext context)
    {
        var patients = context.Data.Int("patientsCount");
        var orders = context.Data.Int("ordersCount");
        var lastGame = context.State.LastGame;
        if (lastGame["isPlaying"]?.Type != JTokenType.Boolean || !(bool)lastGame["isPlaying"]!)
        {
            throw ServerRefusal.Invalid("No level is in play to add to");
        }

        if (patients < 0 || orders < 0)
        {
            throw ServerRefusal.Invalid($"A level cannot lose patients or orders ({patients}, {orders})");
        }

        lastGame["patientsCount"] = Progress(lastGame, "patientsCount") + patients;
        lastGame["ordersCount"] = Progress(lastGame, "ordersCount") + orders;
        return CommandOutcome.Applied;
    }

    private static int PaidGold(ResultCoefficients coefficients, int mode, bool won, int targets, int gold) => mode switch
    {
        0 => won ? gold : Share(coefficients.FailedLevel, gold),
        1 or 3 => Share(targets < 1 ? coefficients.EndlessLow : coefficients.EndlessHigh, gold),
        5 => Share(coefficients.Endurance, gold),
        _ => 0,
    };

    private static int Share(float coefficient, int gold) => (int)MathF.Floor(coefficient * gold);

    private static CommandOutcome CompleteTutorial(CommandContext context)
    {
        var block = context.Data.RequiredText("blockID");
        var blocks = context.State.Validated["tutorialBlocks"] as JArray;
        if (blocks == null)
        {
            context.State.Validated["tutorialBlocks"] = blocks = new JArray();
        }

        foreach (var done in blocks)
        {
            if ((string?)done == block)
            {
                return CommandOutcome.Unchanged;
            }
        }

        blocks.Add(block);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome AgreePrivacy(CommandContext context)
    {
        var start = context.State.Validated["start"] as JObject;
        if (start == null)
        {
            context.State.Validated["start"] = start = new JObject();
        }

        start["isAgreeWithPrivacy"] = true;
        return CommandOutcome.Applied;
    }

    // The claim names reward items; what they grant is what the server stored when it offered them.
    private static CommandOutcome Claim(CommandContext context)
    {
        var identifiers = context.Data.Texts("identifiers") ?? throw ServerRefusal.BadJson("\"identifiers\" is missing");
        var rewards = context.State.Rewards;
        foreach (var id in identifiers)
        {
            if (rewards[id] is not JObject reward)
            {
                throw ServerRefusal.Invalid($"There is no reward \"{id}\" to claim");
            }
            if (RewardCodes.IsCheat(RewardCodes.CodeOf(reward)) && !context.DeveloperMode)
            {
                throw ServerRefusal.NeedsDeveloperSetting($"The cheat reward \"{id}\"");
            }
        }
        foreach (var id in identifiers)
        {
            if (rewards[id] is JObject reward)
            {
                RewardGrants.Apply(context.State, context.Rules, reward);
                rewards.Remove(id);
            }
        }

        return CommandOutcome.Applied;
    }

    internal static (LocationRules Rules, JObject Location) PlayableLocation(CommandContext context, string name) =>
        PlayableLocation(context, name, ServerRefusal.Invalid);

    /// <summary>The rules and the state of an open location; <paramref name="refuse"/> makes the error for any other.</summary>
    internal static (LocationRules Rules, JObject Location) PlayableLocation(CommandContext context, string name, Func<string, ServerRefusal> refuse)
    {
        var rules = context.Rules.Location(name) ?? throw refuse($"There is no location \"{name}\"");
        var location = context.State.Location(name);
        var state = location?["state"] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;
        if (location == null || state is not (LocationOpener.Opened or LocationOpener.Passed))
        {
            throw refuse($"The location \"{name}\" is locked");
        }

        return (rules, location);
    }

    internal static int Progress(JObject location, string key) => location[key] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;
}
