#if LARKMOOR_DEVELOPER
using System.Collections;
using System.Globalization;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The designers' level file check on the cheat panel: loads the picked location's authored level files one by
/// one and checks each against what the location's devices understand (queue ids, illness ids, order arguments).
/// Every fault is listed with its level number on the panel and in the game log; a clean run shows "Levels verified!".
/// </summary>
public class LevelsChecker : Behaviour
{
    public const string VerifiedText = "Levels verified!";
    public const string UnknownLocationMessage = "No such location id to check in levels cheker yet!";

    public TapButton? Button;

    public TextLocalizator? xmlLoadResult;

    public TextLocalizator? levelsValidationResult;

    public ParserUILocationSelector? locSource;

    public int levelCount = 40;

    public string argumentErrors = string.Empty;

    public string xmlErrors = string.Empty;

    public ClassContainer<LevelScenario> scenarioContainer = new();

    public ClassContainer<Exception> exceptions = new();

    public List<string> queueTypes = [string.Empty, "ambulance", "shop"];

    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public LevelsChecker() => _onPressed = _ => Execute();

    public string LocationID => locSource?.SelectedID ?? string.Empty;

    /// <summary>Whether a check runs: from the press until the last level is examined.</summary>
    public bool Checking { get; private set; }

    /// <summary>The allowed illness ids of the location last filled in; shared by every checker.</summary>
    public static List<string> illnesses => Tables.Current.illnesses;

    /// <summary>The allowed arguments per order class of the location last filled in; a class without an entry is not checked but reported.</summary>
    public static Dictionary<Order.Class, List<string>> orderClassDict => Tables.Current.orders;

    public void Execute()
    {
        if (Checking)
        {
            return;
        }

        ClearStrings();
        var location = LocationID;
        // The id names a folder: one that climbs out of the level folders is refused.
        if (location.Contains('/', StringComparison.Ordinal) || location.Contains('\\', StringComparison.Ordinal) || location.Contains("..", StringComparison.Ordinal))
        {
            LMLogger.LogError(LMLogCathegory.Cheats, "[Cheats] The level check refuses the location id \"" + location + "\"");
            return;
        }

        orderClassDict.Clear();
        illnesses.Clear();
        FillDictionaries(location);
        Checking = true;
        StartRoutine(TryToLoadXml());
    }

    public void ClearStrings()
    {
        xmlLoadResult?.SetText(string.Empty);
        levelsValidationResult?.SetText(string.Empty);
        argumentErrors = string.Empty;
        xmlErrors = string.Empty;
    }

    public static void FillDictionaries(string? locationID)
    {
        switch (locationID)
        {
            case "SanFrancisco":
                Fill(["pills", "salve", "bandage", "thermometer", "raw_scissors", "scissors", "water"], "mri", "xray", ["bones", "heart", "eyes", "lungs", "stomach"]);
                break;
            case "Oslo":
                Fill(["pill", "syringe", "salve", "tonometer", "compress", "warm_compress", "water"], "sauna", "ultrasound", ["ear", "leg", "nose", "kidneys", "frostbite"]);
                break;
            case "London":
                Fill(
                    ["patch", "blister", "bandage", "ointment", "syringe", "syringe_green", "syringe_rose", "syringe_blue", "green_flask", "rose_flask", "blue_flask", "water"],
                    "massage", "ecg", ["foot", "bowel", "heart", "spine", "head", "customer"]);
                break;
            default:
                FillFromConfig(locationID);
                break;
        }
    }

    /// <summary>A location without tables of its own is checked against its config: the supplies, visit room and result
    /// room of its revenue table and its illnesses.</summary>
    private static void FillFromConfig(string? locationID)
    {
        var config = string.IsNullOrEmpty(locationID) ? null : ClinicIds.ConfigOf(locationID);
        if (config?.orderRevenueConfigs is not { Count: > 0 } revenues || config.illnessConfig is not { Count: > 0 } illnessConfig)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, UnknownLocationMessage);
            return;
        }

        string[] Of(Order.Class kind) => [.. revenues.Where(r => r.OrderClass == kind && !string.IsNullOrEmpty(r.OrderID)).Select(static r => r.OrderID!)];
        var visit = Of(Order.Class.SR);
        var result = Of(Order.Class.ResultSR);
        Fill(Of(Order.Class.Items), visit.FirstOrDefault() ?? string.Empty, result.FirstOrDefault() ?? string.Empty, [.. illnessConfig.Keys]);
    }

    public IEnumerator TryToLoadXml()
    {
        var location = LocationID;
        for (var n = 1; n <= levelCount; n++)
        {
            var path = Streaming.GetPathPersistentOrStreaming("Locations/" + location + "/Levels", string.Format(CultureInfo.InvariantCulture, "{0} {1}", location, n), "xml", true, false);
            scenarioContainer.Containment = null;
            yield return StartRoutine(RoutineExceptionTools.CatchExceptions(FileControl.LoadFromWWW(path, scenarioContainer), exceptions));
            if (exceptions.Containment is { } failure)
            {
                var message = "Level " + n.ToString(CultureInfo.InvariantCulture) + ": " + failure.Message + " " + (failure.InnerException?.Message ?? string.Empty) + "\n";
                LMLogger.LogError(LMLogCathegory.Cheats, message);
                xmlErrors += message;
                continue;
            }

            yield return StartRoutine(ValidateOrderClassArguments(n, null));
        }

        Finish();
    }

    /// <summary>Checks the level just loaded into <see cref="scenarioContainer"/>; <paramref name="loading"/> is the finished load, yielded first.</summary>
    public IEnumerator ValidateOrderClassArguments(int level, IEnumerator? loading)
    {
        yield return loading;
        if (scenarioContainer.Containment is { } scenario)
        {
            Validate(level, scenario);
        }
    }

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDisable()
    {
        ClearStrings();
        Checking = false;
    }

    protected override void OnDestroy()
    {
        if (Button != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }

    private static void Fill(string[] items, string sr, string resultSr, string[] illnessIds)
    {
        orderClassDict[Order.Class.Items] = [.. items];
        orderClassDict[Order.Class.SR] = [sr];
        orderClassDict[Order.Class.ResultSR] = [resultSr];
        orderClassDict[Order.Class.Lab] = [string.Empty];
        orderClassDict[Order.Class.PatientDatabase] = [string.Empty];
        illnesses.AddRange(illnessIds);
    }

    private void Finish()
    {
        Checking = false;
        SetColor(xmlLoadResult, Color.Red);
        SetColor(levelsValidationResult, Color.Red);
        levelsValidationResult?.SetText(argumentErrors);
        xmlLoadResult?.SetText(xmlErrors);
        if (argumentErrors.Length == 0 && xmlErrors.Length == 0)
        {
            SetColor(levelsValidationResult, Color.Green);
            levelsValidationResult?.SetText(VerifiedText);
        }
    }

    private static void SetColor(TextLocalizator? label, Color color)
    {
        if (label?.Label is { } mesh)
        {
            mesh.Color = color;
        }
    }

    private void Validate(int level, LevelScenario scenario)
    {
        var queues = scenario.patientQueueData ?? [];
        for (var q = 0; q < queues.Length; q++)
        {
            var queue = queues[q];
            if (queue is null)
            {
                continue;
            }

            if (!queueTypes.Contains(queue.id ?? string.Empty))
            {
                Error("Error in queue id \"" + queue.id + "\" in Level: {0}, queue: {1}", level, q);
            }

            for (var p = 0; p < queue.patients.Count; p++)
            {
                var patient = queue.patients[p];
                if (patient is null)
                {
                    Error("Error, empty patient config in Level: {0}, queue: {1}, patient {2} ", level, q, p);
                    break;
                }

                var illness = patient.illness?.id ?? string.Empty;
                if (!illnesses.Contains(illness))
                {
                    Error("Error in illness id \"" + illness + "\" in Level: {0}, patient appear time: {1}", level, patient.appearTime);
                }

                ValidateOrders(level, patient);
            }
        }
    }

    private void ValidateOrders(int level, PatientConfig patient)
    {
        var orders = patient.orders ?? [];
        for (var j = 0; j < orders.Length; j++)
        {
            var order = orders[j];
            if (order is null)
            {
                continue;
            }

            var name = order.orderClass.ToString();
            if (!orderClassDict.TryGetValue(order.orderClass, out var allowed))
            {
                var text = "Incorrect orderClass \"" + name + "\"";
                levelsValidationResult?.SetText(text);
                LMLogger.LogError(LMLogCathegory.Cheats, text);
                continue;
            }

            var arguments = order.arguments ?? [];
            var limit = order.orderClass switch
            {
                Order.Class.Items => 2,
                Order.Class.SR or Order.Class.ResultSR => 1,
                _ => int.MaxValue,
            };
            if (arguments.Length > limit)
            {
                Error("Error in argument count in Level: {0}, patient appear time: {1}, order: {2}", level, patient.appearTime, j);
            }

            foreach (var argument in arguments)
            {
                if (order.orderClass is Order.Class.Lab or Order.Class.PatientDatabase)
                {
                    if (!string.IsNullOrEmpty(argument))
                    {
                        Error("Error, there should be no arguments for " + name + " in Level: {0}, patient appear time: {1}, order: {2}", level, patient.appearTime, j);
                    }
                }
                else if (string.IsNullOrEmpty(argument) || !allowed.Contains(argument))
                {
                    Error("Error in argument name \"" + argument + "\" in Level: {0}, patient appear time: {1}, order: {2}", level, patient.appearTime, j);
                }
            }
        }
    }

    private void Error(string format, params object[] args)
    {
        var message = string.Format(CultureInfo.InvariantCulture, format, args) + "\n ";
        LMLogger.LogError(LMLogCathegory.Cheats, message);
        argumentErrors += message;
    }

    // One set of tables per runtime, so games built at once in tests never share a check's tables.
    private sealed class Tables
    {
        public readonly List<string> illnesses = ["", "", "", "", ""];
        public readonly Dictionary<Order.Class, List<string>> orders = new();

        public static Tables Current => EngineRuntime.Current.Ambient<Tables>();
    }
}
#endif
