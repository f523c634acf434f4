using System.Globalization;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps the player's local notifications in step with the game: when the game loses focus it schedules the
/// lives-restored notice, one random reminder a day, the start of each waiting HQ event and the cloud-services
/// library's return-player reminders; when it comes back it cancels them all. Nothing fires between 22:00 and
/// 08:00 local time. The notification permission is asked once the HQ has shown twice in a run, as a turn of the
/// HQ's pop-up queue; without it nothing is scheduled. The notification that opened the game is reported once.
/// </summary>
public class LocalNotifier : Behaviour
{
    public const int LIVES_RESTORED_ID = 0;
    public const int DAY_7_REMINDER_ID = 1;
    public const int DAY_14_REMINDER_ID = 2;
    public const int DAY_21_REMINDER_ID = 3;
    public const int RANDOM_REMINDER_ID = 4;
    public const int HQ_EVENT_START_COURIER = 101;
    public const int HQ_EVENT_START_MAIL_TRUCK = 102;
    public const int HQ_EVENT_START_HELICOPTER = 103;
    public const int HQ_EVENT_START_AMBULANCE = 104;
    public const int HQ_EVENT_START_HELICOPTER_DB = 105;
    public const int HQ_EVENT_START_EXCURSION = 106;
    public const int HQ_EVENT_START_HAPPY_BIRTHDAY = 107;
    public const int HQ_EVENT_START_INSPECTOR = 108;
    public const int RETURN_PLAYER = 200;

    public const string channelID = "lm_channel_0";
    public const string smallIconID = "notification_icon";
    public const int TARGET_HQ_OPEN_COUNT = 2;
    public const string ANDROID_PERMISSION = "android.permission.POST_NOTIFICATIONS";
    public const string RETURN_PLAYER_TITLE = "title_return_player_notification";
    public const string RETURN_PLAYER_TEXT = "text_return_player_notification";
    public const string RETURN_PLAYER_IMAGE_NAME = "rp_banner_";
    public const int SECONDS_IN_1_HOUR = 3600;

    /// <summary>Under this delay a notice would come while the player is still at the device: it is not scheduled.</summary>
    public const int MinimumDelaySeconds = 60;

    public static readonly NotificationChannel Channel = new(channelID, "Game News", "Game notifications", NotificationImportance.Default);

    // The ids cancelled when the player comes back, in the order they are cancelled.
    private static readonly int[] _cancelled = [0, 4, 104, 101, 106, 107, 103, 105, 102, 108];

    public static readonly string[] livesRestoredLocIDs = Keys("push_lives_restored_", 3);
    public static readonly string[] randomReminderLocIDs = Keys("push_random_reminder_", 5);
    public static readonly Dictionary<string, string[]> hqEventStartReminderLocIDs = new(StringComparer.Ordinal);

    /// <summary>The HQ event ids by their notification id: "courier" 101 up to "inspector" 108.</summary>
    private static readonly string[] _hqEventIdsInOrder = ["courier", "mail_truck", "helicopter", "ambulance", "helicopter_db", "excursion", "happy_birthday", "inspector"];

    public readonly Dictionary<string, int> hqEventIds = new(StringComparer.Ordinal);

    public readonly string[] titleLivesRestoredLocIDs = Keys("title_push_lives_restored_", 3);
    public readonly string[] titleRandomReminderLocIDs = Keys("title_push_random_reminder_", 5);
    public readonly Dictionary<string, string[]> titleHqEventStartReminderLocIDs = new(StringComparer.Ordinal);

    public bool isPlatformInitialized;

    private readonly GenericEventHandler<GameEvent> _onWindowOpened;
    private readonly Action _onTurn;
    private Action<ValidatedUserData>? _onDataUpdate;
    private SessionManager? _session;
    private int _hqOpenCount;
    private bool _canOpen;
    private bool _canContinue;

    static LocalNotifier()
    {
        foreach (var id in _hqEventIdsInOrder)
        {
            hqEventStartReminderLocIDs[id] = Keys("push_hq_event_start_reminder_" + id + "_", 3);
        }
    }

    public LocalNotifier()
    {
        for (var i = 0; i < _hqEventIdsInOrder.Length; i++)
        {
            var id = _hqEventIdsInOrder[i];
            hqEventIds[id] = HQ_EVENT_START_COURIER + i;
            titleHqEventStartReminderLocIDs[id] = Keys("title_push_hq_event_start_reminder_" + id + "_", 3);
        }

        _onWindowOpened = e =>
        {
            if (e.textParam == WindowIds.HQ)
            {
                _hqOpenCount++;
            }
        };
        _onTurn = () => _canOpen = true;
    }

    /// <summary>The notifications reported as having opened the game, in order.</summary>
    public static IReadOnlyList<(int Id, DateTime FireTime, string Text)> Reported => Reports;

    private static List<(int Id, DateTime FireTime, string Text)> Reports => EngineRuntime.Current.Ambient<List<(int, DateTime, string)>>();

    private static INotificationPlatform? Platform => PlatformServices.IsBound ? PlatformServices.Bridge.NotificationPlatform : null;

    /// <summary>
    /// The delay moved out of the quiet hours: one that lands before 08:00 moves to 08:00 that day, one that
    /// lands at or after 22:00 to 08:00 the next day.
    /// </summary>
    public static int GetSafeTime(int seconds) => GetSafeTime(seconds, Time.LocalNow);

    public static int GetSafeTime(int seconds, DateTime now)
    {
        var t = now.AddSeconds(seconds);
        var day = t.TimeOfDay;
        if (t.Hour < 8)
        {
            // Rounded up: a clock with a fraction of a second would otherwise land just before 08:00.
            return seconds + (int)Math.Ceiling((TimeSpan.FromHours(8) - day).TotalSeconds);
        }

        if (t.Hour < 22)
        {
            return seconds;
        }

        return seconds + (int)Math.Ceiling((TimeSpan.FromHours(24) - day).TotalSeconds) + (8 * SECONDS_IN_1_HOUR);
    }

    /// <summary>A delay from an hour from now (out of the quiet hours) to 22:00 of the day it lands on.</summary>
    public static int GetRandomTime() => GetRandomTime(Time.LocalNow);

    public static int GetRandomTime(DateTime now)
    {
        var min = GetSafeTime(SECONDS_IN_1_HOUR, now);
        var span = (int)(TimeSpan.FromHours(22) - now.AddSeconds(min).TimeOfDay).TotalSeconds;
        return span > 0 ? GameRandom.Range(min, min + span) : min;
    }

    public static string GetRandomText(string[] locIDs)
    {
        ArgumentNullException.ThrowIfNull(locIDs);
        return LocalizationControl.Get(locIDs[GameRandom.Range(0, locIDs.Length)]) ?? string.Empty;
    }

    public static string GetPushType(int id) => id switch
    {
        LIVES_RESTORED_ID => "STAMINA",
        RANDOM_REMINDER_ID => "RANDOM",
        >= HQ_EVENT_START_COURIER and <= HQ_EVENT_START_INSPECTOR => "HQ_EVENT",
        RETURN_PLAYER => "RETURN",
        _ => "N/A",
    };

    public static string GetMotivatedStatus(DateTime fireTime) => Time.LocalNow - fireTime <= TimeSpan.FromMinutes(5) ? "MOTIVATED" : "NOT_MOTIVATED";

    public static int GetVariationNumber(int id, string? text) => id switch
    {
        LIVES_RESTORED_ID => GetTextNumber(text, livesRestoredLocIDs),
        RANDOM_REMINDER_ID => GetTextNumber(text, randomReminderLocIDs),
        >= HQ_EVENT_START_COURIER and <= HQ_EVENT_START_INSPECTOR => GetTextNumber(text, hqEventStartReminderLocIDs[_hqEventIdsInOrder[id - HQ_EVENT_START_COURIER]]),
        RETURN_PLAYER => GetTextNumber(text, [RETURN_PLAYER_TEXT]),
        _ => -1,
    };

    /// <summary>The 1-based place of the first key whose text in the current language is the text; -1 when none is.</summary>
    public static int GetTextNumber(string? text, string[] locIDs)
    {
        ArgumentNullException.ThrowIfNull(locIDs);
        for (var i = 0; i < locIDs.Length; i++)
        {
            if (string.Equals(LocalizationControl.Get(locIDs[i]), text, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return -1;
    }

    public static void LogNotification(int id, DateTime fireTime, string title, string text)
    {
        _ = title;
        LogNotification(id, fireTime, text);
    }

    /// <summary>Reports a notification that opened the game to the analytics.</summary>
    public static void LogNotification(int id, DateTime fireTime, string text)
    {
        Reports.Add((id, fireTime, text));
        LMLogger.Log(LMLogCathegory.Telvar, "[LocalNotifier] Notification " + id.ToString(CultureInfo.InvariantCulture) + " opened the game");
        var pushType = GetPushType(id);
        var variation = GetVariationNumber(id, text);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("PUSH", string.Empty, pushType, GetMotivatedStatus(fireTime), "NOTIFICATION", variation);
        ServiceLocator.GetService<FirebaseLogger>()?.Log("push_notification", new Dictionary<string, object?>
        {
            ["push_type"] = pushType,
            ["push_variation"] = variation,
            ["time_open"] = fireTime,
        });
    }

    /// <summary>Schedules one notification on the game's channel; a delay in the past or under a minute is dropped.</summary>
    public static void PushNotification(Notification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (Platform is not { } platform)
        {
            return;
        }

        if (notification.seconds < MinimumDelaySeconds)
        {
            LMLogger.Log(LMLogCathegory.Offers, "[LocalNotifier] Notification " + notification.id.ToString(CultureInfo.InvariantCulture) + " would come too soon: not scheduled");
            return;
        }

        var fireTime = Time.LocalNow.AddSeconds(notification.seconds);
        TimeSpan? repeat = notification.repeatSeconds >= 1 ? TimeSpan.FromSeconds(notification.repeatSeconds) : null;
        platform.Send(channelID, new PlatformNotification(notification.id, notification.title, notification.text, fireTime, smallIconID, repeat));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Notification {0} schedule in date {1:yyyy-MM-dd HH:mm:ss}", notification.title, fireTime));
    }

    public static void CancelNotification(int id)
    {
        LMLogger.Log(LMLogCathegory.Offers, "Cancel notification " + id.ToString(CultureInfo.InvariantCulture));
        Platform?.Cancel(id);
    }

    /// <summary>Everything scheduled and shown goes, the library's return-player reminders too.</summary>
    public static void CancelNotifications()
    {
        CancelAllNotifications();
        foreach (var id in _cancelled)
        {
            CancelNotification(id);
        }

        ServiceLocator.GetService<TelvarApi>()?.DismissAllLocalNotifications();
    }

    public static void CancelAllNotifications() => Platform?.CancelAll();

    /// <summary>Schedules every notification the game's state calls for now, as the player leaves.</summary>
    public void PushNotifications()
    {
        var user = ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (user is null || balance is null)
        {
            return;
        }

        var list = new List<Notification>();
        var now = Time.LocalNow;
        var maximum = balance.newProfileParameters?.Stamina ?? 0;
        var stamina = user.GetCurrency(CurrencyType.Stamina);
        if (stamina < maximum && user.stamina is { } restore)
        {
            var minutes = (float)(restore.restoreTime - DateTimeProvider.CurrentTime).TotalMinutes
                + (balance.StaminaRestorePeriodInMin * Math.Clamp(maximum - stamina - 1, 0, maximum - 1));
            var delay = (int)MathF.Ceiling(minutes) * 60;
            list.Add(new Notification(LIVES_RESTORED_ID, GetRandomText(titleLivesRestoredLocIDs), GetRandomText(livesRestoredLocIDs), GetSafeTime(delay, now)));
        }

        var provider = ServiceLocator.GetService<SettingsProvider>();
        if (provider?.CurrentData is { } settings
            && (settings.randomNotificationTime > now || settings.randomNotificationTime.Date != now.Date))
        {
            var delay = GetSafeTime(GetRandomTime(now), now);
            settings.randomNotificationTime = now.AddSeconds(delay);
            provider.SaveData();
            list.Add(new Notification(RANDOM_REMINDER_ID, GetRandomText(titleRandomReminderLocIDs), GetRandomText(randomReminderLocIDs), delay));
        }

        if (balance.hqEventNotification)
        {
            AddHqEventStarts(user, list, now);
        }

        ScheduleReturnReminders(balance, now);
        foreach (var notification in list)
        {
            PushNotification(notification);
        }
    }

    protected override void Awake()
    {
        _session = ServiceLocator.GetService<SessionManager>();
        if (_session is not null)
        {
            _onDataUpdate = OnDataUpdate;
            _session.OnDataUpdateEvent += _onDataUpdate;
        }
    }

    protected override void Start() => StartRoutine(InitializeNotificationPlatform());

    protected override void OnDestroy()
    {
        if (_session is not null && _onDataUpdate is not null)
        {
            _session.OnDataUpdateEvent -= _onDataUpdate;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!isPlatformInitialized || ServiceLocator.GetService<SessionManager>() is not { IsInitialized: true })
        {
            return;
        }

        if (hasFocus)
        {
            CancelNotifications();
        }
        else
        {
            PushNotifications();
        }
    }

    private static string[] Keys(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private void OnDataUpdate(ValidatedUserData data)
    {
        // Both lines mark the normal start (most starts are not from a notification), so neither is an error.
        LMLogger.Log(LMLogCathegory.Offers, "[LocalNotifier] LocalNotifier_OnDataUpdate()");
        if (_session is not null && _onDataUpdate is not null)
        {
            _session.OnDataUpdateEvent -= _onDataUpdate;
        }

        CheckAndLogLastNotification();
    }

    private static void CheckAndLogLastNotification()
    {
        if (Platform?.LastNotificationIntent is not { } intent)
        {
            LMLogger.Log(LMLogCathegory.Offers, "[LocalNotifier] LastNotificationIntent is null");
            return;
        }

        LogNotification(intent.Id, intent.FireTime, intent.Title, intent.Text);
    }

    private void AddHqEventStarts(UserData user, List<Notification> list, DateTime now)
    {
        var serverNow = DateTimeProvider.CurrentTime;
        foreach (var (eventId, config) in user.hqEvent?.HQEventConfigs ?? [])
        {
            if (config is not { Available: true } || user.GetEvent(eventId) is not { state: EventState.Inactive }
                || !hqEventIds.TryGetValue(eventId, out var id) || !titleHqEventStartReminderLocIDs.TryGetValue(eventId, out var titles))
            {
                continue;
            }

            var delay = (int)(config.StartTime - serverNow).TotalSeconds;
            list.Add(new Notification(id, GetRandomText(titles), GetRandomText(hqEventStartReminderLocIDs[eventId]), GetSafeTime(delay, now)));
        }
    }

    private static void ScheduleReturnReminders(BalanceData balance, DateTime now)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        var header = LocalizationControl.Get(RETURN_PLAYER_TITLE);
        var body = LocalizationControl.Get(RETURN_PLAYER_TEXT);
        var info = string.Format(CultureInfo.InvariantCulture, "id{0}|text{1}", RETURN_PLAYER, body);
        foreach (var config in balance.returnPlayerConfigs)
        {
            var seconds = (long)config.time * SECONDS_IN_1_HOUR;
            if (!api.ScheduleLocalNotification(header, body, RETURN_PLAYER_IMAGE_NAME + LocalizationControl.GetLanguage(), seconds, info))
            {
                return;
            }

            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Notification Return schedule in date {0:yyyy-MM-dd HH:mm:ss}", now.AddSeconds(seconds)));
        }
    }

    // Asks for the permission once the HQ has shown twice in this run, in the HQ queue's turn, and registers the
    // channel when the platform lets the game post; without the permission nothing is ever scheduled.
    private System.Collections.IEnumerator InitializeNotificationPlatform()
    {
        SettingsProvider? provider;
        while ((provider = ServiceLocator.GetService<SettingsProvider>()) is not { IsInitialized: true } || provider.CurrentData is null)
        {
            yield return null;
        }

        var settings = provider.CurrentData;
        var platform = Platform;
        if (platform is null)
        {
            yield break;
        }

        if (!platform.IsPermissionGranted(ANDROID_PERMISSION) && !settings.androidPermission.neverAskAgain)
        {
            _hqOpenCount = 0;
            EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened);
            while (_hqOpenCount < TARGET_HQ_OPEN_COUNT)
            {
                yield return null;
            }

            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened);
            if (ServiceLocator.GetService<IPopUpTurns>() is not { } queue)
            {
                yield break;
            }

            _canOpen = false;
            queue.AddedToQueue(-1, _onTurn);
            while (!_canOpen)
            {
                yield return null;
            }

            _canContinue = false;
            var request = platform.RequestNotificationPermission();
            while (request.Status == PermissionStatus.Pending)
            {
                yield return null;
            }

            // The answer may come from the platform at any time; only the first one counts.
            void Answered(bool agree, bool dontAskAgain)
            {
                if (_canContinue)
                {
                    return;
                }

                settings.androidPermission.NotifyShown(agree, dontAskAgain);
                provider.SaveData();
                _canContinue = true;
                queue.NotifyEndWork(_onTurn);
            }

            settings.androidPermission.allowed = request.Status == PermissionStatus.Allowed;
            platform.RequestPermission(ANDROID_PERMISSION, new PermissionAnswers(
                _ => Answered(true, true),
                _ => Answered(false, false),
                _ => Answered(false, true)));
            while (!_canContinue)
            {
                yield return null;
            }
        }

        // Registered whenever the platform lets the game post, also when it was allowed outside this question.
        if (platform.IsPermissionGranted(ANDROID_PERMISSION))
        {
            settings.androidPermission.allowed = true;
            platform.RegisterChannel(Channel);
            isPlatformInitialized = true;
        }
    }
}
