using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The societies' co-operative tasks on the server clock. Each society runs one task of every category the rules
/// list, drawn from that category's configs. All members of the society take part; the simulated ones add their
/// planned parts bit by bit as the clock runs, so a task may or may not reach its target without the real
/// players. A reached task earns the society its rating points, shared among the members by what each added.
/// </summary>
/// <remarks>
/// Everything follows from the world's seed, the society's id and its task count, and from the clock: nothing
/// runs in the background. A society's tasks are brought up to date whenever one of its members asks about it.
/// </remarks>
public static class SocietyTasks
{
    private const long MillisPerMinute = 60_000L;
    private const long MillisPerHour = 60L * MillisPerMinute;

    // A society's very first tasks begin up to this share of their run before the moment they are made.
    private const double FirstTaskHeadStart = 0.6;

    /// <summary>
    /// Brings the society's tasks to <paramref name="now"/>: players who joined since a task began take part in it,
    /// the simulated members' parts grow, a task left running past its end by the rules' wait is ended, ended tasks
    /// with nothing left to claim are dropped, and every category without a running task is given a new one.
    /// </summary>
    /// <param name="player">The asking player, whose state takes the end notice of a task ended here.</param>
    /// <param name="noticed">Whether the player's state took an end notice.</param>
    /// <returns>Whether the society changed.</returns>
    public static bool Settle(SocietyWorld world, SocietyRules rules, Society society, PlayerState? player, long now, out bool noticed)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(society);
        noticed = false;
        var changed = false;
        foreach (var task in society.Tasks)
        {
            if (!task.IsActive)
            {
                continue;
            }

            changed |= TakeNewMembers(society, task);
            changed |= Grow(society, task, now);
            if (now >= task.EndTime + (rules.TaskAutoEndMinutes * MillisPerMinute))
            {
                noticed |= End(task, player);
                changed = true;
            }
        }

        var keep = rules.EndedTaskKeepHours * MillisPerHour;
        changed |= society.Tasks.RemoveAll(t => !t.IsActive && (!t.IsCompleted || now >= t.EndTime + keep || AllClaimed(t))) > 0;
        foreach (var (category, configs) in rules.Tasks)
        {
            if (!society.Tasks.Exists(t => t.IsActive && t.Category == category))
            {
                var task = Create(world, rules, society, category, configs, now);
                society.Tasks.Add(task);
                Grow(society, task, now);
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>
    /// Adds a member's progress: the shared progress and the member's part grow by it; what a simulated member adds
    /// past the target is kept as its over-progress. Reaching the target completes the task and earns its rating.
    /// </summary>
    public static void Add(Society society, SocietyTask task, SocietyTaskShare share, int amount, bool simulated)
    {
        ArgumentNullException.ThrowIfNull(society);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(share);
        var belowTarget = simulated ? Math.Clamp(task.Target - task.Progress, 0, amount) : amount;
        share.Progress += belowTarget;
        share.OverProgress += amount - belowTarget;
        task.Progress += amount;
        if (!task.IsCompleted && task.Progress >= task.Target)
        {
            task.IsCompleted = true;
            Award(society, task);
        }
    }

    /// <summary>Ends the task, reached or not; the player, when a member, is told unless a reward waits for the claim.</summary>
    /// <returns>Whether the player's state took the end notice.</returns>
    public static bool End(SocietyTask task, PlayerState? player)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.IsActive = false;
        if (player is null || !task.Members.TryGetValue(player.PlayerId, out var share) || (task.IsCompleted && !share.IsClaimed))
        {
            return false;
        }

        SocietyCommands.Profile(player)["needToShowEndTask"] = true;
        return true;
    }

    private static bool AllClaimed(SocietyTask task)
    {
        foreach (var (playerId, share) in task.Members)
        {
            if (!SocietyWorld.IsSimulated(playerId) && !share.IsClaimed)
            {
                return false;
            }
        }

        return true;
    }

    private static bool TakeNewMembers(Society society, SocietyTask task)
    {
        var changed = false;
        foreach (var member in society.Members)
        {
            if (!SocietyWorld.IsSimulated(member.PlayerId) && !task.Members.ContainsKey(member.PlayerId))
            {
                task.Members[member.PlayerId] = new SocietyTaskShare();
                changed = true;
            }
        }

        return changed;
    }

    // Each simulated member's part is its planned part times the share of the task's run that has passed.
    private static bool Grow(Society society, SocietyTask task, long now)
    {
        var run = task.EndTime - task.StartTime;
        var passed = Math.Clamp(Math.Min(now, task.EndTime) - task.StartTime, 0, run);
        var changed = false;
        foreach (var (playerId, share) in task.Members)
        {
            if (!SocietyWorld.IsSimulated(playerId) || share.Planned <= 0)
            {
                continue;
            }

            var due = (int)(share.Planned * passed / run);
            if (due > share.Total)
            {
                Add(society, task, share, due - share.Total, simulated: true);
                changed = true;
            }
        }

        return changed;
    }

    // The rating goes to the society and, as contribution, to the members still in it by what each added; the
    // points the rounding leaves go to the one who added most.
    private static void Award(Society society, SocietyTask task)
    {
        society.Rating += task.Rating;
        SocietyMember? top = null;
        var topTotal = -1;
        var given = 0;
        foreach (var member in society.Members)
        {
            if (!task.Members.TryGetValue(member.PlayerId, out var share))
            {
                continue;
            }

            var points = (int)((long)task.Rating * share.Total / Math.Max(1, task.Progress));
            member.Contribution += points;
            given += points;
            if (share.Total > topTotal)
            {
                (top, topTotal) = (member, share.Total);
            }
        }

        if ((top ?? society.Members.FirstOrDefault()) is { } rest)
        {
            rest.Contribution += task.Rating - given;
        }
    }

    private static SocietyTask Create(SocietyWorld world, SocietyRules rules, Society society, string category, List<SocietyTaskConfig> configs, long now)
    {
        var first = society.TaskSerial < rules.Tasks.Count;
        var random = new Random(StableSeed(world.Seed, society.Id, society.TaskSerial));
        society.TaskSerial++;
        var config = configs[random.Next(configs.Count)];
        var run = config.Duration * 1000L;
        var start = first ? now - (long)(random.NextDouble() * FirstTaskHeadStart * run) : now;
        var task = new SocietyTask
        {
            Id = "task-" + random.Next().ToString("x8", System.Globalization.CultureInfo.InvariantCulture),
            ConfigId = config.Id,
            Category = category,
            Target = config.TargetProgress,
            Rating = config.Rating,
            StartTime = start,
            EndTime = start + run,
            IsActive = true,
        };

        // Not every simulated member plays: about one in five adds nothing.
        var weights = new List<(SocietyTaskShare Share, int Weight)>();
        foreach (var member in society.Members)
        {
            var share = new SocietyTaskShare();
            task.Members[member.PlayerId] = share;
            if (SocietyWorld.IsSimulated(member.PlayerId))
            {
                weights.Add((share, random.Next(5) == 0 ? 0 : random.Next(1, 11)));
            }
        }

        var planned = (int)((long)config.TargetProgress * random.Next(rules.SimulatedTaskShareMin, rules.SimulatedTaskShareMax + 1) / 100);
        var sum = weights.Sum(w => w.Weight);
        if (sum > 0)
        {
            var left = planned;
            foreach (var (share, weight) in weights)
            {
                share.Planned = (int)((long)planned * weight / sum);
                left -= share.Planned;
            }

            weights.First(w => w.Weight > 0).Share.Planned += left;
        }

        return task;
    }

    // Over the id's characters, so the same society draws the same tasks in every process.
    private static int StableSeed(int seed, string societyId, int serial)
    {
        var hash = 2166136261u ^ (uint)seed;
        foreach (var c in societyId)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)((hash ^ (uint)serial) * 16777619u);
    }
}
