using System.Globalization;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Estimates what a level of a given length pays, and how many patients it brings, when the player owns no
/// upgrades: whole passes through the possible blocks, then as many average blocks as still fit, then the patients
/// of a partial block; the tutorial block, when it opens the level, counts first. Made for one level.
/// </summary>
public class ScenarioPriceEvaluator
{
    public const string Sender = "Scenario Builder";

    private const string Any = IllnessTracker.KeywordAny;
    private const string DoubleSubType = nameof(PatientOrderInfo.SubType.Double);
    private const string RepeatedSubType = nameof(PatientOrderInfo.SubType.Repeated);

    protected readonly TutorialSettings? tutorialSettings;
    protected readonly LocationGeneratorData genData;
    protected readonly List<LevelBlockData> possibleBlocks;
    protected readonly PriceList zeroUpgradePrices;
    protected readonly int levelNumber;
    protected readonly bool existsSecondArrivalZone;
    protected readonly Dictionary<string, float> orderMaskExpectedPrices = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUngrouped = new(StringComparer.Ordinal);

    public ScenarioPriceEvaluator(
        LocationGeneratorData genData,
        List<LevelBlockData> possibleBlocks,
        PriceList zeroUpgradePrices,
        int levelNumber,
        TutorialSettings? tutorialSettings,
        bool existsSecondArrivalZone)
    {
        ArgumentNullException.ThrowIfNull(genData);
        ArgumentNullException.ThrowIfNull(possibleBlocks);
        ArgumentNullException.ThrowIfNull(zeroUpgradePrices);
        this.genData = genData;
        this.possibleBlocks = possibleBlocks;
        this.zeroUpgradePrices = zeroUpgradePrices;
        this.levelNumber = levelNumber;
        this.tutorialSettings = tutorialSettings;
        this.existsSecondArrivalZone = existsSecondArrivalZone;
    }

    private LevelBlockData? CountedTutorialBlock => tutorialSettings is { used: false, block: { } block } ? block : null;

    /// <summary>The estimate as a level summary: the price rounded half to even, the patient count rounded down.</summary>
    /// <param name="scenarioDuration">The level time in seconds.</param>
    /// <exception cref="InvalidOperationException">No possible block, an average block under 1 s, or a series the price needs is missing.</exception>
    public GeneratedLevelInfo GetExpectedLevelInfo(float scenarioDuration) => new(
        (int)Math.Round(GetExpectedScenarioPrice(scenarioDuration), MidpointRounding.ToEven),
        (int)Math.Floor(GetExpectedPatientsCount(scenarioDuration)));

    /// <exception cref="InvalidOperationException">No possible block, an average block under 1 s, or a series the price needs is missing.</exception>
    public float GetExpectedScenarioPrice(float scenarioDuration)
    {
        var frame = Frame(scenarioDuration, out var tutorialBlock);
        var t0 = tutorialBlock is null ? 0f : GetExpectedBlockPrice(tutorialBlock);
        var p = 0f;
        foreach (var block in possibleBlocks)
        {
            p += GetExpectedBlockPrice(block);
        }

        var a = p / possibleBlocks.Count;
        var tf = 0f;
        foreach (var block in possibleBlocks)
        {
            tf += GetExpectedBlockPrice(block, frame.PartialTime);
        }

        tf /= possibleBlocks.Count;
        var result = t0;
        result += p * frame.Passes;
        result += (int)Math.Floor(a * frame.AverageBlocks);
        result += (int)Math.Round(tf, MidpointRounding.ToEven);
        return result;
    }

    /// <summary>As the price, but the partial terms take the fewest patients of any block, not the average.</summary>
    /// <exception cref="InvalidOperationException">No possible block, or an average block under 1 s.</exception>
    public float GetExpectedPatientsCount(float scenarioDuration)
    {
        var frame = Frame(scenarioDuration, out var tutorialBlock);
        var n0 = tutorialBlock?.PatientsContained ?? 0;
        var s = possibleBlocks.Sum(b => b.PatientsContained);
        var m = possibleBlocks.Min(b => b.PatientsContained);
        var u = possibleBlocks.Min(b => b.Patients.Count(p => p.Time < frame.PartialTime));
        return n0 + frame.Passes * s + (int)Math.Floor((float)frame.AverageBlocks * m) + u;
    }

    public float GetExpectedBlockPrice(LevelBlockData block) => BlockPrice(block, float.PositiveInfinity);

    /// <summary>Counts only the patients that arrive before <paramref name="timeLimit"/> seconds into the block.</summary>
    public float GetExpectedBlockPrice(LevelBlockData block, float timeLimit) => BlockPrice(block, timeLimit);

    /// <exception cref="InvalidOperationException">The regular mode's settings or their start-treatment series are missing.</exception>
    public float GetPatientExpectedPrice(LevelBlockData.PatientArrival patientArrival)
    {
        ArgumentNullException.ThrowIfNull(patientArrival);
        float mod = string.IsNullOrEmpty(patientArrival.Modifier) ? 0 : zeroUpgradePrices.IllnessModifierReward;
        var start = StartTreatmentReward();
        float basePrice = GetBasePatientPrice(patientArrival);
        var orders = 0f;
        foreach (var mask in patientArrival.orders ?? [])
        {
            orders += GetOrderExpectedPrice(mask);
        }

        var result = mod;
        result += start;
        result += basePrice;
        result += orders;
        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(
            CultureInfo.InvariantCulture,
            "<color=blue>[Expected Patient Price] ({0}) = {1} = {2} + {3} + {4} + {5}</color>",
            patientArrival,
            result,
            mod,
            start,
            basePrice,
            orders));
        return result;
    }

    /// <summary>The base reward, and the second queue's on top for a patient sent there.</summary>
    public int GetBasePatientPrice(LevelBlockData.PatientArrival patientArrival)
    {
        ArgumentNullException.ThrowIfNull(patientArrival);
        var secondZoneWord = genData.strParams?.SecondaryArrivalZoneModifierName;
        var secondQueue = existsSecondArrivalZone
            && !string.IsNullOrEmpty(secondZoneWord)
            && string.Equals(secondZoneWord, patientArrival.Modifier, StringComparison.Ordinal);
        return zeroUpgradePrices.BasePatientReward + (secondQueue ? zeroUpgradePrices.SecondQueueReward : 0);
    }

    /// <summary>
    /// The weighted price of one order slot: "any", or order-group names separated by commas. A double order counts
    /// its weighted partners, a repeated one twice. An order that no candidate group lists adds nothing and is
    /// reported once. The price is cached under the mask, or under "any" when the groups hold no weighted order.
    /// </summary>
    public float GetOrderExpectedPrice(string orderMask)
    {
        ArgumentNullException.ThrowIfNull(orderMask);
        if (orderMaskExpectedPrices.TryGetValue(orderMask, out var cached))
        {
            return cached;
        }

        var mask = orderMask;
        List<OrderSettings> candidates = [];
        List<PatientOrderInfo> groups = [];
        if (!string.Equals(mask, Any, StringComparison.Ordinal))
        {
            var named = mask.Split(',').Select(n => n.Trim()).Select(n => genData.orders.FirstOrDefault(g => string.Equals(g.ID, n, StringComparison.Ordinal))).ToList();
            groups = named.Where(g => g is { ids.Length: > 0 }).Select(g => g!).ToList();
            var dropped = named.Count - groups.Count;
            if (dropped > 0)
            {
                dropped.LogValueInfo("Removing empty orders");
            }

            candidates = groups.SelectMany(g => g.ids)
                .Select(id => genData.orderIDs.FirstOrDefault(o => string.Equals(o.ID, id, StringComparison.Ordinal)))
                .Where(o => o is { Mass: > 0 })
                .Select(o => o!)
                .Distinct()
                .ToList();
            if (candidates.Count == 0)
            {
                mask = Any;
            }
        }

        if (string.Equals(mask, Any, StringComparison.Ordinal))
        {
            candidates = genData.orderIDs.Where(o => o is { Mass: > 0 }).ToList();
            groups = genData.orders.Where(g => g is { ids.Length: > 0 }).ToList();
        }

        var result = 0f;
        foreach (var order in candidates)
        {
            var a = GetSingleOrderProbability(order, candidates);
            float c = zeroUpgradePrices.GetReward(order.ID);
            var group = groups.FirstOrDefault(g => Lists(g, order.ID));
            if (group is null)
            {
                ReportUngrouped(order.ID);
                continue;
            }

            result += a * c;
            if (string.Equals(group.subType, DoubleSubType, StringComparison.Ordinal))
            {
                var pairGroup = groups.First(g => string.Equals(g.subType, DoubleSubType, StringComparison.Ordinal) && Lists(g, order.ID));
                var partners = candidates.Where(x => pairGroup.ids.Any(id => !string.Equals(id, order.ID, StringComparison.Ordinal) && string.Equals(id, x.ID, StringComparison.Ordinal))).ToList();
                if (partners.Count == 0)
                {
                    result += a * c;
                }

                foreach (var partner in partners)
                {
                    result += a * GetSingleOrderProbability(partner, partners) * zeroUpgradePrices.GetReward(partner.ID);
                }
            }
            else if (string.Equals(group.subType, RepeatedSubType, StringComparison.Ordinal))
            {
                result += a * c;
            }
        }

        orderMaskExpectedPrices.TryAdd(mask, result);
        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, "<color=blue>[Expected Order Price] ({0}) = {1}</color>", mask, result));
        return result;
    }

    /// <summary>The order's weight as a share of all the orders' weights; a missing weight counts as 0.</summary>
    public static float GetSingleOrderProbability(OrderSettings order, IEnumerable<OrderSettings> orders)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(orders);
        var total = 0f;
        foreach (var o in orders)
        {
            total += o.Mass ?? 0f;
        }

        return (order.Mass ?? 0f) / total;
    }

    private static bool Lists(PatientOrderInfo group, string id) => group.ids.Any(i => string.Equals(i, id, StringComparison.Ordinal));

    private void ReportUngrouped(string id)
    {
        if (_reportedUngrouped.Add(id))
        {
            ("Order '" + id + "' is weighted but in no order group of its mask: it adds nothing to the expected price.").ReportError(Sender);
        }
    }

    private float BlockPrice(LevelBlockData block, float timeLimit)
    {
        ArgumentNullException.ThrowIfNull(block);
        var price = 0f;
        foreach (var patient in block.Patients)
        {
            if (patient.Time < timeLimit)
            {
                price += GetPatientExpectedPrice(patient);
            }
        }

        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(CultureInfo.InvariantCulture, "<color=blue>[Expected Block Price] ({0}) = {1}</color>", block.ID, price));
        return price;
    }

    private float StartTreatmentReward()
    {
        if (genData.modeSettings is null || !genData.modeSettings.TryGetValue(GameplayMode.Regular, out var regular) || regular is null)
        {
            throw new InvalidOperationException("The generator data of location '" + genData.locationID + "' has no Regular mode settings to take the start-treatment reward from.");
        }

        return ModeSeries.Required(regular.AvExpectedStartTreatmentReward, nameof(LocationSettings.AvExpectedStartTreatmentReward)).GetValueAtPoint(levelNumber);
    }

    /// <summary>
    /// How the level time splits: whole passes through all blocks, whole average blocks in the rest, and the time left
    /// for a partial block. A tutorial block that opens the level comes off the time first, never below 0.
    /// </summary>
    private DurationFrame Frame(float duration, out LevelBlockData? tutorialBlock)
    {
        tutorialBlock = CountedTutorialBlock;
        if (tutorialBlock is not null)
        {
            duration = Math.Max(0f, duration - tutorialBlock.BlockLength);
        }

        var totalLength = possibleBlocks.Sum(b => b.BlockLength);
        if (possibleBlocks.Count == 0 || totalLength <= 0)
        {
            throw new InvalidOperationException("The level's price cannot be estimated: there is no possible block with a length.");
        }

        var average = (float)possibleBlocks.Average(b => (double)b.BlockLength);
        var wholeAverage = (int)Math.Floor(average);
        if (wholeAverage < 1)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "The level's price cannot be estimated: the possible blocks average {0} s, under 1 s.",
                average));
        }

        var passes = (int)Math.Floor(duration) / totalLength;
        var rest = duration - passes * totalLength;
        var averageBlocks = (int)Math.Floor(rest) / wholeAverage;
        return new DurationFrame(passes, averageBlocks, rest - average * averageBlocks);
    }

    private readonly record struct DurationFrame(int Passes, int AverageBlocks, float PartialTime);
}
