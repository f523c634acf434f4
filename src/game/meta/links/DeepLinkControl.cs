using System.Collections;
using System.Globalization;
using adsystem;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Takes every link that opens the game: the one it was launched with and each one opened while it runs. A link of
/// the game is passed to the ad system, cut down to its code, classified and offered to the handlers in their order;
/// the first that confirms it shows it at once or after the session has started again. The launch link is also kept
/// for the new player's set-up, which reads an influencer id from it.
/// </summary>
/// <remarks>
/// The start routine waits, in order, for the first link, the player's data and the HQ before it listens for links;
/// the launch link is offered once, at the end of that wait. Main thread only. The link state belongs to the runtime,
/// so every game (and every test) has its own.
/// </remarks>
public class DeepLinkControl : Behaviour
{
    /// <summary>The game's own link scheme.</summary>
    public const string Scheme = "larkmoor.wstl://";

    /// <summary>The host of the attribution service's links; a setting of the build.</summary>
    public const string AttributionHost = "larkmoor.go.link";

    public const string InfluencerCodePrefix = "influencer.";

    public const string JoinSocietyCodePrefix = "society.join.";

    /// <summary>Seconds of real time a launch link may take to arrive once the ad system is up.</summary>
    public const float MAX_TIME_WAITING_FIRST_LINK = 7.0f;

    /// <summary>The handlers in the order they are offered a link.</summary>
    public DeepLinkHandler[] handlers = [];

    private readonly Action<string> _onLinkOpened;
    private GenericEventHandler<GameEvent>? _onReset;
    private DeepLinkHandler? _currentHandler;
    private bool _needReinit;
    private bool _listening;

    public DeepLinkControl() => _onLinkOpened = WaitEndFrameAndDeepLinkActivated;

    public enum LinkType
    {
        None = 0,
        Shop = 1,
        Ruturn = 2,
        Liveop = 3,
        JoinSociety = 4,
        Influencer = 5,
    }

    /// <summary>The attribution links' prefix: the https address of their host, then a slash.</summary>
    public static string AttributionPrefix => "https://" + AttributionHost + "/";

    /// <summary>The type of the link being offered; after processing, None or the type of the last link no handler took.</summary>
    public static LinkType ActiveLink
    {
        get => Links.activeLink;
        private set => Links.activeLink = value;
    }

    /// <summary>False until the wait for a launch link is over; the launch link is stored by then.</summary>
    public static bool IsInitialized => Links.initialized;

    /// <summary>The society id of the last society-join link; null after a link of any other type.</summary>
    public string? LinkData { get; private set; }

    /// <summary>Set by a handler's confirmation while a link is offered.</summary>
    public bool LinkConfirmed { get; private set; }

    /// <summary>The control listens for links opened while the game runs.</summary>
    public bool IsListening => _listening;

    private static DeepLinkState Links => EngineRuntime.Current.Ambient<DeepLinkState>();

    /// <summary>A link of the game: on its own scheme or on the attribution service's links.</summary>
    public static bool IsLinkCorrect(string? link) =>
        !string.IsNullOrEmpty(link)
        && (link.StartsWith(Scheme, StringComparison.Ordinal) || link.StartsWith(AttributionPrefix, StringComparison.Ordinal));

    /// <summary>The link without the scheme and the attribution prefix, cut before its query.</summary>
    public static string GetTypeCode(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var code = url.Replace(Scheme, string.Empty, StringComparison.Ordinal).Replace(AttributionPrefix, string.Empty, StringComparison.Ordinal);
        var query = code.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? code : code[..query];
    }

    /// <summary>The influencer id of the stored launch link, or empty text when it carries none.</summary>
    public static string GetInfluencerLink()
    {
        var url = Links.absoluteURL;
        if (!IsLinkCorrect(url))
        {
            return string.Empty;
        }

        var code = GetTypeCode(url);
        return code.StartsWith(InfluencerCodePrefix, StringComparison.Ordinal)
            ? code.Replace(InfluencerCodePrefix, string.Empty, StringComparison.Ordinal)
            : string.Empty;
    }

    /// <summary>Forgets the stored launch link (its influencer gift has been granted).</summary>
    public static void ClearAbsoluteURL()
    {
        LMLogger.Log(LMLogCathegory.Offers, "[DeepLinkControl] ClearAbsoluteURL()");
        Links.absoluteURL = string.Empty;
    }

    /// <summary>The type of the link's code; the society id of a join link goes to <see cref="LinkData"/>.</summary>
    public LinkType GetLinkType(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        LinkData = null;
        LMLogger.Log(LMLogCathegory.Offers, "[DeepLinkControl] open link " + url);
        var code = GetTypeCode(url);
        LinkType type;
        if (code.StartsWith(JoinSocietyCodePrefix, StringComparison.Ordinal))
        {
            LinkData = code.Replace(JoinSocietyCodePrefix, string.Empty, StringComparison.Ordinal);
            type = LinkType.JoinSociety;
        }
        else if (code.StartsWith(InfluencerCodePrefix, StringComparison.Ordinal))
        {
            type = LinkType.Influencer;
        }
        else
        {
            type = code switch
            {
                "shop" => LinkType.Shop,
                "returningpack" => LinkType.Ruturn,
                "liveop" => LinkType.Liveop,
                _ => LinkType.None,
            };
        }

        LMLogger.Log(LMLogCathegory.Offers, string.Format(CultureInfo.InvariantCulture, "[DeepLinkControl] active link type = {0}", type));
        return type;
    }

    /// <summary>A handler takes the link being offered; a re-initialization once asked for stays asked for.</summary>
    public void ConfirmLink(bool needReinit)
    {
        if (!_needReinit)
        {
            _needReinit = needReinit;
        }

        LinkConfirmed = true;
        ActiveLink = LinkType.None;
    }

    /// <summary>Offers the link to the handlers and activates it with the first that takes it.</summary>
    public void ProcessLink(string url)
    {
        if (!IsLinkCorrect(url))
        {
            return;
        }

        AdSystem.OnDeepLinkActivated(url);
        _currentHandler = null;
        ActiveLink = GetLinkType(url);
        DeepLinkHandler? confirmed = null;
        foreach (var handler in handlers)
        {
            handler.CheckAndConfirmLink(ActiveLink);
            if (LinkConfirmed)
            {
                confirmed = handler;
                break;
            }
        }

        if (confirmed is not null)
        {
            if (_needReinit)
            {
                ServiceLocator.GetService<SessionManager>()?.ReinitGame();
                _currentHandler = confirmed;
            }
            else
            {
                confirmed.CheckAndActivateLink();
            }
        }

        LinkConfirmed = false;
        _needReinit = false;
    }

    /// <summary>A link opened while the game runs: processed at the end of this frame.</summary>
    public void WaitEndFrameAndDeepLinkActivated(string url) => StartRoutine(WaitEndFrame(url));

    protected override void Awake()
    {
        LMLogger.Log(LMLogCathegory.Offers, "[DeepLinkControl] Avake() absoluteURL = " + Application.AbsoluteUrl);
        Links.absoluteURL = Application.AbsoluteUrl;
    }

    protected override void Start()
    {
        StartRoutine(CheckUpdateUrl());
        StartRoutine(StartRoutineSteps());
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Application.DeepLinkActivated -= _onLinkOpened;
            _listening = false;
        }

        if (_onReset is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        }
    }

    private IEnumerator StartRoutineSteps()
    {
        yield return WaitFirstLink();
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset ??= ResetDataHandler);
        while (ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData is null)
        {
            yield return null;
        }

        while (ServiceLocator.GetService<WindowControl>()?.IsWindowOpened(WindowIds.HQ) != true)
        {
            yield return null;
        }

        Application.DeepLinkActivated += _onLinkOpened;
        _listening = true;
        var launch = Links.absoluteURL;
        if (!string.IsNullOrEmpty(launch))
        {
            ProcessLink(launch);
        }
        else if (Links.lateLink is { } late)
        {
            // A first link that came after the wait was over is offered now rather than lost.
            Links.lateLink = null;
            ProcessLink(late);
        }
    }

    private IEnumerator WaitFirstLink()
    {
        LMLogger.Log(LMLogCathegory.Offers, Timed("[DeepLinkControl] start WaitFirstLink() time = {0} absoluteURL = {1}"));
        // The wait starts once the ad system is up; a scene that starts no ad system (the desktop game's) has nothing
        // to wait for, and waiting for one would hold the new player's set-up for ever.
        while (ServiceLocator.GetService<AdSystemInitializer>() is { IsInitialized: false })
        {
            yield return null;
        }

        // A desktop knows its launch link at start; only a host that hands it over late is waited for.
        var end = Time.UnscaledTime + (Application.LaunchLinkMayArriveLate ? MAX_TIME_WAITING_FIRST_LINK : 0f);
        while (string.IsNullOrEmpty(Application.AbsoluteUrl) && Time.UnscaledTime < end)
        {
            yield return null;
        }

        LMLogger.Log(LMLogCathegory.Offers, Timed("[DeepLinkControl] end WaitFirstLink() time = {0} absoluteURL = {1}"));
        Links.absoluteURL = Application.AbsoluteUrl;
        Links.initialized = true;
        if (!string.IsNullOrEmpty(Links.absoluteURL) || !Application.LaunchLinkMayArriveLate)
        {
            yield break;
        }

        while (string.IsNullOrEmpty(Application.AbsoluteUrl))
        {
            yield return null;
        }

        LMLogger.Log(LMLogCathegory.Offers, Timed("[DeepLinkControl] WaitFirstLink() time = {0} absoluteURL = {1}"));
        Links.lateLink = Application.AbsoluteUrl;
        if (_listening)
        {
            Links.lateLink = null;
            ProcessLink(Application.AbsoluteUrl);
        }
    }

    private IEnumerator CheckUpdateUrl()
    {
        var remembered = Application.AbsoluteUrl;
        while (true)
        {
            if (!string.Equals(remembered, Application.AbsoluteUrl, StringComparison.Ordinal))
            {
                LMLogger.Log(LMLogCathegory.Offers, Timed("[DeepLinkControl] CheckUpdateUrl() time = {0} update URL, absoluteURL = {1}"));
                remembered = Application.AbsoluteUrl;
            }

            yield return null;
        }
    }

    private IEnumerator WaitEndFrame(string url)
    {
        yield return WaitForEndOfFrame.Instance;
        ProcessLink(url);
    }

    private void ResetDataHandler(GameEvent e)
    {
        if (_currentHandler is { } handler)
        {
            _currentHandler = null;
            handler.CheckAndActivateLink();
        }
    }

    private static string Timed(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, Time.UnscaledTime.ToString("0.00", CultureInfo.InvariantCulture), Application.AbsoluteUrl);

    private sealed class DeepLinkState
    {
        public bool initialized;
        public string absoluteURL = string.Empty;
        public string? lateLink;
        public LinkType activeLink;
    }
}
