using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "complete-professor-task": a task of the location's current professor list is bought for the list's price
/// in stars. Its HQ object becomes active (its skin choice pending) with the upgrades it opens at level 0; the
/// task that finishes the list pays the list's rewards from the rules' copy and makes the next list current
/// (after the last one the index starts again at 0, for the next location). The task "unlock_location" also passes
/// the location and opens the next (<see cref="LocationProgression"/>). Under the developer setting
/// "complete-professor-task-cheat" does the same for a tester without taking the stars.
/// </summary>
public static class ProfessorTaskCommands
{
    public const string CompleteTask = "complete-professor-task";

    public const string CompleteTaskCheat = "complete-professor-task-cheat";

    /// <summary>The state's index of the current list, shared by all locations.</summary>
    public const string IndexKey = "taskListIndex";

    private const string Stars = "Stars";

    private const string NurseMemory = "NurseMemory";

    private const string MemoriesKey = "memCount";

    // The reward kinds a finished list pays; the game ignores the rest (stamina among them), and so does the server.
    private static readonly HashSet<string> _paid = new(StringComparer.Ordinal)
    {
        "Gold", "Diamonds", "BoosterTime", "BoosterOrders", "BoosterNurse", "Tickets", "Keys", "Doctor", NurseMemory,
    };

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(CompleteTask, context => Complete(context, charge: true));
        table.Register(CompleteTaskCheat, context => Complete(context, charge: false), cheat: true);
    }

    private static CommandOutcome Complete(CommandContext context, bool charge)
    {
        var data = context.Data;
        var locationName = data.RequiredText("location");
        var taskId = data.RequiredText("taskID");
        var state = context.State;
        var location = state.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        var rules = context.Rules.Location(locationName);
        var lists = rules?.TaskLists ?? [];
        var index = state.Counter(IndexKey);
        if (index < 0 || index >= lists.Count)
        {
            throw ServerRefusal.Invalid($"\"{locationName}\" has no professor list {index}");
        }

        var list = lists[index];
        if (!list.TaskIds.Contains(taskId))
        {
            throw ServerRefusal.Invalid($"\"{taskId}\" is not a task of the current professor list of \"{locationName}\"");
        }

        if (IsActive(location, taskId))
        {
            throw ServerRefusal.Invalid($"The HQ object \"{taskId}\" of \"{locationName}\" is active already");
        }

        if (charge)
        {
            if (data.Int("stars") != list.Price)
            {
                ServerLog.Warning($"[GameServer] \"{CompleteTask}\" said {data.Int("stars")} stars for \"{taskId}\"; the list costs {list.Price}");
            }

            Wallet.Charge(state, context.Rules, new Dictionary<string, int> { [Stars] = list.Price });
        }

        HqSkinCommands.Activate(location, taskId, -1);
        ((JObject)location["hqObjects"]![taskId]!)["openingLevel"] = location["levelNumber"] is JValue { Type: JTokenType.Integer } level ? (int)level : 0;
        location[rules!.Decors.Contains(taskId) ? "lastActivatedHQDecorID" : "lastActivatedHQObjectID"] = taskId;
        if (rules.Decors.Contains(taskId))
        {
            // A decor produces from its purchase on, not from the location's opening.
            var collected = location[DecorHappinessCommands.LastCollectedKey] as JObject ?? (JObject)(location[DecorHappinessCommands.LastCollectedKey] = new JObject());
            collected[taskId] = (long)context.NowMillis;
        }
        OpenUpgrades(location, rules.HqUnlocks.GetValueOrDefault(taskId) ?? []);
        if (taskId == LocationProgression.UnlockTaskId)
        {
            LocationProgression.Pass(state, context.Rules, locationName, context.NowMillis);
        }

        if (list.TaskIds.TrueForAll(id => IsActive(location, id)))
        {
            Pay(state, context.Rules, list);
            state.SetCounter(IndexKey, index + 1 < lists.Count ? index + 1 : 0);
        }

        return CommandOutcome.Applied;
    }

    private static bool IsActive(JObject location, string id) =>
        location["hqObjects"]?[id]?["isActive"] is JValue { Type: JTokenType.Boolean } active && (bool)active;

    private static void OpenUpgrades(JObject location, IEnumerable<string> ids)
    {
        var upgrades = location["upgrades"] as JObject ?? (JObject)(location["upgrades"] = new JObject());
        foreach (var id in ids)
        {
            if (upgrades[id] is not JValue { Type: JTokenType.Integer } held || (int)held < 0)
            {
                upgrades[id] = 0;
            }
        }
    }

    private static void Pay(PlayerState state, ServerRules rules, ProfessorTaskListRule list)
    {
        foreach (var reward in list.Rewards)
        {
            if (reward.Quantity <= 0 || !_paid.Contains(reward.Type))
            {
                continue;
            }

            var key = reward.Type == NurseMemory ? MemoriesKey : rules.CounterOf(reward.Type);
            if (key is null)
            {
                ServerLog.Warning($"[GameServer] A professor list pays \"{reward.Type}\", which the server does not keep");
                continue;
            }

            Wallet.Add(state, key, reward.Quantity);
        }
    }
}
