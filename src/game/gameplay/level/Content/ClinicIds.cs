using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What a location's clinic is built for, read from the location's data: the prefix of its config ids ("sf_beds",
/// "os_beds"), the counter's supplies and their configs in the order of its revenue table, its result and visit rooms,
/// and the illness its doctors see. Every clinic stands on the same floor plan; the ids decide what its devices serve.
/// </summary>
public sealed class ClinicIds
{
    /// <summary>What the first clinic is built for when nothing else is known (its own config, packaged).</summary>
    public static readonly ClinicIds FirstLocation = new(
        SanFranciscoScenario.Location,
        "sf",
        [("pills", SanFranciscoFloorPlan.PillsId), ("bandage", SanFranciscoFloorPlan.BandageId), ("water", SanFranciscoFloorPlan.WaterId), ("salve", SanFranciscoFloorPlan.SalveId), ("thermometer", SanFranciscoFloorPlan.ThermometerId)],
        ("xray", "sf_xray"),
        ("mri", "sf_mri"),
        (SanFranciscoClinic.HeartIllness, SanFranciscoClinic.HeartDoctorId, IllnessColor.orange));

    public ClinicIds(string location, string prefix, (string Item, string ConfigId)[] supplies, (string Room, string ConfigId) resultRoom, (string Room, string ConfigId) visitRoom, (string Illness, string ConfigId, IllnessColor Color) doctor)
    {
        Location = location;
        Prefix = prefix;
        Supplies = supplies;
        ResultRoom = resultRoom;
        VisitRoom = visitRoom;
        Doctor = doctor;
    }

    public string Location { get; }

    public string Prefix { get; }

    /// <summary>The counter's supplies, left to right, and the config that opens each.</summary>
    public (string Item, string ConfigId)[] Supplies { get; }

    /// <summary>The room that prints a result the nurse carries back, and the room a patient only visits.</summary>
    public (string Room, string ConfigId) ResultRoom { get; }

    public (string Room, string ConfigId) VisitRoom { get; }

    /// <summary>The illness whose patients wait for the location's doctor, his config and the illness colour.</summary>
    public (string Illness, string ConfigId, IllnessColor Color) Doctor { get; }

    /// <summary>The illnesses of the location's config, whose patients bring lab samples and result sheets of their own; none beyond the first location's when it is the first.</summary>
    public string[] Illnesses { get; init; } = [];

    /// <summary>The location's config of a device or staff role: "beds", "chairs", "nurse" ...</summary>
    public string Of(string role) => Prefix + "_" + role;

    /// <summary>This location's id of a config the first location names <paramref name="firstLocationId"/>: its supply, room or role of the same place.</summary>
    public string Mapped(string firstLocationId)
    {
        ArgumentNullException.ThrowIfNull(firstLocationId);
        var first = FirstLocation;
        var supply = Array.FindIndex(first.Supplies, s => s.ConfigId == firstLocationId);
        if (supply >= 0 && supply < Supplies.Length)
        {
            return Supplies[supply].ConfigId;
        }

        return firstLocationId == first.ResultRoom.ConfigId ? ResultRoom.ConfigId
            : firstLocationId == first.VisitRoom.ConfigId ? VisitRoom.ConfigId
            : firstLocationId == first.Doctor.ConfigId ? Doctor.ConfigId
            : firstLocationId.StartsWith(first.Prefix + "_", StringComparison.Ordinal) ? Of(firstLocationId[(first.Prefix.Length + 1)..])
            : firstLocationId;
    }

    /// <summary>
    /// The ids of <paramref name="location"/> from its config (the config service's, else the packaged file) and the balance data's
    /// prefix; the first clinic's when the location has no readable config, which is logged.
    /// </summary>
    public static ClinicIds For(string location)
    {
        if (location == FirstLocation.Location)
        {
            return FirstLocation;
        }

        var prefix = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations?.FirstOrDefault(l => l.name == location)?.prefix;
        var config = ConfigOf(location);
        if (config is null || string.IsNullOrEmpty(prefix) && (prefix = PrefixOf(config)) is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[ClinicIds] No readable config of '" + location + "': its clinic is built as the first one");
            return FirstLocation;
        }

        return From(location, prefix, config);
    }

    /// <summary>The ids a config gives: supplies and rooms from its revenue table, the doctor from its first illness with one.</summary>
    public static ClinicIds From(string location, string prefix, LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var revenues = config.orderRevenueConfigs ?? [];
        var supplies = revenues.Where(static r => r.OrderClass == Order.Class.Items && r.OrderID is not null && r.RelatedConfigIDs.Length > 0)
            .Select(static r => (r.OrderID!, r.RelatedConfigIDs[0])).ToArray();
        (string, string) Room(Order.Class kind, string role)
        {
            var row = revenues.FirstOrDefault(r => r.OrderClass == kind && r.OrderID is not null && r.RelatedConfigIDs.Length > 0);
            return row is null ? (role, prefix + "_" + role) : (row.OrderID!, row.RelatedConfigIDs[0]);
        }

        var doctor = (config.illnessConfig ?? []).FirstOrDefault(static i => !string.IsNullOrEmpty(i.Value.doctorConfigID));
        var doctorIds = doctor.Value is { } d ? (doctor.Key, d.doctorConfigID!, d.color) : (string.Empty, prefix + "_doc_a", IllnessColor.orange);
        return new ClinicIds(location, prefix, supplies, Room(Order.Class.ResultSR, "result_room"), Room(Order.Class.SR, "visit_room"), doctorIds)
        {
            Illnesses = [.. (config.illnessConfig ?? []).Keys],
        };
    }

    /// <summary>The config of <paramref name="location"/>: the config service's, else the packaged file; null (logged when broken) without one.</summary>
    public static LocationConfig? ConfigOf(string location) => ServiceLocator.GetService<LocationConfigProvider>()?.GetData(location) ?? ReadPackaged(location);

    private static LocationConfig? ReadPackaged(string location)
    {
        var path = Path.Combine(Application.StreamingAssetsPath, "Locations", location, location + ".json");
        try
        {
            return File.Exists(path) ? LocationConfigJson.Parse(File.ReadAllText(path)) : null;
        }
        catch (InvalidDataException exception)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[ClinicIds] The config at " + path + " is broken: " + exception.Message);
            return null;
        }
    }

    /// <summary>The prefix the config's bed row carries ("os" of "os_beds").</summary>
    private static string? PrefixOf(LocationConfig config) =>
        config.upgradesSettings?.Select(static u => u.id).FirstOrDefault(static id => id?.EndsWith("_beds", StringComparison.Ordinal) == true) is { } beds ? beds[..^"_beds".Length] : null;
}
