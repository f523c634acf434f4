using System.Globalization;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.Services;

/// <summary>
/// Local notifications on the desktop, which has no notification tray: channels, scheduled notifications and the
/// player's answer to the permission question are kept in "notifications.json" of the data folder, as a device
/// keeps them across runs, and nothing is shown. A notification opens the game only when the game is started with
/// <c>--from-notification ID</c>, which hands the stored notification of that id over as the opening one. The first
/// permission question waits for the host's system-style prompt (or a test) to answer it; the answer is remembered.
/// </summary>
public sealed class DesktopNotificationPlatform : INotificationPlatform, IStoredNotifications
{
    public const string FileName = "notifications.json";

    private readonly EngineRuntime _runtime;
    private readonly string _path;
    private readonly object _gate = new();
    private Stored? _stored;

    public DesktopNotificationPlatform(EngineRuntime runtime)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _path = Path.Combine(runtime.Application.PersistentDataPath, FileName);
    }

    /// <summary>
    /// Whether a window can put the question to the player (the desktop host's prompt, or a test that answers it). A
    /// headless run has none: it behaves as a device whose notifications are allowed in the system's settings, so
    /// the permission counts as granted, nothing is asked and nothing is remembered (a windowed run still asks).
    /// </summary>
    public bool AsksPlayer { get; set; }

    /// <summary>The question waiting for the player's answer; none while nothing is asked.</summary>
    public NotificationPermissionRequest? PendingQuestion { get; private set; }

    /// <summary>The channels registered, by id.</summary>
    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (_gate)
            {
                return Data.Channels.ToArray();
            }
        }
    }

    /// <summary>The notifications waiting to fire, in the order they were sent.</summary>
    public IReadOnlyList<PlatformNotification> Scheduled
    {
        get
        {
            lock (_gate)
            {
                return Data.Scheduled.ToArray();
            }
        }
    }

    public PlatformNotification? LastNotificationIntent { get; private set; }

    /// <summary>The game was started by a tap on the stored notification of that id (what <c>--from-notification</c> says).</summary>
    public void OpenedBy(int id)
    {
        lock (_gate)
        {
            LastNotificationIntent = Data.Scheduled.Find(n => n.Id == id);
        }

        if (LastNotificationIntent is null)
        {
            _runtime.Log.Log(LogType.Warning, "[Notifications] No stored notification " + id.ToString(CultureInfo.InvariantCulture) + " opened the game: it starts as if opened otherwise.");
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Change(d =>
        {
            d.Channels.RemoveAll(c => c.Id == channel.Id);
            d.Channels.Add(channel);
        });
    }

    /// <exception cref="InvalidOperationException">The channel was never registered.</exception>
    public void Send(string channelId, PlatformNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        lock (_gate)
        {
            if (!Data.Channels.Exists(c => c.Id == channelId))
            {
                throw new InvalidOperationException("No notification channel \"" + channelId + "\" is registered.");
            }
        }

        Change(d =>
        {
            d.Scheduled.RemoveAll(n => n.Id == notification.Id);
            d.Scheduled.Add(notification);
        });
        Log(string.Format(CultureInfo.InvariantCulture, "Notification {0} \"{1}\" fires at {2:yyyy-MM-dd HH:mm:ss}: {3}", notification.Id, notification.Title, notification.FireTime, notification.Text));
    }

    public void Cancel(int id) => Change(d => d.Scheduled.RemoveAll(n => n.Id == id));

    public void CancelAll()
    {
        Change(d => d.Scheduled.Clear());
        Log("All notifications cancelled");
    }

    public bool IsPermissionGranted(string permission) => Remembered() == Answer.Allowed;

    public NotificationPermissionRequest RequestNotificationPermission()
    {
        var request = new NotificationPermissionRequest();
        lock (_gate)
        {
            switch (Remembered())
            {
                case Answer.Allowed:
                    request.Answer(true);
                    return request;
                case Answer.Never:
                    request.Answer(false);
                    return request;
            }

            PendingQuestion = request;
        }

        Log("The player is asked to allow notifications");
        return request;
    }

    /// <summary>The player's answer to the question that waits (the host's prompt, or a test); nothing when none waits.</summary>
    public void AnswerQuestion(bool allow, bool dontAskAgain)
    {
        NotificationPermissionRequest? question;
        lock (_gate)
        {
            question = PendingQuestion;
            PendingQuestion = null;
        }

        if (question is null)
        {
            return;
        }

        Change(d => d.Answer = allow ? Answer.Allowed : dontAskAgain ? Answer.Never : Answer.Denied);
        question.Answer(allow);
        Log(allow ? "Notifications allowed" : dontAskAgain ? "Notifications refused for good" : "Notifications refused");
    }

    /// <summary>Answers at once from the player's remembered answer, as the system does once it was asked.</summary>
    public void RequestPermission(string permission, PermissionAnswers answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        switch (Remembered())
        {
            case Answer.Allowed:
                answers.Granted(permission);
                break;
            case Answer.Never:
                answers.DeniedAndDontAskAgain(permission);
                break;
            default:
                answers.Denied(permission);
                break;
        }
    }

    private Stored Data => _stored ??= Load();

    // What the device answers from: the player's answer, or the system settings' yes while no window can ask.
    private Answer Remembered()
    {
        lock (_gate)
        {
            return Data.Answer == Answer.NotAsked && !AsksPlayer ? Answer.Allowed : Data.Answer;
        }
    }

    private Stored Load()
    {
        if (!File.Exists(_path))
        {
            return new Stored();
        }

        try
        {
            return JsonConvert.DeserializeObject<Stored>(File.ReadAllText(_path)) ?? new Stored();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // A broken file is the device's notification list lost: the game asks again and schedules anew.
            _runtime.Log.Log(LogType.Warning, "[Notifications] " + FileName + " is unreadable and starts empty: " + e.Message);
            return new Stored();
        }
    }

    private void Change(Action<Stored> change)
    {
        string text;
        lock (_gate)
        {
            change(Data);
            text = JsonConvert.SerializeObject(Data, Formatting.Indented);
        }

        AtomicFile.WriteAllText(_path, text);
    }

    private void Log(string message) => _runtime.Log.Log(LogType.Log, "[Notifications] " + message);

    private enum Answer
    {
        NotAsked,
        Allowed,
        Denied,
        Never,
    }

    private sealed class Stored
    {
        public List<NotificationChannel> Channels { get; set; } = new();

        public List<PlatformNotification> Scheduled { get; set; } = new();

        public Answer Answer { get; set; }
    }
}
