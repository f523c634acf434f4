using System.Globalization;
using System.Text;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What the first location's levels may ask for, and the check of a level against it: every order's class must be one
/// the table knows, with arguments it allows, and every patient's illness one of the location's. A fault names the
/// level, the patient and the order, so a content mistake is found before a player meets a patient nobody can serve.
/// </summary>
public static class SanFranciscoContentCheck
{
    /// <summary>An order class the table allows, and its arguments; an empty list means the class takes none.</summary>
    public sealed class Table
    {
        public Table(IReadOnlyDictionary<Order.Class, string[]> orders, IReadOnlyCollection<string>? illnesses, IReadOnlyCollection<string>? queues = null, IReadOnlyCollection<Order.Tags>? places = null)
        {
            Orders = orders;
            Illnesses = illnesses;
            Queues = queues;
            Places = places;
        }

        public IReadOnlyDictionary<Order.Class, string[]> Orders { get; }

        /// <summary>The illnesses a patient may have; none: any.</summary>
        public IReadOnlyCollection<string>? Illnesses { get; }

        /// <summary>The queues patients may come by (the waiting room's is the empty id); none: any.</summary>
        public IReadOnlyCollection<string>? Queues { get; }

        /// <summary>The places for tagged patients the clinic has (see <see cref="Illness.TaggedPlaces"/>); none: any.</summary>
        public IReadOnlyCollection<Order.Tags>? Places { get; }
    }

    /// <summary>
    /// The tagged places a clinic of <paramref name="ids"/> has with <paramref name="configIds"/>: the diagnostics
    /// station comes with the laboratory, the walk-in desk and the children's corner with the doctors' office; no clinic
    /// has a disinfection or blood-donation place.
    /// </summary>
    public static Order.Tags[] PlacesOpen(ClinicIds ids, IEnumerable<string> configIds)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ArgumentNullException.ThrowIfNull(configIds);
        var open = new HashSet<string>(configIds, StringComparer.Ordinal);
        var places = new List<Order.Tags>();
        if (open.Contains(ids.Of("lab")))
        {
            places.Add(Order.Tags.Diagnostics);
        }

        if (open.Contains(ids.Doctor.ConfigId))
        {
            places.AddRange([Order.Tags.Consultation, Order.Tags.Pediatrician]);
        }

        return [.. places];
    }

    /// <summary>The location's design table: every order its authored levels may name.</summary>
    public static readonly Table Location = new(
        new Dictionary<Order.Class, string[]>
        {
            [Order.Class.Items] = ["pills", "salve", "bandage", "thermometer", "raw_scissors", "scissors", "water"],
            [Order.Class.SR] = ["mri"],
            [Order.Class.ResultSR] = ["xray"],
            [Order.Class.Lab] = [],
            [Order.Class.PatientDatabase] = [],
        },
        ["bones", "heart", "eyes", "lungs", "stomach"],
        [FirstLocationWaitingRoom.QueueId, ArrivalLayout.AmbulanceQueueId, SanFranciscoClinic.MassageQueueId],
        [Order.Tags.Diagnostics, Order.Tags.Consultation, Order.Tags.Pediatrician]);

    /// <summary>The queues besides the waiting room's, each with the config that opens the place its patients arrive at.</summary>
    public static readonly (string Queue, string ConfigId)[] Arrivals =
    [
        (ArrivalLayout.AmbulanceQueueId, SanFranciscoClinic.AmbulanceConfigId),
        (SanFranciscoClinic.MassageQueueId, "sf_massage"),
    ];

    /// <summary>
    /// What the clinic's devices serve, each with the config that turns its device on: a level whose configs hold the
    /// id can be given the order.
    /// </summary>
    public static readonly (Order.Class Class, string Argument, string ConfigId)[] Services =
    [
        (Order.Class.Items, "pills", SanFranciscoFloorPlan.PillsId),
        (Order.Class.Items, "bandage", SanFranciscoFloorPlan.BandageId),
        (Order.Class.Items, "water", SanFranciscoFloorPlan.WaterId),
        (Order.Class.Items, "salve", SanFranciscoFloorPlan.SalveId),
        (Order.Class.Items, "thermometer", SanFranciscoFloorPlan.ThermometerId),
        (Order.Class.Lab, string.Empty, SanFranciscoFloorPlan.LabId),
        (Order.Class.Doctor, SanFranciscoClinic.HeartIllness, SanFranciscoClinic.HeartDoctorId),
        (Order.Class.ResultSR, "xray", "sf_xray"),
        (Order.Class.SR, "mri", "sf_mri"),
        (Order.Class.Surgery, OrderSurgery.SurgeryName, "sf_surgery"),
        (Order.Class.Surgery, OrderSurgery.IcuName, "sf_icu"),
        (Order.Class.Rechargeable, "heat_pack", SanFranciscoClinic.RechargerConfigId),
    ];

    /// <summary>What the clinic serves in a level that holds <paramref name="configIds"/>, its tagged places too; illnesses are not checked.</summary>
    public static Table Served(IEnumerable<string> configIds)
    {
        ArgumentNullException.ThrowIfNull(configIds);
        var open = new HashSet<string>(configIds, StringComparer.Ordinal);
        var orders = new Dictionary<Order.Class, List<string>>();
        foreach (var (orderClass, argument, configId) in Services)
        {
            if (!open.Contains(configId))
            {
                continue;
            }

            if (!orders.TryGetValue(orderClass, out var arguments))
            {
                orders[orderClass] = arguments = [];
            }

            if (argument.Length > 0)
            {
                arguments.Add(argument);
            }
        }

        var queues = new List<string> { FirstLocationWaitingRoom.QueueId };
        queues.AddRange(Arrivals.Where(a => open.Contains(a.ConfigId)).Select(static a => a.Queue));
        return new Table(orders.ToDictionary(static p => p.Key, static p => p.Value.ToArray()), null, queues, PlacesOpen(ClinicIds.FirstLocation, open));
    }

    /// <summary>Every fault of the level against the table, one line each; none when the level is sound.</summary>
    public static List<string> Faults(string level, LevelScenario scenario, Table table)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(table);
        var faults = new List<string>();
        var queues = scenario.patientQueueData ?? [];
        foreach (var queue in queues)
        {
            var patients = queue?.patients ?? [];
            var queueId = queue?.id ?? string.Empty;
            if (table.Queues is { } open && patients.Count > 0 && !open.Contains(queueId))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"Level {level}, queue '{queueId}': the clinic has no place its {patients.Count} patients arrive at"));
                continue;
            }

            for (var p = 0; p < patients.Count; p++)
            {
                var patient = patients[p];
                var who = string.Create(CultureInfo.InvariantCulture, $"Level {level}, queue '{queue!.id}', patient {p + 1} (at {patient?.appearTime} s)");
                if (patient is null)
                {
                    faults.Add(who + ": the patient has no config");
                    continue;
                }

                var illness = patient.illness?.id ?? string.Empty;
                if (table.Illnesses is { } illnesses && !illnesses.Contains(illness))
                {
                    faults.Add(who + ": illness '" + illness + "' is not the location's");
                }

                var orders = patient.orders ?? [];
                for (var o = 0; o < orders.Length; o++)
                {
                    if (Fault(orders[o], table) is { } fault)
                    {
                        faults.Add(string.Create(CultureInfo.InvariantCulture, $"{who}, order {o + 1} {Describe(orders[o])}: {fault}"));
                    }
                }

                if (table.Places is { } places)
                {
                    AddPlaceFaults(faults, who, patient, places);
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// Every patient of the level that needs a tagged place the clinic does not have (<paramref name="places"/> are
    /// those it has), one line each naming the level, the patient and the order or illness that needs it.
    /// </summary>
    public static List<string> PlaceFaults(string level, LevelScenario scenario, IReadOnlyCollection<Order.Tags> places)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        ArgumentNullException.ThrowIfNull(places);
        var faults = new List<string>();
        foreach (var queue in scenario.patientQueueData ?? [])
        {
            var patients = queue?.patients ?? [];
            for (var p = 0; p < patients.Count; p++)
            {
                if (patients[p] is { } patient)
                {
                    AddPlaceFaults(faults, string.Create(CultureInfo.InvariantCulture, $"Level {level}, queue '{queue!.id}', patient {p + 1} (at {patient.appearTime} s)"), patient, places);
                }
            }
        }

        return faults;
    }

    private static void AddPlaceFaults(List<string> faults, string who, PatientConfig patient, IReadOnlyCollection<Order.Tags> places)
    {
        var orders = patient.orders ?? [];
        foreach (var (place, illnessTag) in Illness.TaggedPlaces)
        {
            if (places.Contains(place))
            {
                continue;
            }

            var o = Array.FindIndex(orders, order => order?.tags is { } tags && tags.Contains(place));
            if (o >= 0)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{who}, order {o + 1} {Describe(orders[o])}: the clinic has no {place} place that day"));
            }
            else if (patient.illness is { } illness && illness.HasTag(illnessTag))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{who}: its illness '{illness.id}' is {illnessTag}, and the clinic has no {place} place that day"));
            }
        }
    }

    /// <exception cref="InvalidDataException">The level has faults; the message lists each.</exception>
    public static void Require(string level, LevelScenario scenario, Table table)
    {
        var faults = Faults(level, scenario, table);
        if (faults.Count > 0)
        {
            throw new InvalidDataException(string.Join("\n", faults));
        }
    }

    private static string? Fault(Order? order, Table table)
    {
        if (order is null)
        {
            return "the order is empty";
        }

        if (!table.Orders.TryGetValue(order.orderClass, out var allowed))
        {
            return "the location has no order class " + order.orderClass;
        }

        var arguments = order.arguments ?? [];
        if (allowed.Length == 0)
        {
            return Array.Exists(arguments, static a => !string.IsNullOrEmpty(a)) ? order.orderClass + " takes no argument" : null;
        }

        var most = order.orderClass == Order.Class.Items ? Order.MostItems : 1;
        if (arguments.Length == 0 || arguments.Length > most)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{order.orderClass} takes 1 to {most} arguments, not {arguments.Length}");
        }

        foreach (var argument in arguments)
        {
            if (Array.IndexOf(allowed, argument) < 0)
            {
                return "the location has no '" + argument + "' for " + order.orderClass;
            }
        }

        return null;
    }

    private static string Describe(Order? order)
    {
        if (order is null)
        {
            return "(none)";
        }

        var text = new StringBuilder(order.orderClass.ToString()).Append('(');
        text.AppendJoin(", ", order.arguments ?? []);
        text.Append(')');
        if (order.tags is { Length: > 0 } tags)
        {
            text.Append(" [").AppendJoin(", ", tags).Append(']');
        }

        return text.ToString();
    }
}
