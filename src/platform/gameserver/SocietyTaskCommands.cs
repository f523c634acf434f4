using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "task-progress" and "end-task" on the tasks of the session player's own society, found by membership, never
/// one a contract names. The progress a game reports is its own count: only positive whole amounts for running
/// tasks of that society in which the player takes part are counted, and every other entry is left out (and
/// logged) without refusing the entries beside it.
/// </summary>
public static class SocietyTaskCommands
{
    public const string TaskProgress = "task-progress";

    public const string EndTask = "end-task";

    public const string ClaimTaskReward = "claim-task-reward";

    public const string EndTaskWasShown = "end-task-was-shown";

    public static void Register(CommandTable table, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(store);
        table.Register(TaskProgress, SocietyCommands.Coded(context => Progress(context, store)));
        table.Register(EndTask, SocietyCommands.Coded(context => End(context, store)));
        table.Register(ClaimTaskReward, SocietyCommands.Coded(context => Claim(context, store)));
        table.Register(EndTaskWasShown, context =>
        {
            SocietyCommands.Profile(context.State)["needToShowEndTask"] = false;
            return CommandOutcome.Applied;
        });
    }

    /// <summary>{tasks: {taskId: amount}}: adds each amount to the task and to the player's part in it.</summary>
    /// <exception cref="ServerRefusal">"tasks" is missing or no object.</exception>
    public static CommandOutcome Progress(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var tasks = context.Data.Object("tasks") ?? throw ServerRefusal.BadJson("\"tasks\" is missing");
        var (society, noticed) = Settled(context, store);
        var player = context.State.PlayerId;
        foreach (var entry in tasks.Properties())
        {
            var task = society.Tasks.Find(t => t.Id == entry.Name);
            SocietyTaskShare? share = null;
            var amount = entry.Value is JValue { Type: JTokenType.Integer, Value: long value } ? value : 0L;
            var why = task is null ? "is no task of the player's society"
                : !task.IsActive ? "has ended"
                : !task.Members.TryGetValue(player, out share) ? "does not count the player"
                : amount <= 0 ? "takes only positive whole amounts"
                : task.Progress + amount > int.MaxValue ? "cannot grow that far"
                : null;
            if (why is not null)
            {
                ServerLog.Warning($"[GameServer] task-progress: the task \"{entry.Name}\" {why}; its {entry.Value.ToString(Newtonsoft.Json.Formatting.None)} is not counted");
                continue;
            }

            SocietyTasks.Add(society, task!, share!, (int)amount, simulated: false);
        }

        store.Save();
        return Answered(noticed);
    }

    /// <summary>
    /// {taskId}: ends a task of the player's society once its end time has passed; a task already ended, or no longer
    /// kept, stays so.
    /// </summary>
    /// <exception cref="ServerRefusal">The task's time is not yet over.</exception>
    public static CommandOutcome End(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var taskId = context.Data.RequiredText("taskId");
        var (society, noticed) = Settled(context, store);
        var now = (long)context.NowMillis;
        var task = society.Tasks.Find(t => t.Id == taskId);
        if (task is null)
        {
            // Ended and dropped already (a command sent again after a lost answer, say): nothing is left to end.
            ServerLog.Warning($"[GameServer] end-task: the player's society has no task \"{taskId}\" (any more)");
        }
        else if (task.IsActive)
        {
            if (now < task.EndTime)
            {
                throw ServerRefusal.Invalid($"The task \"{taskId}\" runs until {task.EndTime}");
            }

            noticed |= SocietyTasks.End(task, context.State);
            SocietyTasks.Settle(store.World, store.Rules, society, context.State, now, out var more);
            noticed |= more;
        }

        store.Save();
        return Answered(noticed);
    }

    /// <summary>
    /// {id}: pays the session player the rewards of a reached task of the player's own society, once. The rewards
    /// come from the server's own config of the task, never from the game. Codes: 22 for a task the society does
    /// not run (another society's, say) or one the player takes no part in, 15 for a task not yet reached, 23 for a
    /// reward already claimed.
    /// </summary>
    public static CommandOutcome Claim(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var taskId = context.Data.RequiredText("id");
        var (society, _) = Settled(context, store);
        var task = society.Tasks.Find(t => t.Id == taskId);
        if (task is null || !task.Members.TryGetValue(context.State.PlayerId, out var share))
        {
            return SocietyCommands.Coded(SocietyCodes.ExcludedPlayerNotMemberOfSociety);
        }

        if (!task.IsCompleted)
        {
            return SocietyCommands.Coded(SocietyCodes.NotHaveAccess);
        }

        if (share.IsClaimed)
        {
            return SocietyCommands.Coded(SocietyCodes.RequestAlreadyClosed);
        }

        var config = store.Rules.Tasks.GetValueOrDefault(task.Category)?.Find(c => c.Id == task.ConfigId);
        if (config is null)
        {
            ServerLog.Warning($"[GameServer] claim-task-reward: the task \"{taskId}\" has no config \"{task.ConfigId}\" any more; it is claimed with nothing paid");
        }
        else
        {
            var rewards = new JObject();
            foreach (var (currency, amount) in config.Rewards)
            {
                if (amount > 0)
                {
                    rewards[currency] = amount;
                }
            }

            Wallet.Grant(context.State, context.Rules, rewards);
        }

        share.IsClaimed = true;
        store.Save();
        return Answered(true);
    }

    // The player's society with its tasks brought to the command's time.
    private static (Society Society, bool Noticed) Settled(CommandContext context, SocietyWorldStore store)
    {
        var (society, _) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId);
        SocietyTasks.Settle(store.World, store.Rules, society, context.State, (long)context.NowMillis, out var noticed);
        return (society, noticed);
    }

    private static CommandOutcome Answered(bool stateChanged) =>
        new(new JObject { ["code"] = SocietyCodes.Success }.ToString(Newtonsoft.Json.Formatting.None), stateChanged, false);
}
