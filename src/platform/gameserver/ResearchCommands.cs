using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the research project. Its activation ("activate-live-op" with the id "research") starts the
/// project over at stage 0 with empty bars and answers {"SpinResults": [three reactives drawn with the stage's
/// "reactiveChances"]}. A spin ("spin-research-project") takes a spin token and plays the server's own prepared
/// result at its own spin index, whatever the game names: the bar fills, an intermediate prize, a full bar's gold or
/// a completed stage's prize is credited as the run's data prices it (the game's "currencies" are hints only), the
/// used result is drawn afresh, and the answer is {"SpinIndex", "NextResult", "NextConfigIndex"}. Under the developer
/// setting "add-reactive-cheat" {"reactive", "count"} pours a tester's reactives into a bar as that many spins of it
/// would fill it, prizes and all, with no token and no prepared result; the answer is {"SpinResults", "NextConfigIndex"}.
/// </summary>
public static class ResearchCommands
{
    public const string LiveOp = "research";

    public const string Spin = "spin-research-project";

    public const string TokensKey = "spinTokens";

    /// <summary>A tester's reactives poured into a bar, under the developer setting only: {"reactive", "count"}.</summary>
    public const string AddReactiveCheat = "add-reactive-cheat";

    /// <summary>The most reactives one cheat adds: more than any bar holds.</summary>
    public const int MaxCheatReactives = 100;

    /// <summary>The server's own record of the running project, beside the level in play.</summary>
    public const string RecordKey = "research";

    /// <summary>The prepared results a run holds at once.</summary>
    public const int PreparedResults = 3;

    public static readonly string[] Reactives = ["Red", "Yellow", "Blue"];

    /// <summary>
    /// Wraps the live-op activation already in <paramref name="table"/> and adds the spin; <paramref name="runningRun"/>
    /// answers the running run of a type: its identifier and "data".
    /// </summary>
    public static void Register(CommandTable table, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _))
        {
            throw new InvalidOperationException("The research project's commands need the live-op commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            if (context.Data.Text("id") != LiveOp)
            {
                return activate(context);
            }

            var run = runningRun(context, LiveOp) ?? throw ServerRefusal.Invalid("No research project runs for the player now");
            var stages = Stages(run.Data);
            var outcome = activate(context);
            var results = new JArray();
            for (var i = 0; i < PreparedResults; i++)
            {
                results.Add(Draw(stages[0]));
            }

            context.State.ServerOnly[RecordKey] = new JObject
            {
                ["identifier"] = run.Identifier,
                ["configIndex"] = 0,
                ["nextConfigIndex"] = 1 % stages.Count,
                ["reactives"] = new JObject { ["Red"] = 0, ["Yellow"] = 0, ["Blue"] = 0 },
                ["spinResults"] = results,
                ["spinIndex"] = 0,
            };
            var answer = new JObject { ["SpinResults"] = results.DeepClone() }.ToString(Formatting.None);
            return new CommandOutcome(answer, true, outcome.SendsDataUpdate);
        });
        table.Register(Spin, context => SpinOnce(context, runningRun));
        table.Register(AddReactiveCheat, context => AddReactives(context, runningRun), cheat: true);
    }

    /// <summary>
    /// The run's stages, checked: each has a bar of every reactive and at least one positive reactive weight.
    /// </summary>
    /// <exception cref="InvalidDataException">The data has no stages, or a stage cannot be drawn or filled.</exception>
    public static IReadOnlyList<JObject> Stages(JObject? data)
    {
        var stages = (data?["configs"] as JArray)?.OfType<JObject>().ToList() ?? [];
        if (stages.Count == 0)
        {
            throw new InvalidDataException("The research project's run data has no stages (\"configs\")");
        }

        for (var i = 0; i < stages.Count; i++)
        {
            var chances = stages[i]["reactiveChances"] as JObject;
            if (chances is null || !Reactives.Any(r => Amount(chances[r]) > 0))
            {
                throw new InvalidDataException($"The research project's stage {i} has no positive weight in \"reactiveChances\": no result can be drawn");
            }

            foreach (var reactive in Reactives)
            {
                if (stages[i]["progressBars"]?[reactive] is not JObject bar || Amount(bar["maxValue"]) <= 0)
                {
                    throw new InvalidDataException($"The research project's stage {i} has no \"{reactive}\" bar with a positive \"maxValue\"");
                }
            }
        }

        return stages;
    }

    /// <summary>A reactive drawn by the stage's weights, as its number (Red 0, Yellow 1, Blue 2).</summary>
    public static int Draw(JObject stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var chances = stage["reactiveChances"] as JObject;
        var weights = Reactives.Select(r => Math.Max(Amount(chances?[r]), 0)).ToArray();
        var roll = Random.Shared.Next(weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0)
            {
                return i;
            }
        }

        return 0;
    }

    private static CommandOutcome SpinOnce(CommandContext context, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        var state = context.State;
        if (LiveOpCommands.StateOf(state, LiveOp) != LiveOpCommands.ActiveState || state.ServerOnly[RecordKey] is not JObject record)
        {
            throw ServerRefusal.Invalid("No research project runs for the player: nothing to spin");
        }

        var run = runningRun(context, LiveOp);
        if (run is not { } running || running.Identifier != (string?)record["identifier"])
        {
            throw ServerRefusal.Invalid("The research project the player spins for has ended");
        }

        var stages = Stages(running.Data);
        if (state.Counter(TokensKey) < 1)
        {
            throw ServerRefusal.Invalid("A spin takes a spin token, and the player holds none");
        }

        var results = record["spinResults"] as JArray ?? [];
        var used = Amount(record["spinIndex"]);
        if (results.Count == 0 || used < 0 || used >= results.Count)
        {
            throw ServerRefusal.Invalid("The research project has no prepared result to spin");
        }

        state.SetCounter(TokensKey, state.Counter(TokensKey) - 1);
        var reactive = Reactives[Math.Clamp(Amount(results[used]), 0, Reactives.Length - 1)];
        record["spinIndex"] = (used + 1) % results.Count;
        var stageIndex = Math.Clamp(Amount(record["configIndex"]), 0, stages.Count - 1);
        if (!Fill(context, record, stages, reactive, ref stageIndex))
        {
            Credit(context, new JObject { ["Gold"] = Amount(running.Data?["goldForTube"]) });
        }

        var next = Draw(stages[stageIndex]);
        results[used] = next;
        record["spinResults"] = results;
        var nextStage = (stageIndex + 1) % stages.Count;
        record["nextConfigIndex"] = nextStage;
        var answer = new JObject { ["SpinIndex"] = used, ["NextResult"] = next, ["NextConfigIndex"] = nextStage };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    // A tester's reactives poured into one bar, each as a spin of that reactive fills it (its prizes paid), but with no
    // token taken, no prepared result used and nothing for a bar already full.
    private static CommandOutcome AddReactives(CommandContext context, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        var reactive = context.Data.RequiredInt("reactive");
        var count = context.Data.RequiredInt("count");
        if (reactive < 0 || reactive >= Reactives.Length || count is < 1 or > MaxCheatReactives)
        {
            throw ServerRefusal.Invalid($"A tester adds 1 to {MaxCheatReactives} of a reactive 0 to {Reactives.Length - 1}, not {count} of {reactive}");
        }

        var state = context.State;
        if (LiveOpCommands.StateOf(state, LiveOp) != LiveOpCommands.ActiveState || state.ServerOnly[RecordKey] is not JObject record
            || runningRun(context, LiveOp) is not { } running || running.Identifier != (string?)record["identifier"])
        {
            throw ServerRefusal.Invalid("No research project runs for the player: no bar to fill");
        }

        var stages = Stages(running.Data);
        var stageIndex = Math.Clamp(Amount(record["configIndex"]), 0, stages.Count - 1);
        for (var i = 0; i < count && Fill(context, record, stages, Reactives[reactive], ref stageIndex); i++)
        {
        }

        var answer = new JObject { ["SpinResults"] = (record["spinResults"] as JArray ?? []).DeepClone(), ["NextConfigIndex"] = Amount(record["nextConfigIndex"]) };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }

    // One reactive into its bar of the record's stage: its intermediate prize at its count, the stage's prize and the
    // next stage when every bar is full. False, and nothing changed, when the bar is full already.
    private static bool Fill(CommandContext context, JObject record, IReadOnlyList<JObject> stages, string reactive, ref int stageIndex)
    {
        var stage = stages[stageIndex];
        var counts = record["reactives"] as JObject ?? (JObject)(record["reactives"] = new JObject());
        var count = Amount(counts[reactive]);
        var bar = (JObject)stage["progressBars"]![reactive]!;
        if (count >= Amount(bar["maxValue"]))
        {
            return false;
        }

        counts[reactive] = ++count;
        if (bar["intermediatePrize"] is JObject intermediate && Amount(intermediate["needed"]) == count)
        {
            Credit(context, intermediate["rewards"] as JObject);
        }

        if (Reactives.All(r => Amount(counts[r]) >= Amount(stage["progressBars"]![r]!["maxValue"])))
        {
            Credit(context, stage["prize"]?["rewards"] as JObject);
            stageIndex = Math.Clamp(Amount(record["nextConfigIndex"]), 0, stages.Count - 1);
            record["configIndex"] = stageIndex;
            record["nextConfigIndex"] = (stageIndex + 1) % stages.Count;
            foreach (var r in Reactives)
            {
                counts[r] = 0;
            }
        }

        return true;
    }

    private static void Credit(CommandContext context, JObject? rewards)
    {
        foreach (var (currency, amount) in rewards ?? [])
        {
            if (Amount(amount) is > 0 and var value && context.Rules.CounterOf(currency) is { } key)
            {
                Wallet.Add(context.State, key, value);
            }
        }
    }

    private static int Amount(JToken? amount) => amount is JValue { Type: JTokenType.Integer } value ? (int)value : 0;
}
