/*
 * Drives the tournament's processor through its life by publishing an instance, ticking the world
 * and reading back the offer state, the player's record and the commands sent. Activation needs a
 * passed location and enough time left, and RunActivation carries it through to Active. The end
 * then depends on the record's isParticipated: false deactivates at once, true waits for the final
 * window to be closed. The last test covers the HUD button, which chooses its window by the same
 * flag.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.EventProcessor.States;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>When a tournament starts and ends for the player, the record it leaves, and how it ends with and without registration.</summary>
public sealed class SurvivalTournamentLiveOpTests : IDisposable
{
    private readonly TournamentWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two minutes left is already too few, even at a passed location. The last two rows have
    /// plenty of time and fail on the location alone, so each condition is tested apart from the
    /// other.
    /// </summary>
    public static TheoryData<string, double, bool> Starts => new()
    {
        // location, minutes left -> activates
        { TournamentWorld.Passed, 60, true },
        { TournamentWorld.Passed, 2, false },
        { TournamentWorld.Open, 60, false },
        { "Nowhere", 60, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Only_a_passed_location_with_more_than_two_minutes_left_activates(string location, double minutesLeft, bool activates)
    {
        _world.Publish(location: location, minutesLeft: minutesLeft);
        _world.Build();
        // The long run gives an unwanted activation time to show itself. A wanted one is expected
        // to rest at Activating here; the tests that need Active call RunActivation.
        _world.World.Tick(600);

        Assert.Equal(activates ? EventState.Activating : EventState.Inactive, _world.Offers.State());
    }

    [Fact]
    public void An_instance_published_after_start_up_activates_and_makes_a_record_with_the_pool_ordered()
    {
        _world.User.events.Clear();
        _world.Build();
        _world.World.Tick(2);
        Assert.Equal(EventState.Inactive, _world.Offers.State());
        // A leftover score from before the instance; activation has to reset it, which the check
        // for 0 further down proves.
        _world.World.User.SetCurrency(CurrencyType.TournamentScore, 7);
        _world.Publish();

        _world.RunActivation();

        Assert.Equal(Active, _world.Processor.ProcessorState);
        Assert.Equal(EventState.Active, _world.Offers.State());
        var record = _world.Record!;
        Assert.Equal((false, OfferWorld.Run, TournamentWorld.Passed), (record.isParticipated, record.lastIdentifier, record.locations.Single()));
        // Fake players with equal scores may stand in any order, so the names are compared sorted.
        // The scores are compared as stored, which proves the pool is kept in ascending order: 0,
        // 0, 5, 5, 5, 10.
        Assert.Equal(new[] { "Zero1", "Zero2", "BotA", "BotB", "BotC", "Bot10" }.Order(StringComparer.Ordinal), record.fakePlayers.Select(p => p.nickname!).Order(StringComparer.Ordinal));
        Assert.Equal([0, 0, 5, 5, 5, 10], record.fakePlayers.Select(p => p.score));
        Assert.DoesNotContain(record.fakePlayers, p => p.nickname == "Strong");
        Assert.Equal(0, _world.User.GetCurrency(CurrencyType.TournamentScore));
        Assert.Contains(UserDataBlobs.LIVE_OPS, _world.World.Player.Saves);
        Assert.Equal(CommandNames.ACTIVATE_LIVE_OP, _world.World.Sent.Single());
    }

    [Fact]
    public void A_new_identifier_ends_the_old_instance_unregistered_at_once_then_the_new_one_replaces_the_record()
    {
        _world.Publish();
        _world.Build();
        _world.RunActivation();
        // An unregistered player has no result to see, so a single tick after the new identifier
        // appears is enough to reach Inactive, with no final window and no leaderboard refresh.
        _world.Record!.isParticipated = false;

        _world.Publish(identifier: "run-2");
        _world.World.Tick();

        Assert.Equal(Inactive, _world.Processor.ProcessorState);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP, CommandNames.DEACTIVATE_LIVE_OP], _world.World.Sent);
        // Index 0 holds the activation, so index 1 is the deactivation; its reward list must be
        // present but empty.
        var contract = Assert.IsType<DeactivateSurvivalTournamentContract>(_world.World.Server.Sent[1].Contract);
        Assert.Equal((LiveOpWorld.Id, 0), (contract.id, contract.rewards!.Count));
        Assert.Empty(_world.World.Final.Calls);
        Assert.DoesNotContain(_world.World.Log.Entries, e => e.Message.Contains("GetLeaderboard", StringComparison.Ordinal));

        _world.World.Answer(success: true);

        // Whatever the old record said, the new instance starts unregistered.
        _world.Record!.isParticipated = true;
        _world.RunActivation();
        Assert.Equal(Active, _world.Processor.ProcessorState);
        Assert.Equal(("run-2", false), (_world.Record!.lastIdentifier, _world.Record.isParticipated));
    }

    [Fact]
    public void A_registered_player_sees_the_final_window_and_a_failing_refresh_still_deactivates_after_it()
    {
        _world.Publish();
        _world.Build();
        _world.RunActivation();
        _world.Record!.isParticipated = true;

        // Taking the offer away ends the instance. Because the record says registered, the
        // processor stops at WaitDeactivating instead of going straight to Inactive.
        _world.Offers.Offers.offers.Clear();
        _world.World.Tick();
        Assert.Equal(WaitDeactivating, _world.Processor.ProcessorState);
        // The final window waits its turn in the queue and opens on the tick after it is served.
        // Until it closes, the activation must remain the only command sent.
        Assert.True(_world.World.Queue.Serve());
        _world.World.Tick();
        Assert.Equal(["open"], _world.World.Final.Calls);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP], _world.World.Sent);

        // Closing the window triggers the refresh and the deactivation within this call: no tick
        // runs before the checks below. The event carries the live-op's id to say whose window was
        // closed.
        EventManager.Notify(new GameEvent(UserEvents.CLOSE_LIVEOP_END_WINDOW, LiveOpWorld.Id, this));

        // The log entry proves the refresh was really tried and failed, so the deactivation after
        // it is not just the result of a skipped refresh.
        var failed = _world.World.Log.Entries.ToList().FindIndex(e => e.Message.Contains("GetLeaderboard is failed", StringComparison.Ordinal));
        Assert.True(failed >= 0);
        Assert.Equal([CommandNames.ACTIVATE_LIVE_OP, CommandNames.DEACTIVATE_LIVE_OP], _world.World.Sent);
        Assert.Equal(EventState.Inactive, _world.Offers.State());
        Assert.Null(_world.Processor.survivalData);
    }

    [Fact]
    public void The_hud_button_opens_the_start_window_until_the_player_registers_then_the_main_window_and_nothing_without_a_record()
    {
        var button = new SceneObject("Button").AddComponent<OpenSurvivalLiveOp>(b =>
        {
            b.offerID = LiveopIds.TOURNAMENT;
            b.windowID = "tournament_main";
            b.startWindowID = "tournament_start";
        });

        // The button reads the record anew on each call: none gives no window, and changing the
        // flag on the same record is enough to switch from the start window to the main one.
        Assert.Null(button.GetWindowData());
        var record = new SurvivalTournamentSaveData { id = LiveopIds.TOURNAMENT };
        _world.User.liveOps.Add(record);
        Assert.Equal("tournament_start", button.GetWindowData()!.ID);
        record.isParticipated = true;
        Assert.Equal("tournament_main", button.GetWindowData()!.ID);
    }
}
