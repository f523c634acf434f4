/*
 * Gives the game's Java side its attribution, points and consent classes and keeps what it sends
 * for a test to read. Each SendEvent overload ends in Keep, which appends to a list that
 * AttributionSink copies out. Points travel the other way: constructing a Points object tracks it,
 * and ReportPoints queues a callback to its listener. Consent objects are made by Consent and read
 * back by SetConsent through their payload. The lock on _gate guards the event list and the table
 * of consent objects.
 */
using Corvanta.Engine;

namespace Corvanta.Platform.Ads;

// Events go to the attribution sink; the consent is kept as set; points come only when a test reports them;
// the advertisers module does nothing of its own.
public sealed partial class EmulatedAdSystem
{
    private const string ConsentClass = Api + "Privacy$EGDPRConsentStatus";

    private static readonly IReadOnlyDictionary<string, string?> _noTexts = new Dictionary<string, string?>();
    private static readonly IReadOnlyDictionary<string, object?> _noObjects = new Dictionary<string, object?>();

    private readonly List<AttributionEvent> _attribution = new();
    private readonly List<JavaObject> _points = new();
    private readonly Dictionary<int, JavaObject> _consents = new();
    private JavaObject? _privacy;

    /// <summary>Every event sent so far, in order.</summary>
    public IReadOnlyList<AttributionEvent> AttributionSink
    {
        get
        {
            lock (_gate)
            {
                // The copy lets a caller enumerate while Keep adds; an array already handed out
                // does not grow with later events.
                return _attribution.ToArray();
            }
        }
    }

    /// <summary>Session parameters by provider and name.</summary>
    public Dictionary<(int Provider, string Name), string?> SessionParameters { get; } = new();

    public string? StoreLocale { get; private set; }

    /// <summary>The player's GDPR consent code as last set; unknown (3) at first.</summary>
    public int ConsentStatus { get; set; } = 3;

    /// <summary>The points listeners' answers, in order.</summary>
    public List<bool> PointsAnswers { get; } = new();

    /// <summary>Reports received points to every live points module at the next pump.</summary>
    public void ReportPoints(string name, int count, int type)
    {
        foreach (var points in Live(_points))
        {
            if (ListenerOf(points) is { } listener)
            {
                // The answer is added when the queued action runs, so PointsAnswers is unchanged
                // right after ReportPoints returns. Two live modules with listeners add two
                // answers for one report.
                Enqueue(listener, () => PointsAnswers.Add(_callbacks.CallForAnswer("Points", 0, HandleOf(listener), name, count, type)));
            }
        }
    }

    private void DefineEvents()
    {
        const string withMap = "(" + CommunicatorApi + "Ljava/util/Map;)V";
        _vm.DefineClass(Api + "Advertisers")
            .Constructor(withMap, (_, _) => { })
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
        // The signature picks the argument order: the text comes first in the two-argument form
        // and second in the form with maps. The (II) form has no name, so SendEvent(3, 7) is kept
        // with 0, null and empty maps, then 3 and 7 as the last two values.
        _vm.DefineClass(Api + "Events")
            .Constructor(withMap, (_, _) => { })
            .Method("SendEvent", "(Ljava/lang/String;I)V", (_, a) => Keep(new AttributionEvent((int)a[1]!, Text(a[0]), _noTexts, _noObjects)))
            .Method("SendEvent", "(ILjava/lang/String;Ljava/util/Map;Ljava/util/Map;)V", (_, a) =>
                Keep(new AttributionEvent((int)a[0]!, Text(a[1]), Entries((JavaObject?)a[2], Text), Entries((JavaObject?)a[3], o => (object?)o))))
            .Method("SendEvent", "(II)V", (_, a) => Keep(new AttributionEvent(0, null, _noTexts, _noObjects, (int)a[0]!, (int)a[1]!)))
            .Method("SetSessionParameter", "(ILjava/lang/String;Ljava/lang/String;)V", (_, a) => SessionParameters[((int)a[0]!, Text(a[1]) ?? "")] = Text(a[2]))
            .Method("SetStoreLocale", "(Ljava/lang/String;)V", (_, a) => StoreLocale = Text(a[0]))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
        DefineListener("Points");
        // The listener is a[1] because a[0] is the communicator. Tracking the object here is what
        // lets ReportPoints find it.
        _vm.DefineClass(Api + "Points")
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Points$IPoints;)V", (self, a) =>
            {
                self.Fields["listener"] = a[1];
                Track(_points, self);
            })
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private void DefinePrivacy()
    {
        _privacy = _vm.New(Api + "Privacy");
        _vm.DefineClass(Api + "Privacy")
            .Method("SetGDPRConsentStatus", "(L" + ConsentClass + ";)V", (_, a) => SetConsent((JavaObject?)a[0]))
            .Method("GetGDPRConsentStatus", "()L" + ConsentClass + ";", (_, _) => Consent(ConsentStatus));
        // Codes 1 to 3 give a constant; 0 or 4 gives null.
        _vm.DefineClass(ConsentClass)
            .Static("FromCode", "(I)L" + ConsentClass + ";", a => (int)a[0]! is >= 1 and <= 3 ? Consent((int)a[0]!) : null)
            .Method("GetCode", "()I", (self, _) => (int)self.Payload!);
    }

    // One enum constant per code, as Java has.
    private JavaObject Consent(int code)
    {
        // Lookup and creation share one lock, so two threads asking for the same code get the same
        // object, which keeps Java reference comparison working.
        lock (_gate)
        {
            if (!_consents.TryGetValue(code, out var constant))
            {
                constant = _vm.New(ConsentClass, code);
                _consents.Add(code, constant);
            }

            return constant;
        }
    }

    // An unknown code gives no constant, which leaves the consent as it was.
    private object? SetConsent(JavaObject? status)
    {
        // The pattern fails both for a null status and for a payload that is not an int.
        if (status?.Payload is int code)
        {
            ConsentStatus = code;
        }

        return null;
    }

    private object? Keep(AttributionEvent sent)
    {
        lock (_gate)
        {
            _attribution.Add(sent);
        }

        // Logged after the lock is released. An event without a name shows its number, such as
        // "[Attribution] event 12"; without a current runtime nothing is logged.
        EngineRuntime.CurrentOrNull?.Log.Log(LogType.Log, "[Attribution] " + (sent.Name ?? "event " + sent.Number));
        return null;
    }

    /// <summary>
    /// Copies a Java map into a dictionary, passing each value through the given converter. A null
    /// map, or one with another payload, gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, T> Entries<T>(JavaObject? map, Func<JavaObject?, T> value)
    {
        var entries = new Dictionary<string, T>(StringComparer.Ordinal);
        if (map?.Payload is Dictionary<object, JavaObject?> contents)
        {
            foreach (var (key, entry) in contents)
            {
                // The indexer overwrites, so keys with the same text leave one entry instead of
                // throwing.
                entries[key.ToString() ?? ""] = value(entry);
            }
        }

        return entries;
    }
}
