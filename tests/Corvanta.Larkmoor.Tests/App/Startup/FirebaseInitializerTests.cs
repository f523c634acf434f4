/*
 * Drives the Firebase start-up step frame by frame against a scripted library and checks the
 * states it passes through until it is ready. A test builds the step with Start, moves it on with
 * Frames, then reads the step, the script's counters and the runtime's log. Whatever the step
 * needs from the service locator has to be registered before Start, because the outcome depends on
 * it. The finish counter is filled by the handler Start attaches.
 */
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.App.Startup;

public sealed class FirebaseInitializerTests : IDisposable
{
    private const string Token = "push-token-abcdefghijklmnop";
    private const string StatePrefix = "[FirebaseInitializer] state changed: ";

    private readonly BridgeHarness _h = new();
    private int _finishes;

    public void Dispose() => _h.Dispose();

    public static TheoryData<bool> UnsupportedCases => new() { true, false };

    [Theory]
    [MemberData(nameof(UnsupportedCases))]
    public void A_device_without_the_library_goes_straight_to_ready_with_one_finish_and_the_logger_filed(bool libraryAnswersUnsupported)
    {
        // The two cases differ in what the step is given: no services object, or a library that
        // answers Unsupported. The resolve error is expected just in the second, which is why the
        // log check below compares against the parameter.
        var firebase = libraryAnswersUnsupported ? new ScriptedFirebase { AnswerAtOnce = FirebaseDependencyStatus.Unsupported } : null;
        var step = Start(firebase);

        Frames(4);

        Assert.False(step.IsSupported);
        Assert.Equal(FirebaseInitializer.State.Ready, step.state);
        Assert.Equal(1, _finishes);
        Assert.NotNull(ServiceLocator.GetService<FirebaseLogger>());
        // The exact list proves that the step skips WaitForToken when there is no library to give
        // a token.
        Assert.Equal(["WaitForFirebase -> NotifyOnReady", "NotifyOnReady -> Ready"], StateChanges());
        Assert.Equal(libraryAnswersUnsupported, _h.Runtime.Lines(LogType.Error).Any(l => l.Contains("Could not resolve all Firebase dependencies: Unsupported", StringComparison.Ordinal)));
        Assert.Equal(0, firebase?.TokenRequests ?? 0);
    }

    [Fact]
    public void A_known_token_reaches_the_library_settings_and_the_step_is_ready_the_next_frame_with_no_token_in_the_log()
    {
        // The library's settings are made available before the step starts, so a known token has
        // somewhere to go. The next theory leaves this out, and there the step stays in
        // WaitForToken even with a token.
        var api = new SceneObject("TelvarApi").AddComponent<TelvarApi>(a => a.Context = _h.Context);
        api.Init(_h.Listener);
        ServiceLocator.RegisterService(api);
        var firebase = new ScriptedFirebase { AnswerAtOnce = FirebaseDependencyStatus.Available, Token = Token };
        var step = Start(firebase);

        // Ready takes two frames: the first ends in NotifyOnReady, where IsInitialized is still
        // false, and the second raises the finish.
        Frames(1);
        Assert.Equal(FirebaseInitializer.State.NotifyOnReady, step.state);
        Assert.False(step.IsInitialized);
        Frames(1);

        Assert.Equal((FirebaseInitializer.State.Ready, 1), (step.state, _finishes));
        Assert.Equal(Token, new Telvar.Object().GetSettings().GetRemoteNotificationsToken());
        Assert.Equal(Token, ServiceLocator.GetService<IRemoteNotificationTokenProvider>()!.Token);
        Assert.Equal(firebase.DefaultApp, step.app);
        Assert.Equal((0, 1, true), (firebase.TokenListeners, firebase.MessageListeners, firebase.TokenRegistrationOnInitEnabled));
        Assert.Contains(_h.Runtime.Lines(LogType.Log), l => l == "[Metrics] FirebaseID is " + PushTokenFingerprint.Describe(Token));
        // A push token must not leak into the log, so the fingerprint line above is the accepted
        // trace of it.
        Assert.All(_h.Runtime.Log.Entries, e => Assert.DoesNotContain(Token, e.Message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Token)]
    [InlineData(null)]
    public void Without_the_library_settings_or_a_token_the_step_waits_for_the_token_event_and_starts_one_routine(string? token)
    {
        var firebase = new ScriptedFirebase { Token = token };
        var step = Start(firebase);
        Frames(2);
        Assert.Equal(FirebaseInitializer.State.WaitForFirebase, step.state);

        // Answer joins its worker thread, so the continuation has run by the time the frames
        // start.
        firebase.Answer(FirebaseDependencyStatus.Available);
        Frames(5);

        // Five frames pass but one token request is made, so waiting does not ask again on later
        // frames.
        Assert.Equal((FirebaseInitializer.State.WaitForToken, 1, 1), (step.state, firebase.TokenRequests, firebase.TokenListeners));
        Assert.False(step.IsInitialized);
        Assert.Equal(token, step.NotificationToken);

        firebase.RaiseMessage("{\"hello\":1}");
        firebase.RaiseToken("later-token-0123456789");
        Frames(2);

        // The token event ends the wait, and the listener count falling from 1 to 0 shows that the
        // step has unsubscribed.
        Assert.Equal((FirebaseInitializer.State.Ready, 1, 0), (step.state, _finishes, firebase.TokenListeners));
        Assert.Equal("later-token-0123456789", step.Token);
        Assert.Contains(_h.Runtime.Lines(LogType.Log), l => l.EndsWith("[FirebaseInitializer] Message received: '{\"hello\":1}'.", StringComparison.Ordinal));
        Assert.All(_h.Runtime.Log.Entries, e => Assert.DoesNotContain("later-token", e.Message, StringComparison.Ordinal));
    }

    private FirebaseInitializer Start(ScriptedFirebase? firebase)
    {
        // The services are set while the component is being added and the handler is attached
        // before Initialize, so a finish raised during that call would still be counted.
        var step = new SceneObject("Firebase").AddComponent<FirebaseInitializer>(f => f.Services = firebase);
        step.OnInitialized += () => _finishes++;
        step.Initialize();
        ServiceLocator.RegisterService(step);
        return step;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _h.Runtime.Runtime.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Finds the prefix anywhere in the line and keeps what follows, so a line ending in "state
    /// changed: NotifyOnReady -&gt; Ready" becomes "NotifyOnReady -&gt; Ready".
    /// </summary>
    private List<string> StateChanges() =>
        _h.Runtime.Lines(LogType.Log).Where(l => l.Contains(StatePrefix, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(StatePrefix, StringComparison.Ordinal) + StatePrefix.Length)..]).ToList();
}
