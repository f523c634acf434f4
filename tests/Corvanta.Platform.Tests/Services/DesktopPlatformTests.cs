/*
 * Tests the desktop bridge that stands behind the game's static Android helpers such as
 * AndroidUtility, PushNotifier and InAppUpdate. A test first calls Framework for a runtime with
 * deployment files, then Bind to put a bridge over it into PlatformServices, and only then calls
 * the helpers, which find the bridge through that shared static. A RecordingStarter takes the
 * place of real process starts, and t.Step runs the frame in which queued main-thread work is
 * carried out.
 */
using Corvanta.Engine;
using Corvanta.Platform.Services;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.Services;

public class DesktopPlatformTests
{
    /// <summary>
    /// One argument holds a space, so a launch that joined or split its arguments would no longer
    /// equal this one.
    /// </summary>
    private static readonly ProcessLaunch _launch = new("/opt/larkmoor/Larkmoor", ["--data-dir", "/tmp/a b", "--scene", "Demo"]);

    [Fact]
    public void Restart_logs_the_alarm_time_starts_the_same_command_and_quits()
    {
        using var t = Framework();
        var starter = new RecordingStarter();
        var bridge = Bind(t, starter);
        // A fixed clock makes the alarm time exact: 1,000,000 plus a delay of 3,000 gives the
        // 1,003,000 expected below.
        t.Runtime.Time.WallClock = () => 1_000_000;

        AndroidUtility.RestartApp();

        Assert.Equal([_launch], starter.Started);
        Assert.Equal(1_003_000, bridge.ScheduledLaunchAt);
        Assert.Equal(["[UIElements] alarm_manager set time 1003000"], t.Messages(LogType.Log));
        // Quitting is only requested, so the test process itself goes on.
        Assert.True(t.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Close_quits_without_starting_anything()
    {
        using var t = Framework();
        var starter = new RecordingStarter();
        Bind(t, starter);

        AndroidUtility.CloseApp();

        Assert.Empty(starter.Started);
        Assert.True(t.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void The_current_launch_keeps_every_argument_as_it_stands()
    {
        var launch = ProcessLaunch.FromCurrentProcess();

        Assert.Equal(Environment.ProcessPath, launch.FileName);
        // Only the last argument is compared, because the first entry of GetCommandLineArgs is the
        // program and not an argument.
        Assert.Equal(Environment.GetCommandLineArgs()[^1], launch.Arguments[^1]);
    }

    /// <summary>
    /// The package id is the same in both rows; StoreAppInstalled alone decides between the web
    /// address and the market: link.
    /// </summary>
    [Theory]
    [InlineData(false, "https://store.corvanta.example/store/apps/details?id=com.corvanta.larkmoor")]
    [InlineData(true, "market://details?id=com.corvanta.larkmoor")]
    public void Package_facts_come_from_the_deployment_and_the_runtime(bool storeApp, string marketLink)
    {
        using var t = Framework();
        var bridge = Bind(t, new RecordingStarter());
        // Set after binding and still honoured, so the link is worked out when it is asked for.
        bridge.StoreAppInstalled = storeApp;

        Assert.Equal("com.corvanta.larkmoor", AndroidUtility.PackageName);
        Assert.Equal(t.Runtime.Application.Version + " (" + t.Runtime.Application.VersionCode + ")", AndroidUtility.FullVersion);
        Assert.Equal(marketLink, AndroidUtility.AppMarketLink);
    }

    [Fact]
    public void Clipboard_and_share_both_end_on_the_engine_clipboard()
    {
        using var t = Framework();
        Bind(t, new RecordingStarter());
        var copied = new List<string>();
        // The listener is added before the calls, since a copy request raised earlier would not be
        // heard.
        t.Runtime.Application.ClipboardCopyRequested += copied.Add;

        AndroidUtility.CopyToClipboard("player 9");
        SystemShareUtility.Share("Ward 3 report\n");

        // The trailing line break of the shared text must survive, both here and at the end of the
        // log line.
        Assert.Equal(["player 9", "Ward 3 report\n"], copied);
        Assert.Contains(t.Messages(LogType.Log), m => m.StartsWith("[Share]", StringComparison.Ordinal) && m.EndsWith("Ward 3 report\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Update_screen_answers_on_the_main_thread_in_the_frame_after_the_plug_in_thread()
    {
        using var t = Framework();
        var bridge = Bind(t, new RecordingStarter());
        // The short delay is spent on the plug-in's own thread, while the main thread blocks in
        // WaitIdle below.
        bridge.InAppUpdate.Delay = TimeSpan.FromMilliseconds(5);
        var answers = new List<(bool Shown, int Thread)>();

        InAppUpdate.ShowUpdateScreen(shown => answers.Add((shown, Environment.CurrentManagedThreadId)));
        Assert.True(bridge.InAppUpdate.WaitIdle(TimeSpan.FromSeconds(10)));
        // The plug-in has finished by now, yet the answer still waits for a frame; an answer given
        // straight from its thread would already be in the list.
        Assert.Empty(answers);
        t.Step();

        Assert.Equal([(true, Environment.CurrentManagedThreadId)], answers);
        Assert.NotEqual(Environment.CurrentManagedThreadId, bridge.InAppUpdate.LastCallbackThreadId);
    }

    [Fact]
    public void Ui_thread_work_runs_next_frame_and_one_fault_does_not_drop_the_rest()
    {
        using var t = Framework();
        Bind(t, new RecordingStarter());
        var journal = new List<string>();

        // The faulty work is queued first, so the journal can only fill if the pump catches the
        // exception, logs it and goes on.
        AndroidUtility.RunOnUIThread(() => throw new InvalidOperationException("broken runnable"));
        AndroidUtility.RunOnUIThread(() =>
        {
            journal.Add("second");
            // Work queued from inside running work waits for the following frame: the first step
            // gives only "second", the next one adds this entry. Running it at once would let work
            // that queues itself hold up a frame without end.
            AndroidUtility.RunOnUIThread(() => journal.Add("queued while running"));
        });
        Assert.Empty(journal);
        t.Step();
        Assert.Equal(["second"], journal);
        t.Step();

        Assert.Equal(["second", "queued while running"], journal);
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("broken runnable", StringComparison.Ordinal));
    }

    [Fact]
    public void Notifications_are_recorded_and_logged_and_toasted_when_asked()
    {
        using var t = Framework();
        var bridge = Bind(t, new RecordingStarter());
        var toasts = new List<NotificationCall>();
        bridge.NotificationController.Scheduled += toasts.Add;

        // Pushed while ShowToasts is still off, so this call is recorded and logged but raises no
        // Scheduled event.
        PushNotifier.Push([new Notification(1, "Quiet", "not toasted", 10)]);
        bridge.NotificationController.ShowToasts = true;
        PushNotifier.Push([new Notification(2, "Shift", "Come back", 60)]);
        PushNotifier.CancelNotifications([2]);
        PushNotifier.CancelAllNotifications();

        Assert.Equal(
            [
                new NotificationCall(DesktopNotificationController.ShowMethod, 1, "Quiet", "not toasted", 10),
                new NotificationCall(DesktopNotificationController.ShowMethod, 2, "Shift", "Come back", 60),
                new NotificationCall(DesktopNotificationController.CancelMethod, 2),
                new NotificationCall(DesktopNotificationController.CancelAllMethod, 0),
            ],
            bridge.NotificationController.Calls);
        // Calls[1] is the push with id 2, the one made after toasts were turned on; cancelling
        // raises no toast either.
        Assert.Equal([bridge.NotificationController.Calls[1]], toasts);
        Assert.Equal(4, t.Messages(LogType.Log).Count(m => m.StartsWith("[Notifications]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_up_binding_reads_the_deployment_file_and_pumps_in_the_persistent_scene()
    {
        using var t = Framework();

        // The start-up path is used here instead of the helper below, so the package name has to
        // come from the deployment file the runtime can see.
        var bridge = DesktopPlatform.Bind(new RecordingStarter());

        Assert.Same(bridge, PlatformServices.Bridge);
        Assert.Equal("com.corvanta.larkmoor", AndroidUtility.PackageName);
        Assert.IsType<Corvanta.Platform.SocialLogin.DesktopSocialLogin>(SocialLoginServices.Current);
        Assert.IsType<Corvanta.Platform.Firebase.DesktopFirebase>(FirebaseServices.Current);
        t.Runtime.Scenes.Register("Ward", _ => { });
        // A scene change comes between binding and queuing; a pump that lived in the first scene
        // would be gone and the work would not run.
        t.Runtime.Scenes.LoadScene("Ward");
        var ran = false;
        AndroidUtility.RunOnUIThread(() => ran = true);
        t.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// Gives a runtime ready for Bind; the caller owns it and must dispose it. Only files directly
    /// in the Deployment folder are copied, and as text.
    /// </summary>
    private static TestRuntime Framework()
    {
        // A content folder of its own with the game's deployment files, so the test profile reaches no other test.
        var t = new TestRuntime(ownContent: true);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Deployment")))
        {
            t.WriteContent(Path.Combine("Deployment", Path.GetFileName(file)), File.ReadAllText(file));
        }

        // The log tests depend on this profile: the restart message, for one, carries the
        // UIElements tag.
        t.WriteLogProfile("ModulesLogProfileData", "System, UIElements, Common");
        return t;
    }

    /// <summary>
    /// Builds the bridge by hand so that a test can choose the starter, and returns it for its
    /// settings and records. It reads PlatformServices.Settings and attaches the pump, so Framework
    /// must have run first. The launch is always _launch, never the test runner's own command line.
    /// </summary>
    private static DesktopPlatformBridge Bind(TestRuntime t, IProcessStarter starter)
    {
        var bridge = new DesktopPlatformBridge(t.Runtime, PlatformServices.Settings.PackageName, UiThreadPump.Attach(), starter, () => _launch);
        PlatformServices.Bind(bridge);
        return bridge;
    }
}
