/*
 * Drives a live op's processor through its states by hand. A scripted activator raises the start
 * and end signals, ticks advance the processor, and the test serves the queue, sets the fake
 * windows' state and answers the server. RecordingProcessor notes each state entered and each
 * answer, so tests can compare the whole path as well as the current state. Build prepares the
 * usual activator and processor, and must run before a test touches either field.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using static Corvanta.Larkmoor.EventProcessor.States;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>A live op's visible life: its HQ queue turns, its start and final windows, its icon, its currency and its commands.</summary>
public sealed class LiveOpProcessorTests : IDisposable
{
    /// <summary>
    /// These are the callback names under which the fake queue logs its turns, so renaming the
    /// callbacks breaks the comparisons below.
    /// </summary>
    private const string StartTurn = "CanOpenStartWindow";
    private const string FinalTurn = "CanOpenLastTimeWindow";
    private const string ClaimTurn = "CanProcessDeactivating";

    /// <summary>
    /// Not readonly, because Reset swaps in a new world when a test needs another saved state.
    /// </summary>
    private LiveOpWorld _world = new();
    private ScriptedActivator _activator = null!;
    private RecordingProcessor _processor = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Goes from Inactive to Active and back with both windows present, checking at each stop what
    /// was saved, sent, queued and opened.
    /// </summary>
    [Fact]
    public void The_whole_road_takes_its_two_queue_turns_and_sends_both_commands()
    {
        Build();
        _activator.StartActivating = true;
        _world.Tick();
        Assert.Equal(WaitActivating, _processor.ProcessorState);
        Assert.Equal(["add 2 " + StartTurn], _world.Queue.Calls);
        // Waiting for the turn must not open the window yet, or it could appear over whatever the
        // queue is serving.
        Assert.Empty(_world.Start.Calls);

        Assert.True(_world.Queue.Serve());
        _world.Tick();
        Assert.Equal(ActivatingAnimation, _processor.ProcessorState);
        // The record is saved as Active and the command sent while the start window is only
        // opening, before the processor itself reaches Active.
        Assert.Equal(EventState.Active, _world.Saved);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP], _world.Sent);
        Assert.Equal(LiveOpWorld.Id, Assert.IsType<ActivateLiveOpContract>(_world.Server.Sent[0].Contract).id);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Equal(["open"], _world.Start.Calls);
        Assert.True(_processor.hudIcon!.IsTurnedOn);

        // The fake window's state is set by hand. The processor stays in ActivatingAnimation for
        // as long as the window is Active and moves on, giving back its turn, at the first tick
        // after it turns Inactive.
        _world.Start.State = WindowState.Active;
        _world.Tick(3);
        Assert.Equal(ActivatingAnimation, _processor.ProcessorState);
        _world.Start.State = WindowState.Inactive;
        _world.Tick();
        Assert.Equal(Active, _processor.ProcessorState);
        Assert.Equal("end " + StartTurn, _world.Queue.Calls[^1]);
        // The answer arrives after Active was reached, so the path does not wait for the server;
        // the processor just gets the JSON handed on.
        _world.Answer(success: true, json: "{\"chestIndices\":[1]}");
        Assert.Equal(["{\"chestIndices\":[1]}"], _processor.Answers);

        _activator.StartDeactivating = true;
        _world.Tick();
        Assert.Equal(WaitDeactivating, _processor.ProcessorState);
        Assert.Equal("add 0 " + FinalTurn, _world.Queue.Calls[^1]);
        Assert.True(_world.Queue.Serve());
        _world.Tick();
        Assert.Equal(DeactivatingClaim, _processor.ProcessorState);
        Assert.Equal(["open"], _world.Final.Calls);

        // The event is shared by all live ops, so one with another id must not end this one.
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, "another", this));
        Assert.Equal(DeactivatingClaim, _processor.ProcessorState);
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, LiveOpWorld.Id, this));
        Assert.Equal(Inactive, _processor.ProcessorState);
        Assert.Equal(EventState.Inactive, _world.Saved);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP, CommandNames.DEACTIVATE_LIVE_OP], _world.Sent);
        Assert.False(_processor.hudIcon.IsTurnedOn);
        // The live op is over once its end event comes, but the turn is held until the final
        // window reports closed. Releasing it earlier would let the next turn start while that
        // window still shows.
        Assert.NotNull(_world.Queue.Served);

        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, LiveOpWorld.FinalWindow, this));
        Assert.Null(_world.Queue.Served);
        Assert.Equal([Inactive, WaitActivating, ActivatingAnimation, Active, WaitDeactivating, DeactivatingClaim, Inactive], _processor.Entered);
        // The ending clears both turns that could have been queued, which is why ClaimTurn is
        // ended here although it was never added.
        Assert.Equal(["add 2 " + StartTurn, "end " + StartTurn, "add 0 " + FinalTurn, "remove " + FinalTurn, "end " + ClaimTurn, "end " + FinalTurn], _world.Queue.Calls);
    }

    /// <summary>
    /// With no window to wait for, a single tick after serving passes through ActivatingAnimation
    /// to Active, and the turn is given back in that same tick.
    /// </summary>
    [Fact]
    public void Without_a_start_window_it_is_active_in_the_step_after_its_turn()
    {
        Build(startWindow: false);
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick();

        Assert.Equal([Inactive, WaitActivating, ActivatingAnimation, Active], _processor.Entered);
        Assert.Equal(["add 2 " + StartTurn, "end " + StartTurn], _world.Queue.Calls);
    }

    /// <summary>
    /// Nothing has to be shown, so one tick saves Inactive and sends the command without asking the
    /// queue.
    /// </summary>
    [Fact]
    public void Without_a_final_window_it_ends_at_once_with_no_queue_turn()
    {
        Build(EventState.Active, finalWindow: false);
        _activator.StartDeactivating = true;
        _world.Tick();

        Assert.Equal(Inactive, _processor.ProcessorState);
        Assert.Equal(EventState.Inactive, _world.Saved);
        Assert.Equal([CommandNames.DEACTIVATE_LIVE_OP], _world.Sent);
        Assert.Empty(_world.Queue.Calls);
    }

    /// <summary>
    /// The end signal comes while the start window holds the turn. The final part is queued under
    /// ClaimTurn and cannot be served until that window closes; afterwards the processor goes from
    /// Active straight to DeactivatingClaim, skipping WaitDeactivating.
    /// </summary>
    [Fact]
    public void An_end_announced_while_the_start_window_shows_queues_the_final_window_behind_it()
    {
        Build();
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick();
        _world.Answer(success: true);
        _world.Start.State = WindowState.Active;
        _activator.StartDeactivating = true;
        _world.Tick();
        Assert.Equal(ActivatingAnimation, _processor.ProcessorState);
        Assert.Equal("add 0 " + ClaimTurn, _world.Queue.Calls[^1]);
        Assert.False(_world.Queue.Serve());

        _world.Start.State = WindowState.Inactive;
        _world.Tick();
        Assert.True(_world.Queue.Serve());
        Assert.Equal([Inactive, WaitActivating, ActivatingAnimation, Active, DeactivatingClaim], _processor.Entered);
        Assert.Equal(["open"], _world.Final.Calls);
    }

    /// <summary>
    /// The 40 tokens are set before the subscription, so the one balance event recorded is the one
    /// from activation, with value 0. Build keeps the current world here; asking it for another
    /// record would replace the world and lose the currency.
    /// </summary>
    [Fact]
    public void Activation_empties_the_live_op_s_currency_and_refreshes_its_counters()
    {
        _world.User.SetCurrency(CurrencyType.Token, 40);
        var shown = new List<(CurrencyType, float, bool)>();
        var control = new SceneObject("Currency").AddComponent<CurrencyControl>(c => c.ExternalCounters = [new CurrencyControl.CurrencyToShowData { CurrencyType = CurrencyType.Token }]);
        EventManager.Subscribe<BalanceEvent>(BalanceEvent.SHOW_BALANCE, e => shown.Add((e.currencyType, e.value, e.full)));
        Build();
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick();

        Assert.Equal(0, _world.User.GetCurrency(CurrencyType.Token));
        Assert.Equal([(CurrencyType.Token, 0f, true)], shown);
    }

    /// <summary>
    /// The same 40 points survive a plain live op and are emptied by the tournament, so a shared
    /// score is not wiped by live ops that do not use it.
    /// </summary>
    [Theory]
    [InlineData(typeof(LiveOpProcessor), 40)]
    [InlineData(typeof(SurvivalTournamentProcessor), 0)]
    public void Only_a_live_op_that_names_the_tournament_score_empties_it(Type kind, int left)
    {
        _world.User.SetCurrency(CurrencyType.TournamentScore, 40);
        _activator = _world.Activator();
        var processor = kind == typeof(LiveOpProcessor) ? _world.Processor<LiveOpProcessor>(_activator) : _world.Processor<SurvivalTournamentProcessor>(_activator);
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick();

        Assert.Equal(ActivatingAnimation, processor.ProcessorState);
        Assert.Equal(left, _world.User.GetCurrency(CurrencyType.TournamentScore));
    }

    /// <summary>
    /// In the late case the activator has already run two ticks when the processor appears, so the
    /// processor must take up the current state. Either way it enters Active directly, with no
    /// Inactive before it, no command and no queue turn.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_active_record_puts_the_processor_straight_into_active(bool processorLater)
    {
        Reset(EventState.Active);
        _activator = _world.Activator();
        if (processorLater)
        {
            _world.Tick(2);
        }

        _processor = _world.Processor<RecordingProcessor>(_activator);
        Assert.Equal([Active], _processor.Entered);
        Assert.Empty(_world.Sent);
        Assert.Empty(_world.Queue.Calls);
    }

    /// <summary>
    /// The state is forced with SetState. With no animation to wait for, the next tick must finish
    /// it, or the live op would hang there.
    /// </summary>
    [Fact]
    public void Deactivating_hide_without_an_animation_ends_on_its_first_update()
    {
        Build(EventState.Active);
        _processor.SetState(DeactivatingHide);
        Assert.Equal(DeactivatingHide, _processor.ProcessorState);
        _world.Tick();
        Assert.Equal(Inactive, _processor.ProcessorState);
    }

    [Fact]
    public void An_unregistered_start_window_counts_as_closed()
    {
        Build();
        // Set after Build, so the processor asks for an id no window is registered under. It must
        // treat that as closed instead of waiting for ever.
        _processor.startWindowID = "not_a_window";
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick(2);
        Assert.Equal(Active, _processor.ProcessorState);
    }

    [Fact]
    public void A_failed_activation_reaches_the_server_error_processor_once()
    {
        new SceneObject("Errors").AddComponent<TelvarErrorProcessor>();
        Build(startWindow: false);
        _activator.StartActivating = true;
        _world.Tick();
        _world.Queue.Serve();
        _world.Tick();
        var error = TelvarBridgeExtensions.GetToTelvarErrorJson("basic", 1003, "injected");
        _world.Answer(success: false, json: error);
        // The extra ticks would show a failure being reported again on later frames.
        _world.Tick(3);

        Assert.Single(_world.Log.Entries, e => e.Message.Contains("ProcessFail: " + error, StringComparison.Ordinal));
        Assert.False(_activator.WaitsForCommand);
    }

    /// <summary>
    /// The record is handled first, because Reset replaces the world that the activator and
    /// processor are then created in. An Inactive record needs no reset, as the world starts that
    /// way.
    /// </summary>
    private void Build(EventState record = EventState.Inactive, bool startWindow = true, bool finalWindow = true)
    {
        if (record != EventState.Inactive)
        {
            Reset(record);
        }

        _activator = _world.Activator();
        _processor = _world.Processor<RecordingProcessor>(_activator, startWindow, finalWindow);
        _processor.hudIcon = new SceneObject("Icon").AddComponent<HudElement>();
    }

    /// <summary>
    /// The old world is disposed before the new one is made, so two never live side by side, and
    /// the final Dispose sees only the new one.
    /// </summary>
    private void Reset(EventState record)
    {
        _world.Dispose();
        _world = new LiveOpWorld(record);
    }
}
