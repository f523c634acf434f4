using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "select-doctor-visual": a doctor of a location takes one of its looks. The look must be one of that doctor's
/// (its id begins with the doctor's id, a second doctor's "_hire" left out, and the location's config lists it)
/// and no other doctor of the location may wear it; then it is stored in the location's `doctors`.
/// </summary>
public static class DoctorLookCommands
{
    public const string SelectDoctorVisual = "select-doctor-visual";

    private const string HireSuffix = "_hire";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(SelectDoctorVisual, Select);
    }

    /// <summary>Whether <paramref name="look"/> is one of the looks of doctor <paramref name="doctorId"/>.</summary>
    public static bool IsLookOf(string doctorId, string look, IReadOnlyCollection<string> knownLooks)
    {
        ArgumentNullException.ThrowIfNull(doctorId);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(knownLooks);
        var prefix = doctorId.Replace(HireSuffix, string.Empty, StringComparison.Ordinal);
        return prefix.Length > 0
            && look.Length > prefix.Length
            && look.StartsWith(prefix, StringComparison.Ordinal)
            && (knownLooks.Count == 0 || knownLooks.Contains(look));
    }

    private static CommandOutcome Select(CommandContext context)
    {
        var data = context.Data;
        var locationName = data.RequiredText("locationID");
        var doctorId = data.RequiredText("charactrID");
        var look = data.RequiredText("visualID");
        var location = context.State.Location(locationName) ?? throw ServerRefusal.Invalid($"The player has no location \"{locationName}\"");
        var rules = context.Rules.Locations.Find(l => l.Name == locationName);
        if (!IsLookOf(doctorId, look, rules?.CharacterLooks ?? []))
        {
            throw ServerRefusal.Invalid($"\"{look}\" is not a look of the doctor \"{doctorId}\" in \"{locationName}\"");
        }

        var doctors = location["doctors"] as JObject ?? (JObject)(location["doctors"] = new JObject());
        foreach (var (other, worn) in doctors)
        {
            if (other != doctorId && worn is JValue { Type: JTokenType.String } taken && (string?)taken == look)
            {
                throw ServerRefusal.Invalid($"The look \"{look}\" is already worn by the doctor \"{other}\" in \"{locationName}\"");
            }
        }

        doctors[doctorId] = look;
        return CommandOutcome.Applied;
    }
}
