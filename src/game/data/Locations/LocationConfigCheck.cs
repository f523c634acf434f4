/*
 * Gathers the broken rules of a location config into one list instead of stopping at the first.
 * Run passes each check the same local callback, which formats the line and remembers whether a
 * row was reported as empty. The checks that tolerate null rows come first; the comparison with
 * the normalised config comes last, and only when no empty row was reported. The config itself is
 * only read, since normalising works on a copy made through JSON.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor;

/// <summary>
/// The checks a location config must pass before it ships: what play relies on that the record's form
/// cannot say. Each failure names its rule.
/// </summary>
public static class LocationConfigCheck
{
    public const string TaskListRule = "task lists";
    public const string HQRule = "hq ids";
    public const string RevenueRule = "revenue ids";
    public const string DoctorRule = "doctor groups";
    public const string LookRule = "looks";
    public const string IllnessRule = "illnesses";
    public const string PostProcessRule = "post-processed";

    /// <summary>
    /// Doubles as a signal: Run recognises an empty row by this ending, so a message about a null
    /// row must end with it or normalising will run into that row.
    /// </summary>
    private const string EmptyRow = " is empty";
    private const string DoctorMark = "_doc_";
    private const string PatientLookPrefix = "p_";

    /// <param name="generator">The location's generator data, whose illnesses need an illness row; none skips that rule.</param>
    /// <returns>One line per failure, "rule: what is wrong"; empty when the config passes.</returns>
    public static List<string> Run(LocationConfig config, LocationGeneratorData? generator)
    {
        ArgumentNullException.ThrowIfNull(config);
        var failures = new List<string>();
        var emptyRows = false;
        void Fail(string rule, string text)
        {
            // Once set, the flag stays set whatever later failures say.
            emptyRows |= text.EndsWith(EmptyRow, StringComparison.Ordinal);
            failures.Add(rule + ": " + text);
        }

        CheckTaskLists(config, Fail);
        CheckUpgrades(config, Fail);
        CheckLooks(config, Fail);
        CheckIllnesses(config, generator, Fail);

        // Normalising walks every row; with an empty one there is nothing sound to compare.
        if (!emptyRows)
        {
            // PostProcess reads members of upgrade, config, HQ object and task list rows without
            // null checks, so a null row there would throw instead of being reported.
            CheckPostProcessed(config, Fail);
        }

        return failures;
    }

    private static void CheckTaskLists(LocationConfig config, Action<string, string> fail)
    {
        // Sums price times task count over the lists: a list of 3 tasks at 2 stars each adds 6
        // levels.
        var span = 0;
        var lists = config.taskLists ?? [];
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i] is null)
            {
                fail(TaskListRule, "task list " + i + EmptyRow);
                continue;
            }

            span += lists[i].LevelSpan;
            foreach (var id in lists[i].taskIDs ?? [])
            {
                RequireHQObject(config, id, "task list " + i, fail);
            }
        }

        // An empty list adds nothing to the span, so it can cause this failure as well as its own.
        // A config without task lists has span 0 and passes only with a levelCount of 0.
        if (span != config.levelCount)
        {
            fail(TaskListRule, "the task lists span " + span + " levels, the location has " + config.levelCount);
        }

        foreach (var decor in config.hqDecorConfigs ?? [])
        {
            if (decor is null)
            {
                fail(HQRule, "a decor row" + EmptyRow);
                continue;
            }

            // Decor ids must also exist among the HQ objects, not just in the decor table.
            RequireHQObject(config, decor.id, "decor", fail);
        }

        if (config.hqObjectConfigs?.Contains(null!) == true)
        {
            fail(HQRule, "an HQ object row" + EmptyRow);
        }
    }

    private static void CheckUpgrades(LocationConfig config, Action<string, string> fail)
    {
        // Filled completely before the revenue rows are read, because those may name any upgrade
        // regardless of order.
        var upgrades = new HashSet<string>(StringComparer.Ordinal);
        foreach (var upgrade in config.upgradesSettings ?? [])
        {
            if (upgrade is null)
            {
                fail(RevenueRule, "an upgrade setting" + EmptyRow);
                continue;
            }

            upgrades.Add(upgrade.id ?? string.Empty);
            if (!string.IsNullOrEmpty(upgrade.hqObjectID))
            {
                RequireHQObject(config, upgrade.hqObjectID, "the upgrade " + upgrade.id, fail);
            }
        }

        foreach (var revenue in config.orderRevenueConfigs ?? [])
        {
            // A row that lacks its list of related ids counts as empty too, which also keeps
            // normalising from running.
            if (revenue?.RelatedConfigIDs is null)
            {
                fail(RevenueRule, "an order revenue row" + EmptyRow);
                continue;
            }

            foreach (var id in revenue.RelatedConfigIDs)
            {
                if (!upgrades.Contains(id))
                {
                    fail(RevenueRule, "the order " + revenue.OrderID + " is priced by '" + id + "', which is no upgrade");
                }
            }
        }

        // Counts rows per doctor id, each row being one upgrade level; three rows sharing an id
        // give 3.
        var levels = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in config.configs ?? [])
        {
            if (row is null)
            {
                fail(DoctorRule, "an upgrade row" + EmptyRow);
                continue;
            }

            if (row.id is not null && row.id.Contains(DoctorMark, StringComparison.Ordinal))
            {
                levels[row.id] = levels.GetValueOrDefault(row.id) + 1;
            }
        }

        foreach (var (id, count) in levels)
        {
            // Only ids with at least one row get here, so this catches a count of exactly 1; a
            // doctor without any row is not reported.
            if (count < 2)
            {
                fail(DoctorRule, "the doctor " + id + " has " + count + " level; doctors need two to extrapolate from");
            }
        }
    }

    private static void CheckLooks(LocationConfig config, Action<string, string> fail)
    {
        if (config.patientAppearSettings?.Contains(null!) == true)
        {
            fail(LookRule, "an appearance row" + EmptyRow);
            // Stops here because the search below reads the id of each appearance row and would
            // throw on a null one.
            return;
        }

        foreach (var look in config.charactersVisualSettings ?? [])
        {
            if (look is null)
            {
                fail(LookRule, "a look row" + EmptyRow);
                continue;
            }

            var id = look.id ?? string.Empty;
            // Only looks with the patient prefix need an appearance row, since
            // GetPatientAppearingChance answers 0 without one. A missing appearance table fails
            // each such look.
            if (id.StartsWith(PatientLookPrefix, StringComparison.Ordinal)
                && config.patientAppearSettings?.Exists(a => string.Equals(a.id, id, StringComparison.Ordinal)) != true)
            {
                fail(LookRule, "the patient look " + id + " has no appearance row");
            }
        }
    }

    private static void CheckIllnesses(LocationConfig config, LocationGeneratorData? generator, Action<string, string> fail)
    {
        // Without a generator the loop has nothing to walk; without an illness table each
        // generator illness fails.
        foreach (var illness in generator?.illnessRequirements ?? [])
        {
            if (config.illnessConfig?.ContainsKey(illness.ID) != true)
            {
                fail(IllnessRule, "the generator's illness " + illness.ID + " has no illness row");
            }
        }

        // Maps each doctor to the first illness found for it. Later illnesses are reported against
        // that first one: a doctor serving A, B and C gives two failures, A with B and A with C.
        // Rows without a doctor are passed over.
        var served = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (illness, data) in config.illnessConfig ?? [])
        {
            if (data is null)
            {
                fail(IllnessRule, "the illness row of " + illness + EmptyRow);
                continue;
            }

            if (data.doctorConfigID is { } doctor && !served.TryAdd(doctor, illness))
            {
                fail(IllnessRule, "the doctor " + doctor + " serves both " + served[doctor] + " and " + illness);
            }
        }
    }

    /// <summary>The shipped file holds the values that normalising would give, so nothing needs to run it at load.</summary>
    private static void CheckPostProcessed(LocationConfig config, Action<string, string> fail)
    {
        var shipped = LocationConfigJson.Write(config);
        // Parsing the written text gives a separate copy, so PostProcess cannot alter the caller's
        // config. Both texts come from the same writer, so layout cannot cause a difference. An
        // upgrade shipped with default level 0 behind an inactive object becomes -1 in the copy,
        // and the texts differ.
        var processed = LocationConfigJson.Parse(shipped);
        processed.PostProcess();
        if (!string.Equals(shipped, LocationConfigJson.Write(processed), StringComparison.Ordinal))
        {
            fail(PostProcessRule, "normalising the config changes it: default levels or first buyable levels are not as the HQ objects and task lists make them");
        }
    }

    private static void RequireHQObject(LocationConfig config, string? id, string owner, Action<string, string> fail)
    {
        // Null rows are stepped over here because CheckTaskLists reports them itself; without an
        // object table every required id fails.
        if (config.hqObjectConfigs is null || !Array.Exists(config.hqObjectConfigs, o => string.Equals(o?.id, id, StringComparison.Ordinal)))
        {
            fail(HQRule, owner + " names the HQ object '" + id + "', which the location does not have");
        }
    }
}
