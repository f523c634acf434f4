using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.Firebase;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.Firebase;

public sealed class DesktopFirebaseTests : IDisposable
{
    private const string TokenFile = "firebase_messaging_token.txt";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(FirebaseDependencyStatus.Available, true)]
    [InlineData(FirebaseDependencyStatus.Unsupported, false)]
    public void The_dependency_check_answers_on_a_thread_of_its_own_with_the_configured_status(FirebaseDependencyStatus answer, bool hasApp)
    {
        using var firebase = new DesktopFirebase(_folder.Path) { DependencyAnswer = answer };
        var heard = (Status: (FirebaseDependencyStatus?)null, Thread: 0);

        firebase.CheckAndFixDependenciesAsync(status => heard = (status, Environment.CurrentManagedThreadId));

        // WaitIdle must come first: the callback runs on another thread, and heard keeps its null
        // status until that has finished.
        Assert.True(firebase.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(answer, heard.Status);
        Assert.NotEqual(Environment.CurrentManagedThreadId, heard.Thread);
        // The default app exists only after an Available answer; with Unsupported it stays null.
        Assert.Equal(hasApp, firebase.DefaultApp is not null);
    }

    [Fact]
    public void Synchronous_delivery_holds_the_answer_until_it_is_delivered()
    {
        using var firebase = new DesktopFirebase(_folder.Path, CallbackDelivery.Synchronous);
        FirebaseDependencyStatus? heard = null;

        firebase.CheckAndFixDependenciesAsync(status => heard = status);
        // Still null right after the call, because synchronous delivery queues the answer until
        // DeliverPosted runs it on the caller's request.
        Assert.Null(heard);
        firebase.DeliverPosted();

        Assert.Equal(FirebaseDependencyStatus.Available, heard);
    }

    [Fact]
    public void The_token_is_made_once_per_install_and_the_token_event_fires_once_a_run_when_registration_turns_on()
    {
        using var first = new DesktopFirebase(_folder.Path);
        var token = first.GetTokenAsync();
        var events = new List<string>();
        // Subscribed before registration is switched on, since the event fires at that moment and
        // not when the token is made.
        first.TokenReceived += (_, e) => events.Add(e.Token);

        first.TokenRegistrationOnInitEnabled = true;
        first.TokenRegistrationOnInitEnabled = false;
        // Off and on again is a second turn-on within one run, yet the events list must still hold
        // a single token.
        first.TokenRegistrationOnInitEnabled = true;

        Assert.True(token.IsDone);
        Assert.Matches("^[A-Za-z0-9_-]{43}$", token.Result);
        Assert.Equal([token.Result!], events);
        using var again = new DesktopFirebase(_folder.Path);
        Assert.Equal(token.Result, again.GetTokenAsync().Result);
        using var other = new TempFolder();
        using var elsewhere = new DesktopFirebase(other.Path);
        Assert.NotEqual(token.Result, elsewhere.GetTokenAsync().Result);
    }

    [Fact]
    public void A_kept_token_that_is_not_a_token_is_set_aside_and_a_new_one_made()
    {
        using var t = new TestRuntime();
        var path = Path.Combine(_folder.Path, TokenFile);
        // The text does not have the form of a token, so it must not be returned as one.
        File.WriteAllText(path, "garbage");

        using var firebase = new DesktopFirebase(_folder.Path, log: t.Runtime.Log);
        var token = firebase.GetTokenAsync().Result;

        // The bad content is moved to a neighbouring file, not lost, and the new token takes over
        // the original path.
        Assert.Equal("garbage", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(token, File.ReadAllText(path));
        Assert.Contains(t.Messages(LogType.Warning), m => m.Contains("unreadable", StringComparison.Ordinal));
        // The warning may name the problem, but no log entry may contain the token itself.
        Assert.All(t.Log.Entries, e => Assert.DoesNotContain(token!, e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_token_that_cannot_be_kept_serves_the_run_with_a_warning()
    {
        using var t = new TestRuntime();
        // A directory at the token's path makes reading or writing a file there fail, even though
        // the folder itself is writable.
        Directory.CreateDirectory(Path.Combine(_folder.Path, TokenFile));

        using var first = new DesktopFirebase(_folder.Path, log: t.Runtime.Log);
        using var second = new DesktopFirebase(_folder.Path, log: t.Runtime.Log);

        Assert.Matches("^[A-Za-z0-9_-]{43}$", first.GetTokenAsync().Result);
        // With nothing kept, each instance makes its own token, but one instance returns the same
        // token for its whole run.
        Assert.NotEqual(first.GetTokenAsync().Result, second.GetTokenAsync().Result);
        Assert.Contains(t.Messages(LogType.Warning), m => m.Contains("serves this run only", StringComparison.Ordinal));
    }

    [Fact]
    public void Message_listeners_are_kept_but_no_message_ever_comes()
    {
        using var firebase = new DesktopFirebase(_folder.Path);
        // Held in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        EventHandler<FirebaseMessageReceivedEventArgs> handler = (_, _) => Assert.Fail("no message is sent on the desktop");

        firebase.MessageReceived += handler;
        firebase.TokenRegistrationOnInitEnabled = true;
        Assert.Equal(1, firebase.MessageListenerCount);
        firebase.MessageReceived -= handler;

        Assert.Equal(0, firebase.MessageListenerCount);
    }
}
