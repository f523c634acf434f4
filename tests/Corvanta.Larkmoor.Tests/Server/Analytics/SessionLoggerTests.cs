/*
 * Checks when SessionLogger reports a session's start and end and which number it uses. A test
 * feeds data updates, start-up, pauses and soft updates through a session component. It then reads
 * three outputs: six-field log events, analytics events and the commands sent over the fake
 * bridge. The session number is one more than the last one the server reported, and a start sends
 * two commands.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class SessionLoggerTests : IDisposable
{
    private readonly AnalyticsWorld _world = new();
    private readonly ReadySession _session;

    public SessionLoggerTests()
    {
        // The logger is created before start-up finishes, so each test decides when the first
        // session begins.
        _session = new Corvanta.Engine.SceneObject("Session").AddComponent<ReadySession>();
        SessionLogger.Create(_session, _world.Api);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two booleans tell that a command has no contract and no callbacks.
    /// </summary>
    private string[] Commands => _world.Fake.Sent.Select(s => $"{s.Name} {s.Contract is null} {s.OnSucceed is null && s.OnFailed is null} {s.Mode}").ToArray();

    private void Update(int lsIndex) => _session.OnDataUpdate(new ValidatedUserData { lsIndex = lsIndex }, false);

    private void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Bridge.Runtime.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Runs a frame after the change, so that it is handled before the next step.
    /// </summary>
    private void Pause(bool paused)
    {
        _world.Bridge.Runtime.SetPaused(paused);
        Frames();
    }

    [Fact]
    public void A_pause_before_the_first_data_update_reports_nothing_and_its_return_starts_nothing()
    {
        Pause(true);
        Pause(false);

        Assert.Empty(_world.Events);
        Assert.Empty(_world.Fake.Sent);
        Assert.Empty(_world.Analytics.Events);
    }

    [Fact]
    public void A_data_update_after_start_up_starts_the_session_after_the_servers_last_one()
    {
        Update(10);
        Assert.Empty(_world.Fake.Sent);
        _session.Ready();
        // Drops the first session's commands, so the comparison below covers the second start
        // alone.
        _world.Fake.Sent.Clear();

        Update(41);

        Assert.Equal(["inc-last-session True True Default", "refresh True True Default"], Commands);
        Assert.Equal(["SESSION||||START|11", "SESSION||||START|42"], _world.Events);
    }

    [Fact]
    public void The_update_that_answers_a_session_starts_refresh_starts_no_further_session()
    {
        Update(10);
        _session.Ready();

        // Session 11 is running, so updates that name 11 confirm it and start nothing, even when
        // repeated. The 12 lies beyond it and starts session 13; two starts with two commands each
        // make four.
        Update(11);
        Update(11);
        Update(12);

        Assert.Equal(["SESSION||||START|11", "SESSION||||START|13"], _world.Events);
        Assert.Equal(4, _world.Fake.Sent.Count);
    }

    /// <summary>
    /// Without a data update the first session is number 1. A missing test group is reported as
    /// "emulator", a given one in upper case. Tickets are set but belong to neither report.
    /// </summary>
    [Theory]
    [InlineData(null, "emulator")]
    [InlineData("b_2", "B_2")]
    public void Balances_of_0_are_left_out_of_the_six_field_events_but_reported_to_the_analytics_service(string? testGroup, string reported)
    {
        _world.Data!.testGroupId = testGroup;
        _world.Data.SetCurrency(CurrencyType.Stamina, 3);
        _world.Data.SetCurrency(CurrencyType.Diamonds, 5);
        _world.Data.SetCurrency(CurrencyType.Tickets, 9);

        _session.Ready();

        Assert.Equal(["SESSION||||START|1", "SESSION|||GEMS|BALSTART|5", "SESSION|||STAMINA|BALSTART|3"], _world.Events);
        Assert.Equal(
            $"telvar_session_start(testGroupID:Text={reported}, sessionnum:Integer=1, GEMS:Integer=5, GOLD:Integer=0, KEYS:Integer=0, HAPPYNESS:Integer=0, STAMINA:Integer=3)",
            Assert.Single(_world.Analytics.Events).ToString());
    }

    /// <summary>
    /// The server's 4 makes the first session 5. The soft update ends it and starts 6, the pause
    /// ends 6, and the return starts 7: three starts, six commands.
    /// </summary>
    [Fact]
    public void A_soft_update_and_a_pause_report_an_end_and_then_a_new_start()
    {
        _world.Data!.SetCurrency(CurrencyType.Gold, 20);
        Update(4);
        _session.Ready();

        EventManager.Notify(SessionManager.SoftSessionUpdateEvent);
        Pause(true);
        Pause(false);

        Assert.Equal(
            [
                "SESSION||||START|5", "SESSION|||GOLD|BALSTART|20", "SESSION||||END|5", "SESSION|||GOLD|BALEND|20", "SESSION||||START|6", "SESSION|||GOLD|BALSTART|20",
                "SESSION||||END|6", "SESSION|||GOLD|BALEND|20", "SESSION||||START|7", "SESSION|||GOLD|BALSTART|20",
            ],
            _world.Events);
        Assert.Equal(["start", "end", "start", "end", "start"], _world.Analytics.Events.Select(e => e.Name["telvar_session_".Length..]));
        Assert.Equal(6, _world.Fake.Sent.Count);
    }

    [Fact]
    public void Reports_wait_for_the_player_data_except_the_ends_six_field_event()
    {
        // With no player loaded the commands and the END line still go out, but the start's
        // reports and the end's analytics event wait, even over several frames. Once a record is
        // set, one frame delivers them. The log therefore shows END before START, while the
        // analytics service gets them in their true order.
        _world.Data = null;
        Update(1);
        _session.Ready();
        Pause(true);
        Frames(3);

        Assert.Equal(["SESSION||||END|2"], _world.Events);
        Assert.Equal(["inc-last-session", "refresh"], _world.Fake.Sent.Select(s => s.Name));
        Assert.Empty(_world.Analytics.Events);

        _world.Data = AnalyticsWorld.NewPlayer();
        Frames();

        Assert.Equal(["SESSION||||END|2", "SESSION||||START|2"], _world.Events);
        Assert.Equal(["telvar_session_start", "telvar_session_end"], _world.Analytics.Events.Select(e => e.Name));
    }

    /// <summary>
    /// Opens FinishInitialization to the tests, which call it to end start-up at a chosen moment.
    /// </summary>
    private sealed class ReadySession : SessionManager
    {
        public void Ready() => FinishInitialization();
    }
}
