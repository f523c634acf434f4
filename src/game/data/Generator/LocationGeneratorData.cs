using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>
/// One location's generator design data. A generation works on its own <see cref="Copy"/>, which
/// <see cref="CleanUp"/> cuts down to what one level may use; the stored record is never changed.
/// </summary>
public class LocationGeneratorData : DisposableObject
{
    public const string SetupSender = "GenData setup";
    public const string GroupSender = "GenData Setup";
    public const string RemovedSender = "removed id";

    public string locationID = string.Empty;

    /// <summary>The generator version the data was imported for.</summary>
    public string CoreVersion = string.Empty;

    public SerializableDictionary<GameplayMode, LocationSettings>? modeSettings = new();

    public ContiniousGeneratorSettings? continiousGeneratorSettings;

    public ContiniousGeneratorSettings? survivalGeneratorSettings;

    public EnduranceGeneratorSettings? enduranceGeneratorSettings;

    [XmlArrayItem("Block")]
    public List<LevelBlockData> levelBlocks = new();

    /// <summary>The order groups.</summary>
    [XmlArrayItem("Group")]
    public List<PatientOrderInfo> orders = new();

    public StringParameters? strParams;

    [XmlArrayItem("Order")]
    public List<OrderSettings> orderIDs = new();

    [XmlArrayItem("Illness")]
    public List<IllnessSettings> illnessRequirements = new();

    public TrackerSettings? trackIDSettings;

    [XmlArrayItem("Forced")]
    public List<ForcedTutorialOrder> forcedTutorialOrders = new();

    /// <summary>Kept with the stored record; copies leave it out.</summary>
    public float AverageOrderPrice { get; set; }

    /// <summary>Read from the stored record only; copies leave it out.</summary>
    public ConfigPreset? CheatConfigPreset;

    /// <summary>A deep copy for one generation, without the average price and the cheat preset.</summary>
    /// <exception cref="InvalidOperationException">The string parameters, the tracker settings or a mode's series are missing.</exception>
    public LocationGeneratorData Copy() => new()
    {
        locationID = GeneratorDataExtensions.CopySafe(locationID),
        CoreVersion = GeneratorDataExtensions.CopySafe(CoreVersion),
        modeSettings = GeneratorSettingUtils.Copy(modeSettings),
        continiousGeneratorSettings = continiousGeneratorSettings?.Copy(),
        survivalGeneratorSettings = survivalGeneratorSettings?.Copy(),
        enduranceGeneratorSettings = enduranceGeneratorSettings?.Copy(),
        levelBlocks = levelBlocks.CopySafe(),
        orders = orders.CopySafe(),
        orderIDs = orderIDs.CopySafe(),
        illnessRequirements = illnessRequirements.CopySafe(),
        forcedTutorialOrders = forcedTutorialOrders.CopySafe(),
        strParams = Required(strParams, nameof(strParams)).Copy(),
        trackIDSettings = Required(trackIDSettings, nameof(trackIDSettings)).Copy(),
    };

    /// <summary>
    /// Cuts this copy down to one level: illnesses and orders whose configs are not active go, the rest of the
    /// orders get their weight at <paramref name="level"/> (the level's difficulty), groups lose the orders that
    /// went, blocks outside the difficulty or needing more illnesses go, so do the blocks of a further illness word
    /// whose config is not active, and the illness modifier and the weather go when no active config allows them. Every step reports what is left.
    /// </summary>
    public void CleanUp(IReadOnlyList<string> availableConfigs, int level)
    {
        ArgumentNullException.ThrowIfNull(availableConfigs);
        var parameters = Required(strParams, nameof(strParams));

        illnessRequirements.CleanUp(availableConfigs);
        ("Allowed illnesses: " + string.Join(", ", illnessRequirements.GetIDs())).ReportInfo(SetupSender);

        var removedOrders = orderIDs.CleanUp(availableConfigs);
        ("Allowed order ids: " + string.Join(", ", orderIDs.GetIDs())).ReportInfo(SetupSender);

        foreach (var order in orderIDs)
        {
            order.SetMassForLevel(level);
        }

        string.Join(", ", removedOrders).ReportInfo(RemovedSender);

        foreach (var group in orders)
        {
            group.CleanUp(removedOrders);
        }

        foreach (var group in orders)
        {
            ("order " + group.ID + ": [" + string.Join("] [", group.ids) + "]").ReportInfo(GroupSender);
        }

        foreach (var order in orderIDs)
        {
            foreach (var requirement in order.RequiredConfigIDByOrderID ?? [])
            {
                if (!ContainsIgnoringCase(availableConfigs, requirement.configID))
                {
                    orders.FirstOrDefault(g => string.Equals(g.ID, requirement.orderID, StringComparison.Ordinal))?.CleanUp(order.ID);
                }
            }
        }

        var illnessCount = illnessRequirements.Count;
        levelBlocks.RemoveAll(b => !b.AvailableAtLevel(level) || b.RequiredIllnesses > illnessCount);

        // A further word's patients come for their own device alone: without it their blocks go, and the level is made
        // as though the location had no such patients. Its config is matched whole, as other configs start with the
        // same text (a hired doctor's with his colleague's).
        foreach (var word in parameters.MoreIllnessModifiers)
        {
            if (word.RequiredConfigID.Length > 0 && !availableConfigs.Contains(word.RequiredConfigID, StringComparer.Ordinal))
            {
                levelBlocks.RemoveAll(b => b.Patients.Any(p => string.Equals(p.Modifier, word.Word, StringComparison.Ordinal)));
            }
        }

        ("ID of allowed blocks: " + string.Join(", ", levelBlocks.GetIDs())).ReportInfo(SetupSender);
        if (levelBlocks.Count == 0)
        {
            ("No available Block found. Available configs: [" + string.Join("] [", availableConfigs) + "]").ReportError(SetupSender);
        }

        if (!AnyContains(availableConfigs, parameters.ModifierRequiredConfigID))
        {
            foreach (var patient in levelBlocks.SelectMany(b => b.Patients))
            {
                if (string.Equals(patient.Modifier, parameters.IllnessModifierInSpreadsheetsName, StringComparison.Ordinal))
                {
                    patient.Modifier = string.Empty;
                }
            }
        }

        if (AnyContains(availableConfigs, parameters.WeatherRequiredConfigID))
        {
            "Weather is available.".ReportInfo(SetupSender);
        }
        else
        {
            foreach (var block in levelBlocks)
            {
                block.TimeToActivateWeather = null;
            }

            ("Weather cannot be generated on this level. There is no active config with name '" + parameters.WeatherRequiredConfigID + "'").ReportInfo(SetupSender);
        }
    }

    private static bool ContainsIgnoringCase(IEnumerable<string> configs, string? id) =>
        configs.Any(c => string.Equals(c, id, StringComparison.InvariantCultureIgnoreCase));

    private static bool AnyContains(IEnumerable<string> configs, string? part) =>
        configs.Any(c => c is not null && c.Contains(part ?? string.Empty, StringComparison.Ordinal));

    private T Required<T>(T? value, string name)
        where T : class =>
        value ?? throw new InvalidOperationException("The generator data of location '" + locationID + "' has no " + name + ".");
}
