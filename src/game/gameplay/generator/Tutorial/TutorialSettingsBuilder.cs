using System.Globalization;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Turns a level's tutorial commands into the block the level opens with: its first patient is given the newly
/// unlocked illness, order, modifier or weather, and its "tutorial" order slots the orders to use. The block is the
/// data copy's own, changed in place.
/// </summary>
public class TutorialSettingsBuilder
{
    public const string PREDEFINED_ORDER = "tutorial";

    private const string SetupSender = LocationGeneratorData.GroupSender;
    private const string BuilderSender = WinConditionBuilder.Sender;

    // The sender some reports of the introduction have always carried; kept so their readers still find them.
    private const string CountSender = "GetData Setup";
    private const string NewLabel = "New";
    private const string DoctorType = nameof(Order.Class.Doctor);

    protected readonly LevelLoaderData levelData;

    protected TutorialSettings resultSettings = new();

    protected string[] newConfigs = [];

    public TutorialSettingsBuilder(LocationGeneratorData data, LevelLoaderData levelData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(levelData);
        Data = data;
        this.levelData = levelData;
        PrepareData();
    }

    public enum CommandType
    {
        NewConfigs = 0,
        ForcedOrder = 1,
    }

    /// <summary>The level's copy of the location's generator data.</summary>
    public LocationGeneratorData Data { get; }

    /// <summary>The configs of the command being processed.</summary>
    public IReadOnlyList<string> NewConfigs => newConfigs;

    private LevelBlockData.PatientArrival Patient => resultSettings.block!.Patients[0];

    private StringParameters Parameters => Data.strParams ?? new StringParameters();

    /// <summary>
    /// None without commands or without a usable tutorial block; otherwise runs the commands in order, marks the block
    /// used when none of them succeeded, and consumes the level's commands.
    /// </summary>
    public TutorialSettings? Build()
    {
        if (levelData.tutorialBuilderCommands is not { Count: > 0 } commands || resultSettings.block is null)
        {
            return null;
        }

        var anySucceeded = false;
        foreach (var command in commands)
        {
            anySucceeded |= ProcessCommand(command);
        }

        resultSettings.used = !anySucceeded;
        commands.Clear();
        return resultSettings;
    }

    public bool ProcessCommand(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        switch (command.type)
        {
            case CommandType.NewConfigs:
                ProcessNewConfigs(command);
                return true;
            case CommandType.ForcedOrder:
                return ProcessForcedOrder(command);
            default:
                string.Format(CultureInfo.InvariantCulture, "Tutorial builder command {0} not implemented.", command.type).ReportError(BuilderSender);
                return false;
        }
    }

    /// <summary>Marks one more order slot of the patient to be filled with <paramref name="ids"/>.</summary>
    public void AddPredefinedOrder(LevelBlockData.PatientArrival patient, string[] ids)
    {
        ArgumentNullException.ThrowIfNull(patient);
        ArgumentNullException.ThrowIfNull(ids);
        (patient.orders ??= new List<string>()).Add(PREDEFINED_ORDER);
        ("Introducing '" + string.Join(",", ids) + "'").ReportInfo(NewLabel, SetupSender);
        resultSettings.predefinedOrders.Add(ids);
    }

    public void ClearPredefinedOrders(LevelBlockData.PatientArrival patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        patient.orders = new List<string>();
        resultSettings.predefinedOrders.Clear();
    }

    /// <summary>Keeps of the new configs those whose HQ object's task list completes a task at the selected level.</summary>
    public void PruneNewConfigs() => PruneNewConfigs(ServiceLocator.GetService<LevelSelector>()?.SelectedLevel);

    /// <summary>Only a regular level keeps any: the others are not reached by HQ tasks.</summary>
    public void PruneNewConfigs(LevelIdentifier? selectedLevel)
    {
        if (selectedLevel is not { mode: GameplayMode.Regular })
        {
            newConfigs = [];
            return;
        }

        var config = levelData.locationConfig;
        newConfigs = newConfigs.Where(id => CompletionLevels(config, id).Contains(selectedLevel.levelNumber)).ToArray();
    }

    private void PrepareData()
    {
        resultSettings = new TutorialSettings();
        if (levelData.tutorialBuilderCommands is not { Count: > 0 })
        {
            return;
        }

        var block = Data.levelBlocks.FirstOrDefault(b => string.Equals(b.ID, Parameters.TutorialBlockID, StringComparison.InvariantCultureIgnoreCase));
        if (block is not { Patients.Count: > 0 })
        {
            "Wrong Tutorial Block data. Introduction is cancelled!".ReportError(SetupSender);
            return;
        }

        resultSettings.block = block;
        block.Patients[0].Modifier = string.Empty;
    }

    private void ProcessNewConfigs(Command command)
    {
        newConfigs = command.commandArgs ?? [];
        newConfigs.LogStrings("New configs", BuilderSender);
        var parameters = Parameters;
        var patient = Patient;

        if (newConfigs.Contains(parameters.WeatherRequiredConfigID, StringComparer.Ordinal))
        {
            "Introducing weather".ReportInfo(NewLabel, SetupSender);
        }
        else
        {
            resultSettings.block!.TimeToActivateWeather = null;
        }

        IntroduceIllness(patient);
        IntroduceOrder(patient);
        IntroduceModifier(patient, parameters);
    }

    private void IntroduceIllness(LevelBlockData.PatientArrival patient)
    {
        var illnesses = Data.illnessRequirements.Where(i => IsNew(i.RequiredConfigID)).ToList();
        switch (illnesses.Count)
        {
            case 1:
                patient.IllnessValue = illnesses[0].ID;
                ("Introducing Illness " + illnesses[0].ID).ReportInfo(NewLabel, SetupSender);
                break;
            case 0:
                patient.IllnessValue = IllnessTracker.KeywordAny;
                break;
            default:
                string.Format(CultureInfo.InvariantCulture, "Unexpected result of counting new illnesses: '{0}", illnesses.Count).ReportError(CountSender);
                break;
        }
    }

    private void IntroduceOrder(LevelBlockData.PatientArrival patient)
    {
        patient.orders = new List<string>();
        var forced = Data.forcedTutorialOrders.FirstOrDefault(f => newConfigs.Contains(f.configId, StringComparer.Ordinal));
        if (forced is not null)
        {
            if (!string.IsNullOrEmpty(forced.orderId))
            {
                AddPredefinedOrder(patient, [forced.orderId]);
            }

            return;
        }

        var candidates = Data.orderIDs.Where(o =>
                !string.Equals(o.Type, DoctorType, StringComparison.Ordinal)
                && o.AvailabilityRange is null
                && o.RequiredIDProvided(levelData.availableConfigs)
                && (o.RequiredConfigID ?? []).Any(IsNew))
            .ToList();
        if (candidates.Count == 0)
        {
            patient.orders.Add(IllnessTracker.KeywordAny);
            return;
        }

        var chosen = candidates[0];
        foreach (var candidate in candidates.Skip(1))
        {
            if (RequiredCount(candidate) >= RequiredCount(chosen))
            {
                chosen = candidate;
            }
        }

        AddPredefinedOrder(patient, [chosen.ID]);
        if (candidates.Count > 1)
        {
            string.Format(
                CultureInfo.InvariantCulture,
                "Multiple new orders: '{0}'. Selected '{1}' with {2} required configs.",
                candidates.Count,
                chosen.ID,
                RequiredCount(chosen)).ReportInfo(CountSender);
        }
    }

    private void IntroduceModifier(LevelBlockData.PatientArrival patient, StringParameters parameters)
    {
        var related = string.IsNullOrEmpty(parameters.ModifierRelatedConfigIDs)
            ? []
            : parameters.ModifierRelatedConfigIDs.Split(',').Select(id => id.Trim());
        if (newConfigs.Contains(parameters.ModifierRequiredConfigID, StringComparer.Ordinal) || related.Any(id => newConfigs.Contains(id, StringComparer.Ordinal)))
        {
            "Illness Mods".ReportInfo(NewLabel, SetupSender);
            patient.Modifier = parameters.IllnessModifierInSpreadsheetsName ?? string.Empty;
            DrawFromModifierGroups(patient);
            return;
        }

        if (!newConfigs.Contains(parameters.SecondArrivalZoneConfigID, StringComparer.Ordinal))
        {
            patient.Modifier = string.Empty;
            return;
        }

        "Second Arrival Zone".ReportInfo(NewLabel, SetupSender);
        patient.Modifier = parameters.SecondaryArrivalZoneModifierName ?? string.Empty;
        if (string.IsNullOrEmpty(parameters.TutorialSecondArrivalZoneOrderID))
        {
            return;
        }

        var order = Data.orderIDs.FirstOrDefault(o => string.Equals(o.ID, parameters.TutorialSecondArrivalZoneOrderID, StringComparison.InvariantCultureIgnoreCase));
        if (order is null)
        {
            // The patient keeps the order chosen above rather than losing its only slot to an order the level lacks.
            ("The second arrival zone's tutorial order '" + parameters.TutorialSecondArrivalZoneOrderID + "' is not among the level's orders.").ReportError(SetupSender);
            return;
        }

        ClearPredefinedOrders(patient);
        AddPredefinedOrder(patient, [order.ID]);
    }

    /// <summary>
    /// The introduced patient now has the illness modifier, so an order it was given is drawn as the location's own
    /// patients of that modifier draw it: from their tagged order group that lists it (or, with none of them left at
    /// this level, from a group tagged for the place such patients go to). Taken as a bare order it would
    /// lose the group's tag, and the patient would skip the station that tag sends it to (a laboratory sample of an
    /// unknown illness goes by the diagnostics station).
    /// </summary>
    private void DrawFromModifierGroups(LevelBlockData.PatientArrival patient)
    {
        if (patient.orders is not { Count: > 0 } slots || patient.Modifier.Length == 0)
        {
            return;
        }

        var tagged = Data.levelBlocks.SelectMany(static b => b.Patients)
            .Where(p => !ReferenceEquals(p, patient) && string.Equals(p.Modifier, patient.Modifier, StringComparison.Ordinal))
            .SelectMany(static p => p.orders ?? [])
            .SelectMany(static mask => mask.Split(',').Select(static name => name.Trim()))
            .Distinct(StringComparer.Ordinal)
            .Select(name => Data.orders.FirstOrDefault(g => string.Equals(g.ID, name, StringComparison.Ordinal)))
            .OfType<PatientOrderInfo>()
            .Where(static g => LevelBuilder.IsThereModifier<Order.Tags>(g.modifier))
            .ToList();
        if (tagged.Count == 0 && Enum.TryParse<Illness.Tags>(patient.Modifier, ignoreCase: false, out var illnessTag))
        {
            // The level's difficulty may have cut every block of such patients: their place's tag still names the group.
            var places = Illness.TaggedPlaces.Where(p => p.Illness == illnessTag).Select(static p => p.Place).ToHashSet();
            tagged = Data.orders.Where(g => LevelBuilder.GetOrderEnums<Order.Tags>(g.modifier).Any(places.Contains)).ToList();
        }

        var predefined = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!string.Equals(slots[i], PREDEFINED_ORDER, StringComparison.Ordinal))
            {
                continue;
            }

            var ids = resultSettings.predefinedOrders[predefined];
            var group = ids.Length == 1 ? tagged.Find(g => g.ids.Contains(ids[0], StringComparer.Ordinal)) : null;
            if (group is null)
            {
                predefined++;
                continue;
            }

            ("Introducing '" + ids[0] + "' from the " + patient.Modifier + " patients' group '" + group.ID + "'").ReportInfo(NewLabel, SetupSender);
            slots[i] = group.ID;
            resultSettings.predefinedOrders.RemoveAt(predefined);
        }
    }

    private bool ProcessForcedOrder(Command command)
    {
        var ids = command.commandArgs ?? [];
        var known = ids.Distinct(StringComparer.Ordinal).Count(id => Data.orderIDs.Any(o => string.Equals(o.ID, id, StringComparison.Ordinal)));
        if (known < ids.Length)
        {
            return false;
        }

        var patient = Patient;
        ClearPredefinedOrders(patient);
        if (ids.Length > 0)
        {
            AddPredefinedOrder(patient, ids);
        }

        return true;
    }

    private bool IsNew(string? configId) => newConfigs.Any(c => string.Equals(c, configId, StringComparison.InvariantCultureIgnoreCase));

    private static int RequiredCount(OrderSettings order) => order.RequiredConfigID?.Count ?? 0;

    /// <summary>The levels at which the task list holding the config's HQ object completes a task, levels counted from 1.</summary>
    private static IEnumerable<int> CompletionLevels(LocationConfig? config, string configId)
    {
        var hqObject = config?.upgradesSettings?
            .FirstOrDefault(u => string.Equals(u.id, configId, StringComparison.Ordinal) && !string.IsNullOrEmpty(u.hqObjectID))?.hqObjectID;
        if (hqObject is null || config?.taskLists is not { } lists)
        {
            yield break;
        }

        var start = 1;
        foreach (var list in lists)
        {
            var tasks = list.taskIDs?.Count ?? 0;
            if (list.taskIDs?.Contains(hqObject, StringComparer.Ordinal) == true)
            {
                for (var j = 1; j <= tasks; j++)
                {
                    yield return start + j * list.price;
                }

                yield break;
            }

            start += list.LevelSpan;
        }
    }

    /// <summary>One thing to introduce: configs just unlocked, or the orders the tutorial patient must have.</summary>
    public class Command
    {
        public CommandType type;

        /// <summary>Config ids for <see cref="CommandType.NewConfigs"/>, order ids for <see cref="CommandType.ForcedOrder"/>.</summary>
        public string[] commandArgs = [];
    }
}
