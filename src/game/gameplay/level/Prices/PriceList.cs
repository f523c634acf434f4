using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The coin prices of a level: each revenue key priced as the sum of the rewards of its related configs
/// among the configs in force, so upgrading a device raises every order tied to it. The level loader
/// builds one from the player's configs; the level generator one from the location's base configs to
/// weigh its scenarios. Built once, then read only.
/// </summary>
public class PriceList
{
    public const string PatientBaseKey = "patient_base";
    public const string IllnessModifierKey = "illness_modifier";
    public const string SecondQueueKey = "second_queue";
    public const string UnknownOrderClassMessage = "Unknown order class, can't evaluate it";

    private readonly Dictionary<string, int> _prices = new(StringComparer.Ordinal);

    public PriceList(List<Config> configs, List<RevenueConfig> revenueConfigs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(revenueConfigs);
        foreach (var revenue in revenueConfigs)
        {
            var key = revenue.OrderID ?? string.Empty;
            var price = PriceOf(revenue, configs);
            if (!_prices.TryAdd(key, price))
            {
                LMLogger.LogError(LMLogCathegory.Data, string.Format(
                    CultureInfo.InvariantCulture,
                    "[PriceList] The revenue configs list the price key '{0}' twice: the first price {1} is kept, {2} is ignored.",
                    key,
                    _prices[key],
                    price));
            }
        }

        BasePatientReward = GetReward(PatientBaseKey);
        IllnessModifierReward = GetReward(IllnessModifierKey);
        SecondQueueReward = GetReward(SecondQueueKey);
    }

    public IReadOnlyDictionary<string, int> prices => _prices;

    public int BasePatientReward { get; }

    public int IllnessModifierReward { get; }

    public int SecondQueueReward { get; }

    /// <summary>The start-treatment bonus counted per patient of the first queue in level estimates.</summary>
    public int AverageStartTreatmentReward { get; } = 2;

    public int GetReward(string key) => _prices.TryGetValue(key, out var price) ? price : 0;

    /// <summary>The order's price; an order worth nothing is logged and pays 0.</summary>
    /// <exception cref="NotImplementedException">The order's class has no price keys (Invalid, or unknown).</exception>
    public int GetOrderReward(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        int sum;
        if (UsesArguments(order.orderClass))
        {
            sum = 0;
            foreach (var argument in order.arguments ?? [])
            {
                sum += argument is null ? 0 : GetReward(argument);
            }
        }
        else
        {
            sum = GetReward(SingleKeyOf(order.orderClass) ?? throw new NotImplementedException(UnknownOrderClassMessage));
        }

        if (sum == 0)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "Warning! Price is 0 for " + order);
        }

        return sum;
    }

    public int EvaluateTotal(Order[]? orders)
    {
        var sum = 0;
        foreach (var order in orders ?? [])
        {
            sum += GetOrderReward(order);
        }

        return sum;
    }

    /// <summary>The coins one patient is expected to pay.</summary>
    public int EvaluateTreatmentReward(PatientConfig patient, bool secondQueue)
    {
        ArgumentNullException.ThrowIfNull(patient);
        return BasePatientReward
            + EvaluateTotal(patient.orders)
            + (patient.illness is { HasAnyTag: true } ? IllnessModifierReward : 0)
            + (secondQueue ? SecondQueueReward : 0);
    }

    /// <summary>
    /// The coins a fragment is expected to pay: first-queue patients with their base and an average start
    /// bonus, second-queue patients with their base and the second-queue bonus, every order of every queue,
    /// and the illness bonus of tagged first-queue patients. Queues after the second add only their orders.
    /// </summary>
    public int EvaluateLevel(ScenarioFragment fragment)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        var queues = fragment.patientQueueData;
        var first = queues.Length > 0 ? queues[0].patients : null;
        var firstCount = first?.Count ?? 0;
        var secondCount = queues.Length > 1 ? queues[1].patients.Count : 0;
        var orders = 0;
        foreach (var queue in queues)
        {
            foreach (var patient in queue.patients)
            {
                orders += EvaluateTotal(patient.orders);
            }
        }

        var tagged = 0;
        if (first is not null)
        {
            foreach (var patient in first)
            {
                if (patient.illness is { HasAnyTag: true })
                {
                    tagged++;
                }
            }
        }

        return (firstCount * (BasePatientReward + AverageStartTreatmentReward))
            + (secondCount * (BasePatientReward + SecondQueueReward))
            + orders
            + (IllnessModifierReward * tagged);
    }

    /// <summary>
    /// Checks, in one pass, that every order of the scenario can be priced, so that a bad scenario is refused
    /// while the level is put together rather than when the order is completed in play.
    /// </summary>
    /// <exception cref="InvalidDataException">An order has a class without price keys; the message names its queue, patient and order.</exception>
    public static void CheckScenario(LevelScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        var queues = scenario.fragment.patientQueueData;
        for (var q = 0; q < queues.Length; q++)
        {
            var patients = queues[q].patients;
            for (var p = 0; p < patients.Count; p++)
            {
                var orders = patients[p].orders ?? [];
                for (var o = 0; o < orders.Length; o++)
                {
                    if (!UsesArguments(orders[o].orderClass) && SingleKeyOf(orders[o].orderClass) is null)
                    {
                        throw new InvalidDataException(string.Format(
                            CultureInfo.InvariantCulture,
                            "[PriceList] The scenario cannot be priced: queue '{0}' (index {1}), patient {2} ('{3}', illness '{4}', {5}), order {6} ({7}): {8}.",
                            queues[q].id,
                            q,
                            p,
                            patients[p].characterId,
                            patients[p].illness?.id,
                            patients[p],
                            o,
                            orders[o],
                            UnknownOrderClassMessage));
                    }
                }
            }
        }
    }

    private static int PriceOf(RevenueConfig revenue, List<Config> configs)
    {
        var related = revenue.RelatedConfigIDs;
        if (related is null || related.Length == 0)
        {
            return 0;
        }

        var price = 0;
        foreach (var config in configs)
        {
            if (config.id is not null && Array.IndexOf(related, config.id) >= 0)
            {
                price += config.reward;
            }
        }

        return price;
    }

    private static bool UsesArguments(Order.Class orderClass) => orderClass is Order.Class.Items or Order.Class.SR or Order.Class.ResultSR
        or Order.Class.Rechargeable or Order.Class.Surgery or Order.Class.Bed or Order.Class.FinalSR;

    private static string? SingleKeyOf(Order.Class orderClass) => orderClass switch
    {
        Order.Class.Lab => "lab",
        Order.Class.PatientDatabase => "database",
        Order.Class.LabConsultant => "lab_consultant",
        Order.Class.Doctor => "doctor",
        Order.Class.Nurse => "nurse",
        Order.Class.MassageRoom => "massage_room",
        Order.Class.MedicalStorage => "pillbox",
        _ => null,
    };
}
