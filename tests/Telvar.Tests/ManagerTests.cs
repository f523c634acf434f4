/*
 * Checks the manager and session wrappers against the ManagerLibrary fake. xUnit builds the class
 * anew for each test, so the runtime is created first as a field, then the constructor binds a
 * library, then the test runs. Listeners go in through the Manager constructor, and the fake calls
 * the logs request back from inside that same call, which exposes when the listener is stored.
 */
using Telvar.Context;
using Telvar.Utils;

namespace Telvar.Tests;

/// <summary>What the manager wrapper itself decides: when the listener is stored, and fresh wrappers per call.</summary>
public sealed class ManagerTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public ManagerTests()
    {
        Telvar.Native.Use(new ManagerLibrary());
    }

    public void Dispose() => _runtime.Dispose();

    private sealed class Listener : ManagerListener
    {
        public int LogsRequests;

        public void OnDataUpdate(string? data, bool sessionChanged)
        {
        }

        public void OnActiveAnotherPlayer()
        {
        }

        public void OnStart(RequestSender requestSender)
        {
        }

        public void OnBeforeSend(RequestData requestData)
        {
        }

        public void OnDLCUpdate(DLC dlc, bool fromCache)
        {
        }

        public void OnLogsRequest() => LogsRequests++;
    }

    [Fact]
    public void A_callback_during_creation_reaches_the_earlier_listener_never_the_one_being_stored()
    {
        var first = new Listener();
        var second = new Listener();

        _ = new Telvar.Manager(first);
        _ = new Telvar.Manager(second);

        // The first creation calls back before its own listener is stored, so it counts on neither
        // object here. The second creation's callback finds the first listener, hence 1 and 0.
        Assert.Equal(1, first.LogsRequests);
        Assert.Equal(0, second.LogsRequests);
        Assert.Same(second, Telvar.Manager.listener);
        // Wrapping an existing handle takes no listener and must leave the stored one in place.
        _ = new Telvar.Manager((IntPtr)0x100);
        Assert.Same(second, Telvar.Manager.listener);
    }

    [Fact]
    public void Every_wrapper_reaches_the_same_settings_and_every_getter_call_makes_a_new_wrapper()
    {
        var manager = new Telvar.Manager(new Listener());
        var fromSession = new Session((IntPtr)0x300).GetSettings();
        var fromCommand = manager.GetRefreshCommand().GetSettings();

        Assert.Equal(manager.GetSettings().GetRef(), fromSession.GetRef());
        Assert.Equal(fromSession.GetRef(), fromCommand.GetRef());
        var one = manager.GetRefreshCommand();
        var two = manager.GetRefreshCommand();
        Assert.NotSame(one, two);
        // The fake adds 0x10 per request, so equal handles would mean a cached result.
        Assert.NotEqual(one.GetRef(), two.GetRef());
    }
}
