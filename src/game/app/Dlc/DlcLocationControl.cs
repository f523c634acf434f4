using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Decides which location content the player needs now, checks the local copies, downloads the missing
/// files in groups after a free-space check, reports progress and failures, and opens the loader window
/// when a caller needs content that is not on the device yet. Only the first location is packaged.
/// </summary>
/// <remarks>
/// Results come through callbacks, at once when every answer is cached or frames later. The library's
/// answers are moved to the main thread before they reach this class, and every check and download has a
/// time-out, so no operation waits for ever. Several operations may run at once; they share only the
/// cached checks and the pass flag.
/// </remarks>
public partial class DlcLocationControl : BaseInitializer, IReinitializable, IUpdatable
{
    public const string FIRST_LOCATION_NAME = "SanFrancisco";

    public const int FILES_IN_GROUP = 5;

    /// <summary>A download of N bytes starts only when this many times N bytes are free.</summary>
    public const float FreeSpaceFactor = 1.5f;

    /// <summary>How many passes a silent update may start in all.</summary>
    public const int SilentTries = 3;

    public const string dlcWindowId = "dlc_update";

    /// <summary>Seconds without an answer or progress before a check or download fails as unknown.</summary>
    public float operationTimeoutSeconds = 60f;

    /// <summary>The library's content set; none until the session reports it.</summary>
    protected DlcContent? dlc;

    protected bool isInitializing;

    protected bool isLoading;

    protected int silentLoadTriesLeft;

    /// <summary>The last validity answer per file; a true one is reused until the next content set.</summary>
    protected readonly Dictionary<string, bool> dlcChecked = new(StringComparer.Ordinal);

    private readonly DlcOperationWatch _watch = new();

    // File checks asked while a pass runs: they wait for its outcome.
    private readonly List<Action<bool>> _waitingForPass = new();

    private SessionManager? _session;

    // Tells a pass that outlived a re-initialization from the one running now.
    private int _passNumber;

    public bool IsLoading => isLoading;

    public DlcContent? Content => dlc;

    /// <summary>Checks and downloads still waiting for the library.</summary>
    public int RunningOperations => _watch.RunningCount;

    protected override void Awake() => Initialize();

    protected override void OnDestroy()
    {
        if (_session is not null)
        {
            _session.OnDLCReady -= OnDLCReady;
        }
    }

    public override void Initialize()
    {
        if (isInitializing)
        {
            return;
        }

        isInitializing = true;
        ServiceLocator.GetService<SessionManager>(session =>
        {
            _session = session;
            session.OnDLCReady += OnDLCReady;
        });
    }

    /// <summary>Takes the content set, forgetting every cached check, and reports ready.</summary>
    public void OnDLCReady(DlcContent? content)
    {
        if (_session is not null)
        {
            _session.OnDLCReady -= OnDLCReady;
        }

        dlc = content;
        dlcChecked.Clear();
        isInitializing = false;
        FinishInitialization();
    }

    /// <summary>
    /// A pass that never answered must not block the passes of the start-up that runs again; the content
    /// set that start-up reports replaces the current one and its cached checks.
    /// </summary>
    public void Reinitialize()
    {
        isLoading = false;
        _passNumber++;
        Initialize();
    }

    public void Update()
    {
        _watch.TimeoutSeconds = operationTimeoutSeconds;
        _watch.Tick();
    }

    /// <summary>The allowance rules over the current balance, player data and location configs; none while any is missing.</summary>
    public DlcAllowance? CreateAllowance()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var userData = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (balance is null || userData is null)
        {
            DlcLog.Warning("[DlcLocationControl] No balance data or player data yet: no location content is allowed");
            return null;
        }

        return new DlcAllowance(balance, name => userData.GetLocationSaveData(name), ServiceLocator.GetService<ILocationConfigSource>());
    }

    public List<string> GetAllowedLocations() => CreateAllowance()?.GetAllowedLocations() ?? new List<string>();

    public bool IsLocationHQDlcAllowed(string locID, bool forGameplay) => CreateAllowance()?.IsLocationHQDlcAllowed(locID, forGameplay) ?? false;

    protected void LogDlcLoading(string action) => ServiceLocator.GetService<TelvarApi>()?.LogEvent("DLC", "", "", "", action, 0);

    protected static void LogEx(Exception exception) => TelvarBridgeTools.LogEx(exception);

    private static void OpenWindow(DlcLoaderWindowData data)
    {
        var windows = ServiceLocator.GetService<WindowControl>()
            ?? throw new InvalidOperationException("The content loader window needs the WindowControl service of the main scene.");
        windows.Open(data);
    }

    private static DlcUpdateResult Result(DlcUpdateResult.ResultType type, string? filename, params object[] parameters)
        => new(type, parameters) { filename = filename };
}
