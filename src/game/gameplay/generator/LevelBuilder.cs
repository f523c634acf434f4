using System.Collections;
using System.Globalization;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Builds the patients, orders, weather and time of one level, or of one continuation fragment of an endless
/// or extended level, from one location's generator data. Blocks are placed one after another until the time
/// is filled or ten are placed; illnesses and orders come from the trackers, so they spread over the level.
/// One builder serves one generation, on its own data copy, which it changes (block illnesses are resolved in
/// place) and which its owner disposes with it.
/// </summary>
/// <remarks>
/// The routines never throw: a failure leaves the container empty and its message in <see cref="LastError"/>,
/// which the level loader shows at its alarm exit.
/// </remarks>
public class LevelBuilder : DisposableObject
{
    public const string Sender = WinConditionBuilder.Sender;
    public const int MaxBlocksPerFragment = 10;
    public const string AnyOrder = IllnessTracker.KeywordAny;
    public const string TutorialOrder = TutorialSettingsBuilder.PREDEFINED_ORDER;
    public const string NoBlockFormat = "No available Block found for level {0} (difficulty {1})";
    public const string DesignerErrorHeader = "<color=#990000>DESIGNER ERROR</color>\n Invalid order in block <color=#111111>";

    private const string SingleSubType = nameof(PatientOrderInfo.SubType.Single);
    private const string DoubleSubType = nameof(PatientOrderInfo.SubType.Double);
    private const string RepeatedSubType = nameof(PatientOrderInfo.SubType.Repeated);

    protected readonly FragmentGenData fragmentGenData;
    protected readonly LevelLoaderData levelData;
    protected TutorialSettings? tutorialSettings;
    protected OrderTracker orderTracker = null!;
    protected IllnessTracker illnessTracker = null!;
    protected int weatherToPlace;
    protected List<LevelBlockData> shuffledBlocks = new();
    protected int blocksPlaced;
    protected int estTime;
    protected bool existsSecondArrivalZone;
    protected PriceList zeroUpgradePrices = null!;

    private readonly RandomSource _random;

    /// <param name="data">The generation's own copy of the location's data; the builder cleans it up and changes it.</param>
    /// <param name="fragmentGenData">The frame of the fragment to build; a level's time is set from its win conditions.</param>
    /// <param name="selectedLevel">The level number within the location and mode.</param>
    /// <exception cref="InvalidOperationException">The data cannot be prepared for the level (see the message).</exception>
    public LevelBuilder(LocationGeneratorData data, LevelLoaderData levelData, FragmentGenData fragmentGenData, int selectedLevel, RandomSource? random = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(fragmentGenData);
        Data = data;
        this.levelData = levelData;
        this.fragmentGenData = fragmentGenData;
        _random = random ?? EngineRuntime.Current.Random;
        SelectedLevel = new LevelIdentifier { locationID = levelData.LocationName, levelNumber = selectedLevel };
        PrepareData();
    }

    /// <summary>
    /// The message of the failure that ended the last build; cleared when a level build starts. Kept per runtime,
    /// so that each test has its own.
    /// </summary>
    public static string? LastError
    {
        get => EngineRuntime.Current.Ambient<BuilderState>().lastError;
        set => EngineRuntime.Current.Ambient<BuilderState>().lastError = value;
    }

    public LocationGeneratorData Data { get; }

    public LevelIdentifier SelectedLevel { get; }

    /// <summary>The last scenario built; none before.</summary>
    public LevelScenario? RecentResult { get; protected set; }

    /// <summary>The price and patient summary of the last level built.</summary>
    public GeneratedLevelInfo? levelInfo { get; protected set; }

    public IReadOnlyList<LevelBlockData> ShuffledBlocks => shuffledBlocks;

    public TutorialSettings? TutorialSettings => tutorialSettings;

    public bool ExistsSecondArrivalZone => existsSecondArrivalZone;

    /// <summary>Clears <see cref="LastError"/> outside a build, for callers that start over.</summary>
    public static void ResetLastError() => LastError = null;

    /// <summary>True when a patient arriving at <paramref name="time"/> still comes before the fragment ends.</summary>
    public static bool IsEnoughTime(int time, float duration) => time < duration;

    /// <summary>
    /// Routine: builds the level's first fragment with the win conditions and the price estimate, then waits one
    /// frame. The container gets the scenario, or none with <see cref="LastError"/> set.
    /// </summary>
    public IEnumerator BuildLevel(ClassContainer<LevelScenario> container, IWinConditionBuilder winConditionBuilder)
    {
        ArgumentNullException.ThrowIfNull(container);
        LastError = null;
        Guarded(container, () => BuildScenario(winConditionBuilder));
        yield return null;
    }

    /// <summary>Routine: builds one continuation fragment (no goals, no estimate), then waits one frame.</summary>
    public IEnumerator BuildNextFragment(ClassContainer<ScenarioFragment> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Guarded(container, () =>
        {
            RequireBlocks();
            return GenerateFragment();
        });
        yield return null;
    }

    /// <summary>What the fragment pays with no upgrades, and how many patients it brings.</summary>
    public GeneratedLevelInfo EvaluateLevel(ScenarioFragment fragment)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        var queues = fragment.patientQueueData;
        var total = fragment.TotalCount;
        var second = queues.Length >= 2 ? queues[1].patients.Count : 0;
        var first = total - second;
        var regular = Data.modeSettings?.GetValueOrDefault(GameplayMode.Regular)
            ?? throw new InvalidOperationException("The generator data of location '" + Data.locationID + "' has no Regular mode settings.");
        var startSeries = ModeSeries.Required(regular.AvExpectedStartTreatmentReward, nameof(LocationSettings.AvExpectedStartTreatmentReward));
        var startTreatment = (int)(startSeries.GetValueAtPoint(SelectedLevel.levelNumber) * first);
        var secondBase = second * (zeroUpgradePrices.BasePatientReward + zeroUpgradePrices.SecondQueueReward);
        var patientsBase = zeroUpgradePrices.BasePatientReward * first;
        var orders = orderTracker.TotalOrderRevenue(zeroUpgradePrices);
        var tagged = queues.Length > 0 ? queues[0].patients.Count(p => p.illness is { HasAnyTag: true }) : 0;
        var diagnostics = zeroUpgradePrices.IllnessModifierReward * tagged;

        var info = new GeneratedLevelInfo(startTreatment + secondBase + patientsBase + orders + diagnostics, total);
        var sum = 0;
        foreach (var queue in queues.Take(2))
        {
            foreach (var patient in queue.patients)
            {
                var reward = zeroUpgradePrices.EvaluateTreatmentReward(patient, false);
                info.patientEval.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", patient.appearTime, reward));
                sum += reward;
            }
        }

        info.patientEval.Add(string.Format(CultureInfo.InvariantCulture, "Total revenue from patient treatment: {0}", sum));
        info.estimations.Add(("PatientsBase", patientsBase));
        if (secondBase > 0)
        {
            info.estimations.Add(("SecondatyPatientBase", secondBase));
        }

        info.estimations.Add(("Orders", orders));
        if (diagnostics >= 1)
        {
            info.estimations.Add(("Diagnostics", diagnostics));
        }

        info.estimations.Add(("StartTreatment", startTreatment));
        info.orders = orderTracker.GetStats(zeroUpgradePrices);
        ("Estimated score is " + info).ReportInfo(Sender);
        return info;
    }

    /// <summary>
    /// Prices without upgrades, the tutorial block, the clean-up for the fragment's difficulty, the shuffled
    /// blocks and the trackers. The tutorial block is only ever placed through the tutorial settings: it is not
    /// one of the regular blocks, as its "tutorial" order slots need the orders those settings predefine.
    /// </summary>
    protected void PrepareData()
    {
        var config = levelData.locationConfig;
        var upgrades = levelData.upgradeInfo ?? new User.UserUpgradesInfo();
        zeroUpgradePrices = new PriceList(upgrades.FilterConfigs(config?.configs ?? new List<Config>(), true), config?.orderRevenueConfigs ?? new List<RevenueConfig>());
        var tutorialBuilder = new TutorialSettingsBuilder(Data, levelData);
        Data.CleanUp(levelData.availableConfigs, fragmentGenData.difficulty);
        var parameters = Data.strParams!;
        var regularBlocks = Data.levelBlocks.Where(b => !string.Equals(b.ID, parameters.TutorialBlockID, StringComparison.InvariantCultureIgnoreCase)).ToList();
        shuffledBlocks = regularBlocks.Shuffle(_random);
        tutorialSettings = tutorialBuilder.Build();
        orderTracker = new OrderTracker(Data, _random);
        illnessTracker = new IllnessTracker(Data, _random);
        var zoneConfig = parameters.SecondArrivalZoneConfigID;

        // An empty zone id would be in every config id: no configured id means there is no second zone.
        existsSecondArrivalZone = zoneConfig.Length > 0 && levelData.availableConfigs.Any(c => c is not null && c.Contains(zoneConfig, StringComparison.Ordinal));
    }

    /// <summary>The blocks one after another from the fragment's start, until its time is filled or ten regular blocks are placed.</summary>
    protected ScenarioFragment GenerateFragment()
    {
        blocksPlaced = 0;
        estTime = 0;
        weatherToPlace = fragmentGenData.weatherToPlace;
        var timeLimit = fragmentGenData.time;
        var fragment = new ScenarioFragment { patientQueueData = [new PatientQueueData()], weatherEffects = new List<WeatherEffect>() };
        while (estTime < (float)timeLimit && blocksPlaced < MaxBlocksPerFragment)
        {
            var block = GenerateNextBlock(timeLimit).CheckNull("Building Patient Queue failed");
            LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(
                CultureInfo.InvariantCulture,
                "Placing block {0}. Current time: {1}, adding time: {2}. Goal: {3}",
                blocksPlaced,
                estTime,
                block.time,
                timeLimit));
            estTime += block.time;
            fragment.IncludeFragment(block, 1f);
        }

        return fragment;
    }

    /// <summary>The tutorial block first when it is due, then the shuffled blocks in turn, the shuffle repeating as needed.</summary>
    /// <exception cref="InvalidOperationException">No block is left for the level.</exception>
    protected LevelBlockData NextBlock()
    {
        if (tutorialSettings is { used: false, block: { } tutorialBlock })
        {
            "Adding Tutorial Block".ReportInfo(Sender);
            tutorialSettings.used = true;
            return tutorialBlock;
        }

        RequireBlocks();
        var block = shuffledBlocks[blocksPlaced % shuffledBlocks.Count];
        var text = "Adding " + block.ID;
        text.ReportInfo(Sender);
        LMLogger.Log(LMLogCathegory.LevelGenerator, text);
        blocksPlaced++;
        return block;
    }

    /// <summary>
    /// One block's patients that still arrive before <paramref name="timeLimit"/>, with their illnesses and
    /// orders resolved, and its weather; patient times are within the block.
    /// </summary>
    /// <exception cref="InvalidOperationException">A patient has an invalid order: the designer error names the block and the patient.</exception>
    protected ScenarioFragment GenerateNextBlock(int timeLimit)
    {
        var block = NextBlock();
        LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[NextBlock " + block.ID + "]");
        var arriving = block.Patients.Where(p => p.Time + estTime < timeLimit).ToList();

        // Each resolved illness goes back to the arrival it was drawn for, so a block used again starts from it.
        var illnesses = illnessTracker.GetOrderSequence(arriving.Select(p => p.IllnessValue));
        for (var i = 0; i < arriving.Count; i++)
        {
            arriving[i].IllnessValue = illnesses[i];
        }

        var firstQueue = new List<PatientConfig>();
        var secondQueue = new List<PatientConfig>();
        foreach (var arrival in arriving)
        {
            var patient = GetPatient(arrival, out var toSecondQueue);
            (toSecondQueue && existsSecondArrivalZone ? secondQueue : firstQueue).Add(patient);
        }

        var invalid = new List<Order>();
        ValidateBlockPatients(firstQueue, invalid);
        ValidateBlockPatients(secondQueue, invalid);
        if (invalid.Count > 0)
        {
            throw new InvalidOperationException(DesignerError(block, invalid));
        }

        var weather = new List<WeatherEffect>();
        if (block.TimeToActivateWeather is { } weatherTime && weatherToPlace > 0)
        {
            ("to '" + block.ID + "'").ReportInfo("Weather", Sender);
            weather.Add(new WeatherEffect(weatherTime));
            weatherToPlace--;
        }

        var queues = new List<PatientQueueData> { new() { patients = firstQueue.Where(p => p.appearTime <= timeLimit).ToList() } };
        if (secondQueue.Count > 0)
        {
            queues.Add(new PatientQueueData(Data.strParams!.SecondArrivalZoneName) { patients = secondQueue.Where(p => p.appearTime <= timeLimit).ToList() });
        }

        return new ScenarioFragment { time = block.BlockLength, patientQueueData = queues.ToArray(), weatherEffects = weather };
    }

    /// <summary>
    /// A patient of the arrival: its illness (tagged when the arrival carries the illness-modifier word or one of the
    /// location's further illness words) and its
    /// orders, where an order slot may come out as none (left for <see cref="ValidateBlockPatients"/> to drop).
    /// </summary>
    /// <param name="secondQueue">The arrival carries the second-zone word.</param>
    /// <exception cref="InvalidOperationException">The modifier word names no illness tag, or an order cannot be made.</exception>
    protected PatientConfig GetPatient(LevelBlockData.PatientArrival arrival, out bool secondQueue)
    {
        ArgumentNullException.ThrowIfNull(arrival);
        var parameters = Data.strParams!;
        List<Illness.Tags>? tags = null;
        if (arrival.Modifier.Length > 0 && string.Equals(arrival.Modifier, parameters.IllnessModifierInSpreadsheetsName, StringComparison.Ordinal))
        {
            if (!Enum.TryParse<Illness.Tags>(parameters.IllnessModifierInSpreadsheetsName, ignoreCase: false, out var tag) || !Enum.IsDefined(tag))
            {
                throw new InvalidOperationException("The illness modifier '" + parameters.IllnessModifierInSpreadsheetsName + "' of location '" + Data.locationID + "' is not an illness tag.");
            }

            tags = [tag];
        }
        else if (parameters.MoreIllnessModifier(arrival.Modifier) is { } word)
        {
            if (!Enum.TryParse<Illness.Tags>(word.Word, ignoreCase: false, out var tag) || !Enum.IsDefined(tag))
            {
                throw new InvalidOperationException("The illness word '" + word.Word + "' of location '" + Data.locationID + "' is not an illness tag.");
            }

            tags = [tag];
        }

        var info = arrival.Time.ToString(CultureInfo.InvariantCulture);
        var orders = arrival.orders is { Count: > 0 } slots ? slots.Select(slot => GetOrder(slot, info)).ToArray() : [];
        secondQueue = parameters.SecondaryArrivalZoneModifierName.Length > 0
            && string.Equals(arrival.Modifier, parameters.SecondaryArrivalZoneModifierName, StringComparison.Ordinal);
        return new PatientConfig
        {
            appearTime = arrival.Time,
            illness = new Illness { id = arrival.IllnessValue, tags = tags },
            orders = orders!,
        };
    }

    /// <summary>Collects the invalid orders into <paramref name="invalidOrders"/>; each patient keeps its other orders, without the missing ones.</summary>
    protected static void ValidateBlockPatients(List<PatientConfig> patients, List<Order> invalidOrders)
    {
        ArgumentNullException.ThrowIfNull(patients);
        ArgumentNullException.ThrowIfNull(invalidOrders);
        foreach (var patient in patients)
        {
            if (patient.orders is not { Length: > 0 } orders)
            {
                continue;
            }

            var kept = new List<Order>(orders.Length);
            foreach (var order in orders)
            {
                if (order is null)
                {
                    continue;
                }

                if (order.orderClass == Order.Class.Invalid)
                {
                    invalidOrders.Add(order);
                }
                else
                {
                    kept.Add(order);
                }
            }

            patient.orders = kept.ToArray();
        }
    }

    /// <summary>
    /// The order of one order slot: "tutorial" takes the next predefined order; otherwise an id is drawn from the
    /// named groups (or from every order for "any", or when the groups have no ids), and the sub-type of the groups
    /// that list it decides the order's shape.
    /// </summary>
    /// <param name="groups">"any", "tutorial", or order-group names separated by commas.</param>
    /// <param name="patientInfo">The patient's arrival time, for the reports.</param>
    /// <returns>None when the groups have no ids and are flagged not to fall back; an order of class Invalid when no group lists the drawn id.</returns>
    protected Order? GetOrder(string groups, string patientInfo)
    {
        ArgumentNullException.ThrowIfNull(groups);
        var requested = groups;
        if (string.Equals(groups, TutorialOrder, StringComparison.Ordinal))
        {
            if (TutorialOrderOf(out var predefined) is { } made)
            {
                return made;
            }

            string.Format(CultureInfo.InvariantCulture, "Predefined order has incorrect elements count({0}): {1}", predefined.Length, string.Join(",", predefined)).ReportInfo(Sender);
            groups = AnyOrder;
        }

        var candidates = groups.Split(',').Select(name => name.Trim()).Select(FindGroup).ToList();
        string? selectedID = null;
        if (!string.Equals(groups, AnyOrder, StringComparison.Ordinal))
        {
            var removed = candidates.RemoveAll(g => g is null || g.ids.Length == 0);
            if (removed > 0)
            {
                removed.LogValueInfo("Removing empty orders");
            }

            var allowed = candidates.SelectMany(g => g!.ids).Distinct(StringComparer.Ordinal).ToList();
            if (allowed.Count > 0)
            {
                selectedID = orderTracker.GetRandomOrder(allowed, groups + " at " + patientInfo);
            }
            else
            {
                var text = "No available IDs for " + patientInfo + " found! Groups listed: " + groups + ".";
                var whole = FindGroup(groups);
                if (whole is { modifier.Length: > 0 } && GetOrderEnums<Order.Flags>(whole.modifier).Contains(Order.Flags.NoFallback))
                {
                    (text + " Ignores due 'NoFallback' tag.").ReportInfo(Sender);
                    return null;
                }

                (text + " Replaced with 'any'.").ReportInfo(Sender);
                groups = AnyOrder;
            }
        }

        if (string.Equals(groups, AnyOrder, StringComparison.Ordinal))
        {
            selectedID = orderTracker.GetRandomOrder();
            candidates = Data.orders.Where(g => g.ids.Length > 0 && !IsThereModifier<Order.Tags>(g.modifier)).Select(g => (PatientOrderInfo?)g).ToList();
        }

        if (string.IsNullOrEmpty(selectedID))
        {
            throw new InvalidOperationException("Unknown order class for possibleOrders:'" + groups + "'");
        }

        var orderClass = GetClassOfId(selectedID);
        var matching = candidates.Where(g => g!.ids.Length > 0 && g.ids.Contains(selectedID, StringComparer.Ordinal)).Select(g => g!).ToList();
        var subTypes = matching.Select(g => g.subType).Distinct(StringComparer.Ordinal).ToList();
        if (subTypes.Count == 0)
        {
            return new Order(Order.Class.Invalid, requested, patientInfo, selectedID);
        }

        var selected = subTypes[0];
        var tagGroup = matching.Where(g => string.Equals(g.subType, selected, StringComparison.Ordinal)).ToList().GetRandomElement(_random);
        var tags = GetOrderEnums<Order.Tags>(tagGroup?.modifier);
        switch (selected)
        {
            case SingleSubType:
                return ConstructSingleOrder(orderClass, tags, selectedID);
            case DoubleSubType:
                var pairGroup = matching.FirstOrDefault(g => string.Equals(g.subType, DoubleSubType, StringComparison.Ordinal) && g.ids.Length > 1);
                if (pairGroup is not null)
                {
                    var others = pairGroup.ids.Where(i => !string.Equals(i, selectedID, StringComparison.Ordinal)).ToList();
                    var secondID = orderTracker.GetRandomOrder(others, "'" + groups + "' at " + patientInfo);
                    return ConstructTwoItemOrder(selectedID, secondID, tags);
                }

                return RepeatedOrder(selectedID, tags);
            case RepeatedSubType:
                return RepeatedOrder(selectedID, tags);
            default:
                throw new InvalidOperationException("Unknown order SubType: '" + selected + "' \n for possibleOrders:'" + groups + "'");
        }
    }

    /// <summary>The values of <typeparamref name="T"/> named in a comma-separated modifier text, in order; names that are not values are skipped.</summary>
    public static T[] GetOrderEnums<T>(string? modifier)
        where T : struct, Enum
    {
        if (string.IsNullOrEmpty(modifier))
        {
            return [];
        }

        var values = new List<T>();
        foreach (var part in modifier.Split(','))
        {
            if (Enum.TryParse<T>(part.Trim(), ignoreCase: false, out var value) && Enum.IsDefined(value))
            {
                values.Add(value);
            }
        }

        return values.ToArray();
    }

    public static bool IsThereModifier<T>(string? modifier)
        where T : struct, Enum => GetOrderEnums<T>(modifier).Length > 0;

    /// <exception cref="InvalidOperationException">No order settings have the id, or their type is empty.</exception>
    /// <exception cref="ArgumentException">The type names no order class.</exception>
    protected Order.Class GetClassOfId(string id)
    {
        var settings = Data.orderIDs.FirstOrDefault(o => string.Equals(o.ID, id, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("The order id '" + id + "' has no order settings in the generator data of location '" + Data.locationID + "'.");
        return settings.GetOrderClass;
    }

    /// <exception cref="NotImplementedException">The class has no one-id form (Invalid or unknown).</exception>
    public static Order ConstructSingleOrder(Order.Class orderClass, Order.Tags[]? tags, string id) => orderClass switch
    {
        Order.Class.Lab or Order.Class.PatientDatabase or Order.Class.LabConsultant or Order.Class.MedicalStorage =>
            new Order(orderClass) { tags = tags },
        Order.Class.Items or Order.Class.SR or Order.Class.ResultSR or Order.Class.Rechargeable or Order.Class.Surgery
            or Order.Class.Doctor or Order.Class.Bed or Order.Class.Nurse or Order.Class.MassageRoom or Order.Class.FinalSR =>
            new Order(orderClass, id) { tags = tags },
        _ => throw new NotImplementedException("Orders of class " + orderClass + " cannot be made from one id."),
    };

    public static Order ConstructTwoItemOrder(string id1, string id2, Order.Tags[]? tags) => new(Order.Class.Items, id1, id2) { tags = tags };

    protected override void DisposeInternalEntities()
    {
        orderTracker?.Dispose();
        illnessTracker?.Dispose();
    }

    /// <summary>The text of a block with invalid orders: each offending patient with its order slot marked.</summary>
    protected static string DesignerError(LevelBlockData block, IEnumerable<Order> invalidOrders)
    {
        ArgumentNullException.ThrowIfNull(block);
        var text = new StringBuilder(DesignerErrorHeader).Append(block.ID).Append("</color>");
        foreach (var order in invalidOrders)
        {
            var slot = order.arguments[0];
            var selected = order.arguments[2];
            var time = float.Parse(order.arguments[1], CultureInfo.InvariantCulture);
            var index = block.Patients.FindIndex(p => p.Time == time);
            var label = string.Equals(slot, selected, StringComparison.Ordinal) ? slot : slot + "➡" + selected;
            var arrival = index >= 0 ? block.Patients[index].ToString().Replace(slot, "<color=#ff0000>" + label + "</color>", StringComparison.Ordinal) : string.Empty;
            text.Append(CultureInfo.InvariantCulture, $"\n{index}: {arrival}");
        }

        return text.ToString();
    }

    /// <summary>Hands the result to the container; any failure leaves it empty, with its message in <see cref="LastError"/>.</summary>
    private static void Guarded<T>(ClassContainer<T> container, Func<T> build)
        where T : class
    {
        try
        {
            container.Containment = build();
        }
#pragma warning disable CA1031 // every failure ends the build with its message, never an exception to the caller
        catch (Exception e)
#pragma warning restore CA1031
        {
            Fail(e);
            container.Containment = null;
        }
    }

    private LevelScenario BuildScenario(IWinConditionBuilder winConditionBuilder)
    {
        ArgumentNullException.ThrowIfNull(winConditionBuilder);
        RequireBlocks();
        winConditionBuilder.CreateBasicConditions();
        fragmentGenData.time = winConditionBuilder.Result!.time;
        var evaluator = new ScenarioPriceEvaluator(Data, shuffledBlocks, zeroUpgradePrices, SelectedLevel.levelNumber, tutorialSettings, existsSecondArrivalZone);
        var expected = evaluator.GetExpectedLevelInfo(fragmentGenData.time);
        var scenario = new LevelScenario { fragment = GenerateFragment() };
        levelInfo = EvaluateLevel(scenario.fragment);
        LMLogger.Log(LMLogCathegory.LevelGenerator, string.Format(
            CultureInfo.InvariantCulture,
            "<color=blue>[Price] = {0} - <color=red>[Expected] = {1}</color> , [Patients] = {2} - <color=red>[Expected] = {3}</color></color>",
            levelInfo.ZeroUpgradeScore,
            expected.ZeroUpgradeScore,
            levelInfo.PatientCount,
            expected.PatientCount));
        if (winConditionBuilder is IEstimatedWinConditionBuilder estimated)
        {
            estimated.ApplyEstimation(expected);
        }

        winConditionBuilder.ApplyToScenario(scenario);
        levelData.savedGoal ??= scenario.GetSavedGoal();
        RecentResult = scenario;
        return scenario;
    }

    private Order? TutorialOrderOf(out string[] predefined)
    {
        var settings = tutorialSettings
            ?? throw new InvalidOperationException("A \"tutorial\" order slot needs the level's tutorial settings, and this level has none.");
        predefined = settings.GetNextPredefinedOrder();
        Order? made = predefined.Length switch
        {
            2 => ConstructTwoItemOrder(predefined[0], predefined[1], null),
            1 => ConstructSingleOrder(GetClassOfId(predefined[0]), null, predefined[0]),
            _ => null,
        };
        if (made is not null)
        {
            foreach (var id in predefined)
            {
                orderTracker.IncrementCounter(id);
            }
        }

        return made;
    }

    private Order RepeatedOrder(string selectedID, Order.Tags[] tags)
    {
        orderTracker.RepeatOrder();
        ("Count of " + selectedID + " increased").ReportInfo(Sender);
        return ConstructTwoItemOrder(selectedID, selectedID, tags);
    }

    private PatientOrderInfo? FindGroup(string name) => Data.orders.FirstOrDefault(g => string.Equals(g.ID, name, StringComparison.Ordinal));

    private void RequireBlocks()
    {
        if (shuffledBlocks.Count == 0)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, NoBlockFormat, SelectedLevel.levelNumber, fragmentGenData.difficulty));
        }
    }

    /// <summary>Ends a generation with the failure: its message becomes <see cref="LastError"/>, and it is logged.</summary>
    public static void Fail(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        LastError = e.Message;
        LMLogger.LogException(LMLogCathegory.LevelGenerator, e);
    }

    private sealed class BuilderState
    {
        public string? lastError;
    }
}
