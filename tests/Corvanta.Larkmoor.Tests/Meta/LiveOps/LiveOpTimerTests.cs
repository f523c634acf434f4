/*
 * Checks which look the countdown shows by changing the offer's finish time, the run saved in the
 * record and the world's clock, then ticking. The constructor registers the offer, and Timer
 * builds the object under test and fills the look fields, so it must be called before they are
 * read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>The live op's countdown: which look shows for an open-ended, running, ended or foreign run.</summary>
public sealed class LiveOpTimerTests : IDisposable
{
    private const string Run = "run-7";

    private readonly LiveOpWorld _world = new();
    /// <summary>
    /// The provider holds this same instance, so a test can change finishTime later and the timer
    /// sees it at the next tick.
    /// </summary>
    private readonly OfferData _offer = new() { type = LiveOpWorld.Id, identifier = Run };
    private SceneObject _running = null!;
    private SceneObject _ended = null!;
    private TextLocalizator _text = null!;

    public LiveOpTimerTests()
    {
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        offers.offers[LiveOpWorld.Id] = [_offer];
        ServiceLocator.RegisterService(offers);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A record from run-6, or no record, shows the ended look even with 10 minutes left, because
    /// the run must match as well as the time. An open-ended run is active but shows neither look
    /// and no text.
    /// </summary>
    public static TheoryData<int?, string?, bool, bool, bool, string> Looks => new()
    {
        // minutes left (null: open-ended), record's run -> active, running look, ended look, text
        { null, Run, true, false, false, "" },
        { 10, Run, true, true, false, "10:00" },
        { 10, "run-6", false, false, true, "00:00" },
        { 10, null, false, false, true, "00:00" },
        { 0, Run, false, false, true, "00:00" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_look_follows_the_run_and_its_time_left(int? minutes, string? recordRun, bool active, bool running, bool ended, string text)
    {
        // DateTime.MaxValue is how an offer without an end is written.
        _offer.finishTime = minutes is { } m ? LiveOpWorld.Now.AddMinutes(m) : DateTime.MaxValue;
        if (recordRun is not null)
        {
            _world.User.AddLiveOpSaveData(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = recordRun });
        }

        var timer = Timer();
        _world.Tick();

        Assert.Equal(active, timer.IsActive);
        Assert.Equal(running, _running.ActiveSelf);
        Assert.Equal(ended, _ended.ActiveSelf);
        Assert.Equal(text, _text.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_ended_look_shows_once_at_zero_and_gives_way_when_time_returns()
    {
        _offer.finishTime = LiveOpWorld.Now.AddSeconds(2);
        _world.User.AddLiveOpSaveData(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = Run });
        Timer();
        _world.Tick();
        Assert.True(_running.ActiveSelf);

        // One second past the finish time the text must stop at 00:00 and not go below zero.
        _world.SetClock(LiveOpWorld.Now.AddSeconds(3));
        _world.Tick();
        Assert.True(_ended.ActiveSelf);
        Assert.False(_running.ActiveSelf);
        Assert.Equal("00:00", _text.GetComponent<TextMesh>()!.Text);

        // Shown once: a look hidden meanwhile is not forced back every frame.
        _ended.SetActive(false);
        _world.Tick(2);
        Assert.False(_ended.ActiveSelf);

        _offer.finishTime = LiveOpWorld.Now.AddMinutes(5);
        _world.Tick();
        Assert.True(_running.ActiveSelf);
        Assert.False(_ended.ActiveSelf);
        // The clock stands at Now + 3 seconds and the finish at Now + 5 minutes, which leaves 297
        // seconds, or 04:57.
        Assert.Equal("04:57", _text.GetComponent<TextMesh>()!.Text);
    }

    /// <summary>
    /// The root stays inactive while its parts are added and wired, and is switched on last, so the
    /// timer starts with all its references set.
    /// </summary>
    private LiveOpTimer Timer()
    {
        var root = new SceneObject("Timer");
        root.SetActive(false);
        _running = new SceneObject("Running", root.Transform);
        _ended = new SceneObject("Ended", root.Transform);
        // The label sits under the running look, so its text is hidden with that look, yet tests
        // can still read it from the TextMesh.
        var label = new SceneObject("Label", _running.Transform);
        label.AddComponent<TextMesh>();
        _text = label.AddComponent<TextLocalizator>();
        var visual = label.AddComponent<TimerVisual>(t => t.timer = _text);
        var timer = root.AddComponent<LiveOpTimer>(t =>
        {
            t.offerID = LiveOpWorld.Id;
            t.timer = visual;
            t.timeVisual = _running;
            t.endTimeVisual = _ended;
        });
        root.SetActive(true);
        return timer;
    }
}
