/*
 * Drives server content through a ContentHarness: items are published into an emulated library,
 * wrapped as BaseData or LimitedLeaderboard, and judged by what the wrapper, the error lines or
 * the recorded server requests then show. Each test case gets its own harness, because xUnit
 * builds a new instance of the class for each. Library callbacks are set to come from a worker
 * thread, so tests run frames before they read results that cross threads. Registration also
 * depends on the harness clock, which the tests set by hand.
 */
using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Telvar.Context;
using LimitedLeaderboard = Corvanta.TelvarBridge.LimitedLeaderboard;
using SdkLimitedLeaderboard = Telvar.Context.LimitedLeaderboard;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>Content paths, typed views of server items and the limited leaderboard, over the emulated library.</summary>
public sealed class TypedItemTests : IDisposable
{
    /// <summary>
    /// One registration time shared by root data and clock, so a test can stand one step before it
    /// and exactly on it. A theory row below spells the same number out inside its JSON, so the two
    /// must change together.
    /// </summary>
    private const ulong Opens = 1_800_000_050_000;

    private readonly ContentHarness _content;
    /// <summary>
    /// Taken while the fixture is built. The thread checks rely on the synchronous test bodies
    /// running on this same thread.
    /// </summary>
    private readonly int _main = Environment.CurrentManagedThreadId;

    /// <summary>
    /// xUnit calls this constructor without arguments, so the delivery mode is fixed here and
    /// handed to the private one.
    /// </summary>
    public TypedItemTests()
        : this(CallbackDelivery.WorkerThread)
    {
    }

    private TypedItemTests(CallbackDelivery delivery) => _content = new ContentHarness(delivery);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Publishing again under the same identifier is reported as an update of that item, not as a
    /// second item.
    /// </summary>
    private BaseData PublishBoard(string root, string identifier = "survival-1")
        => new(_content.Library.PublishItem(ItemKind.Leaderboard, new EmulatedItem { Identifier = identifier, RootData = root }));

    private int Registrations => _content.Harness.Server.Requests.Count(r => r.Name == "register-leaderboard");

    [Fact]
    public void A_content_path_drops_the_packing_extension_under_the_library_root()
    {
        // The root is asked of the library itself, so the expected path holds on any machine.
        var root = new Telvar.Object().GetUtils().GetPathToRootFolder()!;

        Assert.Equal(Path.Combine(root, "DLC", "langs.ini"), _content.Dlc.GetPathFrom("langs.ini.zip"));
    }

    [Theory]
    [InlineData("../x.zip")]
    [InlineData("..")]
    [InlineData("a/b.zip")]
    [InlineData("a\\b.zip")]
    [InlineData("/etc/x.zip")]
    [InlineData("")]
    [InlineData(null)]
    public void A_content_name_that_is_no_plain_file_name_is_refused_with_an_error_line(string? name)
    {
        // A refusal must show twice, as null to the caller and as a line in the log. The rows
        // cover parent folders, both kinds of slash, a rooted path, empty and null.
        Assert.Null(_content.Dlc.GetPathFrom(name));
        Assert.Contains(_content.Errors, line => line.Contains("GetPathFrom() refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cast_makes_exactly_the_asked_type_over_the_same_item()
    {
        var item = PublishBoard("""{"reg":5,"exists":true}""");

        var plain = item.UnsafeCastTo<Leaderboard>();
        var limited = item.UnsafeCastTo<LimitedLeaderboard>();

        Assert.Equal(typeof(Leaderboard), plain!.GetType());
        Assert.Equal(item.GetRef(), plain.GetRef());
        Assert.Equal((5ul, true), (limited!.regTime, limited.registered));
        // The library's own type of the same short name gives null, and the last assertion shows
        // that this null is not logged as a failed cast.
        Assert.Null(item.UnsafeCastTo<SdkLimitedLeaderboard>());
        Assert.Equal(typeof(BaseData), item.UnsafeCastTo<BaseData>()!.GetType());
        Assert.DoesNotContain(_content.Errors, line => line.Contains("UnsafeCastTo", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_cast_gives_null_and_logs_the_exception_and_the_constructor_line(bool typeWithoutPointerConstructor)
    {
        // Both rows cast a null item, which reaches UnsafeCastTo only because it is an extension
        // method, so both log a NullReferenceException. Only the constructor line differs: string
        // has no fitting constructor and logs True, Leaderboard has one and logs False.
        BaseData item = null!;

        var result = typeWithoutPointerConstructor ? (object?)item.UnsafeCastTo<string>() : item.UnsafeCastTo<Leaderboard>();

        Assert.Null(result);
        var lines = _content.Harness.Runtime.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        var name = typeWithoutPointerConstructor ? "String" : "Leaderboard";
        Assert.Contains(lines, line => line.Contains(nameof(NullReferenceException), StringComparison.Ordinal));
        Assert.Contains($"[Telvar] UnsafeCastTo<{name}>(baseData) constructor is null? {typeWithoutPointerConstructor};", lines);
    }

    [Fact]
    public void Item_reports_from_library_threads_reach_the_main_thread_typed()
    {
        var module = _content.Harness.Bridge.GetModule<Telvar.Modules.Leaderboard>();
        var seen = new List<(string Kind, string? Id, bool Limited, int Thread)>();
        void Record(string kind, LimitedLeaderboard? board) => seen.Add((kind, board?.GetIdentifier(), board != null, Environment.CurrentManagedThreadId));
        module.RegisterOnItemCreate<LimitedLeaderboard>(b => Record("create", b));
        module.RegisterOnItemUpdate<LimitedLeaderboard>(b => Record("update", b));
        module.RegisterOnItemRemove<LimitedLeaderboard>(b => Record("remove", b));

        // A frame after each change delivers its report before the next change is made, which
        // fixes the order create, update, remove.
        PublishBoard("{}");
        _content.Frame();
        PublishBoard("""{"exists":true}""");
        _content.Frame();
        _content.Library.RemoveItem(ItemKind.Leaderboard, "survival-1");
        _content.Frame();

        // A removed item is typed while the library still holds it; its library object is gone by the time it is read here.
        Assert.Equal([("create", "survival-1", true, _main), ("update", "survival-1", true, _main), ("remove", null, true, _main)], seen);
    }

    /// <summary>
    /// Missing fields read as 0 and false, and such a board can be joined at once. The second row
    /// differs only in its time, so the time is what bars joining; the third is barred by exists,
    /// though its time of 1 is long past.
    /// </summary>
    [Theory]
    [InlineData("{}", 0ul, false, true)]
    [InlineData("""{"reg":1800000050000,"exists":false}""", Opens, false, false)]
    [InlineData("""{"reg":1,"exists":true}""", 1ul, true, false)]
    public void The_root_data_sets_the_opening_time_and_whether_the_player_has_joined(string root, ulong regTime, bool registered, bool canRegister)
    {
        var board = new LimitedLeaderboard(PublishBoard(root).GetRef());

        Assert.Equal((regTime, registered, false, canRegister), (board.GetRegistrationStartTime(), board.IsRegistered(), board.IsWaitingToRegister, board.CanRegister()));
    }

    [Fact]
    public void A_joined_board_sends_no_registration()
    {
        var board = new LimitedLeaderboard(PublishBoard("""{"exists":true}""").GetRef());

        Assert.False(board.RegisterWith("Nurse Joy", true));
        // The frames give a request sent late the chance to show up before the count is read.
        _content.Frames(2);
        Assert.Equal(0, Registrations);
    }

    [Fact]
    public void Joining_opens_at_the_registration_time_and_a_second_join_while_waiting_sends_again()
    {
        // With two dollar signs only double braces are a hole, so the single ones stay as JSON.
        var board = new LimitedLeaderboard(PublishBoard($$"""{"reg":{{Opens}}}""").GetRef());
        _content.Clock.Now = Opens - 1;
        Assert.False(board.RegisterWith("Nurse Joy", true));

        // The bound is inclusive: Opens - 1 is refused and Opens itself is accepted.
        _content.Clock.Now = Opens;
        Assert.True(board.RegisterWith("Nurse Joy", true));
        Assert.True(board.IsWaitingToRegister);
        Assert.True(board.RegisterWith("Nurse Joy", true));
        _content.Frames(2);

        Assert.Equal(2, Registrations);
        Assert.Contains("\"nick\": \"Nurse Joy\"", _content.Harness.Server.Requests.First(r => r.Name == "register-leaderboard").Data, StringComparison.Ordinal);
    }

    [Fact]
    public void The_servers_acceptance_marks_the_board_joined_on_the_main_thread_and_in_the_item()
    {
        var item = PublishBoard("{}");
        var board = new LimitedLeaderboard(item.GetRef());
        // No managed thread has the id -1, so a success callback that did not run would fail the
        // comparison.
        var thread = -1;
        _content.Harness.Bridge.GetCommand<Telvar.Commands.RegisterLeaderboard>().GetOnSuccessDispatcher()
            .Register(_ => TelvarBridgeTools.RunSafe(() => thread = Environment.CurrentManagedThreadId), true);

        Assert.True(board.RegisterWith("Nurse Joy", false));
        _content.Frames(2);

        Assert.Equal((true, false, _main), (board.registered, board.waitToRegister, thread));
        // A second wrapper over the same item also reads as joined, so the acceptance reached the
        // item and not just the first wrapper.
        Assert.True(new LimitedLeaderboard(item.GetRef()).IsRegistered());
        Assert.False(board.RegisterWith("Nurse Joy", false));
    }
}
