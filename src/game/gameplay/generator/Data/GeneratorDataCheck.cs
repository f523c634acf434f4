/*
 * Collects violations in a location's generator data as text lines, going on after a failed rule
 * so that one run shows as many as it can. Run first judges the data as given: the version stamp,
 * the config ids it needs, the references between patients, groups and orders, then illnesses and
 * modifiers. After that it takes a new copy for each difficulty, cleans it up with that
 * difficulty's configs and checks what survives. The helpers keep no state; the checks report
 * through a callback that appends to the one list Run returns.
 */
using System.Globalization;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>
/// Proves that a location's generator data can build a level at every difficulty: its ids resolve, and after
/// the clean-up of each difficulty a block is left whose patients all keep an order. Each failure names its rule.
/// </summary>
public static class GeneratorDataCheck
{
    /// <summary>
    /// Both bounds are inclusive, so data that can be copied is cleaned up and checked five times,
    /// at 1, 2, 3, 4 and 5.
    /// </summary>
    public const int LowestDifficulty = 1;
    public const int HighestDifficulty = 5;

    /// <summary>
    /// The rule names end up as the part before the colon in a failure line, as in "stamp:
    /// CoreVersion is ...".
    /// </summary>
    public const string StampRule = "stamp";
    public const string ConfigRule = "config ids";
    public const string GroupRule = "group ids";
    public const string OrderRule = "order ids";
    public const string IllnessRule = "illness ids";
    public const string PlaceholderRule = "placeholders";
    public const string ModifierRule = "modifier";
    public const string BlockRule = "blocks";
    public const string BlockLengthRule = "average block";
    public const string KeptOrderRule = "orders kept";
    public const string CopyRule = "copy";

    /// <summary>
    /// Order masks must match this keyword in exact case, while a patient's illness value matches
    /// it in any case.
    /// </summary>
    private const string Any = IllnessTracker.KeywordAny;
    private const string Tutorial = "tutorial";

    /// <param name="locationConfigIds">Every config id of the location's config.</param>
    /// <param name="configsAtDifficulty">The configs a player surely has when levels of a difficulty come.</param>
    /// <returns>One line per failure, "rule: what is wrong"; empty when the data passes.</returns>
    public static List<string> Run(LocationGeneratorData data, IReadOnlyCollection<string> locationConfigIds, Func<int, IReadOnlyList<string>> configsAtDifficulty)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(locationConfigIds);
        ArgumentNullException.ThrowIfNull(configsAtDifficulty);
        var failures = new List<string>();
        void Fail(string rule, string text) => failures.Add(rule + ": " + text);

        if (!string.Equals(data.CoreVersion, GeneratorInfo.VERSION, StringComparison.Ordinal))
        {
            Fail(StampRule, "CoreVersion is '" + data.CoreVersion + "', not '" + GeneratorInfo.VERSION + "'");
        }

        foreach (var (owner, config) in RequiredConfigs(data))
        {
            // Config ids compare without regard to case, unlike group and order ids, which must
            // match exactly.
            if (!locationConfigIds.Contains(config, StringComparer.InvariantCultureIgnoreCase))
            {
                Fail(ConfigRule, owner + " needs '" + config + "', which the location config does not have");
            }
        }

        // These two read the data before any clean-up, so a broken reference is reported once and
        // not again for each difficulty.
        CheckGroupsAndOrders(data, Fail);
        CheckPatients(data, Fail);
        for (var difficulty = LowestDifficulty; difficulty <= HighestDifficulty; difficulty++)
        {
            LocationGeneratorData copy;
            try
            {
                // A new copy each time, because the clean-up changes the object it runs on: the
                // next difficulty must start from the full tables, and the caller's data must stay
                // as it was.
                copy = data.Copy();
            }
            catch (InvalidOperationException e)
            {
                Fail(CopyRule, e.Message);
                // The next difficulty would copy the same unchanged data, so the loop ends here;
                // failures found so far are still returned.
                break;
            }

            using (copy)
            {
                copy.CleanUp(configsAtDifficulty(difficulty), difficulty);
                CheckCleanedUp(copy, difficulty, Fail);
            }
        }

        return failures;
    }

    /// <summary>
    /// Yields lazily and without removing duplicates: a missing config needed by two orders gives
    /// two failure lines, each naming its owner.
    /// </summary>
    private static IEnumerable<(string owner, string config)> RequiredConfigs(LocationGeneratorData data)
    {
        // An empty id means the illness needs no config.
        foreach (var illness in data.illnessRequirements.Where(i => i.RequiredConfigID.Length > 0))
        {
            yield return ("illness " + illness.ID, illness.RequiredConfigID);
        }

        foreach (var order in data.orderIDs)
        {
            foreach (var config in order.RequiredConfigID)
            {
                yield return ("order " + order.ID, config);
            }

            foreach (var requirement in order.RequiredConfigIDByOrderID)
            {
                yield return ("order " + order.ID + " in group " + requirement.orderID, requirement.configID);
            }
        }

        foreach (var forced in data.forcedTutorialOrders)
        {
            yield return ("forced tutorial order " + forced.ID, forced.configId);
        }

        if (data.strParams is { } parameters)
        {
            yield return (nameof(StringParameters.WeatherRequiredConfigID), parameters.WeatherRequiredConfigID);
            yield return (nameof(StringParameters.ModifierRequiredConfigID), parameters.ModifierRequiredConfigID);
            foreach (var config in SplitNames(parameters.ModifierRelatedConfigIDs))
            {
                yield return (nameof(StringParameters.ModifierRelatedConfigIDs), config);
            }

            foreach (var word in parameters.MoreIllnessModifiers)
            {
                yield return (nameof(StringParameters.MoreIllnessModifiers) + " " + word.Word, word.RequiredConfigID);
            }
        }
    }

    private static void CheckGroupsAndOrders(LocationGeneratorData data, Action<string, string> fail)
    {
        var groupIds = data.orders.Select(g => g.ID).ToHashSet(StringComparer.Ordinal);
        var orderIds = data.orderIDs.Select(o => o.ID).ToHashSet(StringComparer.Ordinal);
        foreach (var block in data.levelBlocks)
        {
            foreach (var patient in block.Patients)
            {
                // Keywords are skipped only as a whole mask: "tutorial" passes, but "tutorial,x"
                // is split and both names are looked up as groups. A patient with null orders has
                // nothing to check here.
                foreach (var name in (patient.orders ?? []).Where(m => !IsKeyword(m)).SelectMany(SplitNames))
                {
                    if (!groupIds.Contains(name))
                    {
                        fail(GroupRule, "block " + block.ID + " at " + patient.Time + " s names the group '" + name + "', which is not defined");
                    }
                }
            }
        }

        foreach (var group in data.orders)
        {
            foreach (var id in group.ids.Where(i => !orderIds.Contains(i)))
            {
                fail(OrderRule, "group " + group.ID + " lists the order '" + id + "', which is not defined");
            }
        }

        // A forced order may leave its order id empty; its config id is still checked through
        // RequiredConfigs.
        foreach (var forced in data.forcedTutorialOrders.Where(f => f.orderId.Length > 0 && !orderIds.Contains(f.orderId)))
        {
            fail(OrderRule, "the forced tutorial order of " + forced.configId + " is '" + forced.orderId + "', which is not defined");
        }
    }

    private static void CheckPatients(LocationGeneratorData data, Action<string, string> fail)
    {
        // Without parameters the defaults of a new StringParameters supply the words compared
        // below.
        var parameters = data.strParams ?? new StringParameters();
        var illnessWord = parameters.IllnessModifierInSpreadsheetsName;
        if (illnessWord.Length > 0 && !Enum.GetNames<Illness.Tags>().Contains(illnessWord, StringComparer.Ordinal))
        {
            fail(ModifierRule, "the illness modifier '" + illnessWord + "' is not an illness tag");
        }

        foreach (var word in parameters.MoreIllnessModifiers)
        {
            // A word must be the exact name of an illness tag, and only one that is gets tested
            // for a clash, so each word yields at most one failure.
            if (!Enum.GetNames<Illness.Tags>().Contains(word.Word, StringComparer.Ordinal))
            {
                fail(ModifierRule, "the illness word '" + word.Word + "' is not an illness tag");
            }
            else if (word.Word == illnessWord || word.Word == parameters.SecondaryArrivalZoneModifierName)
            {
                fail(ModifierRule, "the illness word '" + word.Word + "' is already the location's illness or second-zone word");
            }
        }

        var illnessIds = data.illnessRequirements.Select(i => i.ID).ToHashSet(StringComparer.InvariantCultureIgnoreCase);
        foreach (var block in data.levelBlocks)
        {
            foreach (var patient in block.Patients)
            {
                var at = "block " + block.ID + " at " + patient.Time + " s";
                // Numbers are tried first: "2" is a placeholder and passes, "0" fails, and text
                // that doesn't parse, including a number too large for an int, must be the keyword
                // or a defined illness id.
                if (int.TryParse(patient.IllnessValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                {
                    if (n < 1)
                    {
                        fail(PlaceholderRule, at + " asks for illness " + n + "; placeholders count from 1");
                    }
                }
                else if (!string.Equals(patient.IllnessValue, Any, StringComparison.InvariantCultureIgnoreCase) && !illnessIds.Contains(patient.IllnessValue))
                {
                    fail(IllnessRule, at + " asks for the illness '" + patient.IllnessValue + "', which is not defined");
                }

                if (patient.Modifier.Length > 0
                    && patient.Modifier != illnessWord
                    && patient.Modifier != parameters.SecondaryArrivalZoneModifierName
                    && parameters.MoreIllnessModifier(patient.Modifier) is null)
                {
                    fail(ModifierRule, at + " has the modifier '" + patient.Modifier + "', which is neither an illness nor the second-zone word");
                }
            }
        }
    }

    private static void CheckCleanedUp(LocationGeneratorData copy, int difficulty, Action<string, string> fail)
    {
        var tutorialBlock = copy.strParams?.TutorialBlockID ?? string.Empty;
        // The tutorial block doesn't count as playable, so a copy left with that block alone
        // fails.
        var playable = copy.levelBlocks.Where(b => !string.Equals(b.ID, tutorialBlock, StringComparison.OrdinalIgnoreCase)).ToList();
        if (playable.Count == 0)
        {
            fail(BlockRule, "no block is left at difficulty " + difficulty);
            return;
        }

        // The average includes the tutorial block. It can't run on an empty list, which would
        // throw, because the return above has ruled that out. Lengths 0, 0 and 2 average about
        // 0.67 and fail.
        if (copy.levelBlocks.Average(b => b.BlockLength) < 1)
        {
            fail(BlockLengthRule, "the blocks of difficulty " + difficulty + " average under 1 s");
        }

        // A null mass doesn't match the pattern, so such an order adds nothing to the pool.
        var anyPool = copy.orderIDs.Any(o => o.Mass is > 0f);
        foreach (var block in playable)
        {
            // One mask that yields an order is enough; a patient with null or empty orders fails.
            foreach (var patient in block.Patients.Where(p => !(p.orders ?? []).Any(m => YieldsOrder(copy, m, anyPool))))
            {
                fail(KeptOrderRule, "block " + block.ID + " at " + patient.Time + " s has no order left at difficulty " + difficulty);
            }
        }
    }

    /// <summary>Whether the builder makes an order of the mask: empty groups fall back to any order unless flagged not to.</summary>
    private static bool YieldsOrder(LocationGeneratorData copy, string mask, bool anyPool)
    {
        if (string.Equals(mask, Tutorial, StringComparison.Ordinal))
        {
            return true;
        }

        if (!string.Equals(mask, Any, StringComparison.Ordinal))
        {
            var names = SplitNames(mask).ToHashSet(StringComparer.Ordinal);
            // One filled group is enough: "a,b" passes when a is empty and b still lists an order.
            if (copy.orders.Any(g => names.Contains(g.ID) && g.ids.Length > 0))
            {
                return true;
            }

            // Looks up the whole mask, not its parts, so NoFallback blocks the fallback for "a"
            // but not for "a,b", unless a group has that very id.
            var whole = copy.orders.FirstOrDefault(g => string.Equals(g.ID, mask, StringComparison.Ordinal));
            if (whole is not null && SplitNames(whole.modifier).Contains(nameof(Order.Flags.NoFallback)))
            {
                return false;
            }
        }

        return anyPool;
    }

    private static bool IsKeyword(string mask) => mask is Any or Tutorial;

    /// <summary>
    /// Null gives no names, and blanks are dropped: "a, ,b" gives a and b.
    /// </summary>
    private static IEnumerable<string> SplitNames(string? text) =>
        (text ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
