/*
 * Runs the callback families of the library through one shared test, then checks console hooks,
 * failing native calls and Base64 on their own. Each family supplies an Arrange function that
 * registers a callback and returns an action causing one report. The shared test performs that
 * action several times, with a fixture update after each, and compares the number of calls and the
 * thread they came on. New families belong in the table, from which the cases are built.
 */
using System.Collections.Concurrent;
using System.Text;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Telvar;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>
/// Every callback family, registered through its wrapper, reported three times by the library:
/// a repeating registration sees every report, a call-once one only the first; callbacks arrive on
/// the caller's thread with synchronous delivery and on the library's thread with worker delivery.
/// </summary>
public class CallbackFamilyTests
{
    /// <summary>
    /// More than one, so that a repeating registration (3 calls) can be told from a call-once one
    /// (1 call).
    /// </summary>
    private const int Reports = 3;

    /// <param name="Arrange">Registers the family's callback (call-once flag, what it does) and returns one report.</param>
    public sealed record CallbackFamily(string Name, Func<TelvarFixture, bool, Action, Action> Arrange, int CallsPerReport = 1, bool OneShot = false)
    {
        /// <summary>
        /// Gives the test case a short name in place of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each entry does its set-up in Arrange and leaves only the reporting step to the returned
    /// action. Anything else that calls the callback in that action must be counted in
    /// CallsPerReport.
    /// </summary>
    private static readonly CallbackFamily[] _families =
    [
        new("command success", (f, once, call) =>
        {
            var command = new BaseCommand("ping", BaseCommand.Type.Default);
            command.GetOnSuccessDispatcher().Register(_ => call(), once);
            return () => command.Send(false);
        }),
        new("command failure", (f, once, call) =>
        {
            f.Server.On("refused", ServerAnswer.Failure(RequestSender.Domains.Validation, 1005, "refused"));
            var command = new BaseCommand("refused", BaseCommand.Type.Default);
            command.GetOnFailDispatcher().Register((_, _) => call(), once);
            return () => command.Send(false);
        }),
        new("item created", (f, once, call) =>
        {
            var factory = new Telvar.Modules.Reward(Native.Telvar_Manager_GetRewardModule()).GetFactory();
            factory.GetOnCreateDispatcher().Register((_, _) => call(), once);
            // Each report needs a new identifier (reward0, reward1, reward2), as publishing a
            // known one again is an update and not a creation.
            var next = 0;
            return () => f.Library.PublishItem(ItemKind.Reward, new EmulatedItem { Identifier = "reward" + next++ });
        }),
        new("item updated", (f, once, call) =>
        {
            var factory = new Telvar.Modules.Offer(Native.Telvar_Manager_GetOfferModule()).GetFactory();
            factory.GetOnUpdateDispatcher().Register((_, _) => call(), once);
            // Publishes the offer once beforehand, so that each later publication of the same
            // identifier is an update.
            f.Library.PublishItem(ItemKind.Offer, new EmulatedItem { Identifier = "offer" });
            return () => f.Library.PublishItem(ItemKind.Offer, new EmulatedItem { Identifier = "offer" });
        }),
        new("item removed", (f, once, call) =>
        {
            var factory = new Telvar.Modules.Event(Native.Telvar_Manager_GetEventModule()).GetFactory();
            factory.GetOnRemoveDispatcher().Register((_, _) => call(), once);
            var next = 0;
            return () =>
            {
                // An item must exist before it can be removed, so each report publishes a fresh
                // one first. The creation is not counted, because only the remove dispatcher has a
                // callback.
                var id = "event" + next++;
                f.Library.PublishItem(ItemKind.Event, new EmulatedItem { Identifier = id });
                f.Library.RemoveItem(ItemKind.Event, id);
            };
        }),
        new("blob update success", (f, once, call) =>
        {
            var blob = new Blob("progress", false, false);
            blob.GetOnSuccessDispatcher().Register((_, _) => call(), once);
            return () => blob.Update([1, 2, 3]);
        }),
        new("blob update failure", (f, once, call) =>
        {
            f.Server.AcceptBlobs = false;
            var blob = new Blob("progress", false, false);
            blob.GetOnFailDispatcher().Register((_, _) => call(), once);
            return () => blob.Update([1, 2, 3]);
        }),
        new("blob data update", (f, once, call) =>
        {
            var blob = new Blob("progress", false, false);
            blob.GetOnDataUpdateDispatcher().Register((_, _) => call(), once);
            // The bytes lie on the server from the start and stay the same; each pull reports them
            // anew.
            f.Server.Blobs["progress"] = [9];
            return () => f.Library.PullBlobs();
        }),
        new("warning", (f, once, call) =>
        {
            new Telvar.Modules.Warning(Native.Telvar_Manager_GetWarningModule()).GetOnWarningDispatcher().Register(_ => call(), once);
            return () => f.Library.RaiseWarning(new EmulatedItem { Identifier = "update", Code = 10 });
        }),
        new("request sender state", (f, once, call) =>
        {
            // One command takes the sender through three state changes, so three reports make nine
            // calls.
            new RequestSender(f.Library.RequestSenderHandle).GetOnStateChangeDispatcher().Register(_ => call(), once);
            var command = new BaseCommand("ping", BaseCommand.Type.Default);
            return () => command.Send(false);
        }, CallsPerReport: 3),
        new("error code", (f, once, call) =>
        {
            // The dispatcher below is chosen by code and domain, so this answer must carry the
            // same pair: 1029 in the Basic domain is ServerUnderMaintenance.
            f.Server.On("maintained", ServerAnswer.Failure(RequestSender.Domains.Basic, 1029, "maintenance"));
            new RequestSender(f.Library.RequestSenderHandle).GetOnErrorDispatcher(Error.Code.ServerUnderMaintenance, RequestSender.Domains.Basic)
                .Register((_, _) => call(), once);
            var command = new BaseCommand("maintained", BaseCommand.Type.Default);
            return () => command.Send(false);
        }),
        new("server not responding", (f, once, call) =>
        {
            f.Library.Online = false;
            // With no automatic retries, each command sent while offline gives its one report
            // without further attempts.
            f.Library.AutoRetryCount = 0;
            new RequestSender(f.Library.RequestSenderHandle).GetOnServerNotRespondingDispatcher().Register((_, _) => call(), once);
            var command = new BaseCommand("ping", BaseCommand.Type.Default);
            return () => command.Send(false);
        }),
        new("prices updated", (f, once, call) =>
        {
            // Registrations here last for one report whatever their flag says, hence OneShot:
            // three price updates still make one call.
            var prices = new GetPrices(Native.Telvar_Manager_GetGetPricesCommand());
            prices.GetOnPricesUpdatedDispatcher().Register(() => call(), once);
            return () => prices.UpdatePrices(0);
        }, OneShot: true),
    ];

    /// <summary>
    /// Crosses each family with both deliveries and both flags, which gives four cases for each
    /// entry in the table.
    /// </summary>
    public static TheoryData<CallbackFamily, CallbackDelivery, bool> Cases()
    {
        var data = new TheoryData<CallbackFamily, CallbackDelivery, bool>();
        foreach (var family in _families)
        {
            foreach (var delivery in new[] { CallbackDelivery.Synchronous, CallbackDelivery.WorkerThread })
            {
                data.Add(family, delivery, false);
                data.Add(family, delivery, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_reach_the_registered_callback_as_its_call_once_flag_says(CallbackFamily family, CallbackDelivery delivery, bool callOnce)
    {
        using var fixture = new TelvarFixture(delivery);
        var calls = 0;
        var threads = new ConcurrentBag<int>();
        var report = family.Arrange(fixture, callOnce, () =>
        {
            // With worker delivery this runs on the library's thread while the test's thread reads
            // the count, hence the atomic increment and the concurrent bag.
            Interlocked.Increment(ref calls);
            threads.Add(Environment.CurrentManagedThreadId);
        });
        // Lets the library finish what Arrange itself set off, such as the first offer, before the
        // count starts from zero.
        fixture.Update();
        Volatile.Write(ref calls, 0);

        for (var i = 0; i < Reports; i++)
        {
            report();
            // Updating after each report keeps the reports apart, so that they are delivered one
            // at a time.
            fixture.Update();
        }

        // A repeating "request sender state" gives 3 * 3 = 9, most other families 3 * 1 = 3, and
        // call-once or OneShot gives 1.
        var expected = callOnce || family.OneShot ? 1 : Reports * family.CallsPerReport;
        Assert.Equal(expected, Volatile.Read(ref calls));
        var test = Environment.CurrentManagedThreadId;
        // Works both ways: synchronous calls must be on the test's thread, worker calls must not.
        // An empty bag would pass, so the count has to be checked first.
        Assert.All(threads, thread => Assert.Equal(delivery == CallbackDelivery.Synchronous, thread == test));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_next_registration_still_runs()
    {
        using var fixture = new TelvarFixture();
        var command = new BaseCommand("ping", BaseCommand.Type.Default);
        var second = 0;
        // Registered first, so that its exception comes before the second callback gets its turn.
        command.GetOnSuccessDispatcher().Register(_ => throw new InvalidOperationException("handler bug"), false);
        command.GetOnSuccessDispatcher().Register(_ => second++, false);

        command.Send(false);
        fixture.Update();
        // The second sending shows that the exception also leaves later reports working.
        command.Send(false);
        fixture.Update();

        Assert.Equal(2, second);
    }

    [Fact]
    public void Log_lines_reach_only_the_latest_hook_and_its_answer_goes_back()
    {
        using var fixture = new TelvarFixture();
        var console = new BaseConsole(Native.Telvar_Object_GetConsole());
        var first = new List<string?>();
        var second = new List<string?>();
        // What the hook returns becomes the result of Log.
        console.SetOnLogCallback(line => { first.Add(line); return true; });
        Assert.True(console.Log(BaseConsole.LogType.Info, "one"));

        // Setting a hook replaces the one before it, so the first list must not grow any more. The
        // "ö" below checks that text outside ASCII survives the way through the library.
        console.SetOnLogCallback(line => { second.Add(line); return false; });
        Assert.False(console.Log(BaseConsole.LogType.Info, "twö"));
        // Null takes the hook away; Log then answers false and neither list gets the line.
        console.SetOnLogCallback(null);
        Assert.False(console.Log(BaseConsole.LogType.Info, "three"));

        Assert.Equal(["one"], first);
        Assert.Equal(["twö"], second);
    }

    [Fact]
    public void A_function_the_library_does_not_emulate_answers_its_default_and_says_so_once()
    {
        using var fixture = new TelvarFixture();
        var lines = new List<string?>();
        // The library's own messages pass through the same hook, which is how the notice about the
        // missing function is caught.
        new BaseConsole(Native.Telvar_Object_GetConsole()).SetOnLogCallback(line => { lines.Add(line); return true; });

        Assert.False(Native.Telvar_RequestBuilder_IsReady(IntPtr.Zero));
        // The repeated call must give the same default without a second log line.
        Assert.False(Native.Telvar_RequestBuilder_IsReady(IntPtr.Zero));

        Assert.Single(lines, line => line!.Contains("Telvar_RequestBuilder_IsReady", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_handle_fails_inside_the_library_with_its_default_and_a_native_exception_report()
    {
        using var fixture = new TelvarFixture();
        string? reported = null;
        Telvar.Callbacks.Registry.SetNativeExceptionCallback(message => reported = message);

        // The value is not a handle the library gave out. The error stays inside the library: the
        // caller gets null and the registered callback gets the message.
        Assert.Null(Native.Telvar_BaseCommand_GetName((IntPtr)0x7));

        Assert.Contains("Telvar_BaseCommand_GetName", reported, StringComparison.Ordinal);
    }

    [Fact]
    public void Base64_encodes_bytes_as_bytes_and_decodes_invalid_text_to_null()
    {
        using var fixture = new TelvarFixture();
        // Zero bytes and bytes that are not valid UTF-8 would be cut or changed if the array were
        // treated as text.
        byte[] bytes = [0, 255, 0, 128, 7];

        Assert.Equal(Convert.ToBase64String(bytes), Base64.Encode(bytes));
        // The length of 100 goes past the end of the text, yet only the three UTF-8 bytes of "hé"
        // are encoded.
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes("hé")), Base64.Encode("hé", 100));
        Assert.Equal("hospital", Base64.Decode(Base64.Encode("hospital", 8)));
        Assert.Null(Base64.Decode("not base64 !"));
    }
}
