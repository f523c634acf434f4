/*
 * Takes a live op's activator through Inactive, Activating, Active and Deactivating, and checks
 * what it saves, announces and sends at each move. The tests work on _world, which holds the
 * player's data, the log and the sent commands; its ticks play the frames in which the activator
 * ends its waits and acts on StartActivating and StartDeactivating. Activate and Deactivate are
 * called directly with a Command, and _world.Answer then plays the server's reply. xUnit builds a
 * new instance for each test case, so no world carries over, and Reset swaps in one with another
 * starting state.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>The activator's waits at start, its per-frame moves, the two confirming commands and the user-data reset.</summary>
public sealed class EventActivatorTests : IDisposable
{
    private LiveOpWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first row goes from Inactive through Activating to Deactivating in one Tick call, with a
    /// save for each move, so Active is not needed in between. In the rows that send a command, the
    /// new state is saved whether the answer is true or false: a failure doesn't roll it back. The
    /// new state isn't announced either, so Activating with "activate" ends saved as Active with
    /// only Activating announced. The last four rows call a command from a state that doesn't allow
    /// it: nothing is sent or saved.
    /// </summary>
    public static TheoryData<EventState, bool, bool, string, bool?, EventState, EventState[], string[], int> Steps => new()
    {
        // record, activating, deactivating, call, answer (null: none yet) -> saved, announced, sent, saves
        { EventState.Inactive, true, true, "", null, EventState.Deactivating, [EventState.Inactive, EventState.Activating, EventState.Deactivating], [], 2 },
        { EventState.Inactive, true, false, "", null, EventState.Activating, [EventState.Inactive, EventState.Activating], [], 1 },
        { EventState.Activating, false, false, "activate", true, EventState.Active, [EventState.Activating], [CommandNames.ACTIVATE_LIVE_OP], 1 },
        { EventState.Activating, false, false, "activate", false, EventState.Active, [EventState.Activating], [CommandNames.ACTIVATE_LIVE_OP], 1 },
        { EventState.Active, false, false, "deactivate", true, EventState.Inactive, [EventState.Active], [CommandNames.DEACTIVATE_LIVE_OP], 1 },
        { EventState.Deactivating, false, false, "deactivate", false, EventState.Inactive, [EventState.Deactivating], [CommandNames.DEACTIVATE_LIVE_OP], 1 },
        { EventState.Active, false, false, "activate", null, EventState.Active, [EventState.Active], [], 0 },
        { EventState.Deactivating, false, false, "activate", null, EventState.Deactivating, [EventState.Deactivating], [], 0 },
        { EventState.Inactive, false, false, "deactivate", null, EventState.Inactive, [EventState.Inactive], [], 0 },
        { EventState.Activating, false, false, "deactivate", null, EventState.Activating, [EventState.Activating], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_saves_announces_and_sends_what_the_record_allows(
        EventState record, bool activating, bool deactivating, string call, bool? answer, EventState saved, EventState[] announced, string[] sent, int saves)
    {
        // The field's world was built before the row was known, so it is replaced by one that
        // holds the row's record.
        Reset(record);
        var activator = _world.Activator();
        activator.StartActivating = activating;
        activator.StartDeactivating = deactivating;
        // The per-frame moves happen here, before the command is called, so a row tests either the
        // flags or a command.
        _world.Tick();
        var calls = new List<string>();
        if (call.Length > 0)
        {
            var command = new Command(call == "activate" ? CommandNames.ACTIVATE_LIVE_OP : CommandNames.DEACTIVATE_LIVE_OP, new EventContract { id = LiveOpWorld.Id }, _ => calls.Add("ok"), _ => calls.Add("failed"));
            if (call == "activate")
            {
                activator.Activate(command);
            }
            else
            {
                activator.Deactivate(command);
            }
        }

        // With null there is no reply to play: these rows send nothing, so no command is waiting
        // for one.
        if (answer is { } success)
        {
            _world.Answer(success);
        }

        Assert.Equal(saved, _world.Saved);
        Assert.Equal(announced, activator.Announced);
        Assert.Equal(sent, _world.Sent);
        // Only saves of the events blob count, so a save of other user data would not upset the
        // number.
        Assert.Equal(saves, _world.Player.Saves.Count(b => b == UserDataBlobs.EVENTS));
        // The command's own callbacks must run once for the matching answer, and not at all when
        // the command is refused.
        Assert.Equal(answer switch { true => ["ok"], false => ["failed"], null => Array.Empty<string>() }, calls);
        Assert.False(activator.WaitsForCommand);
        // A refused command must leave a trace in the log that names the live op. The two flag
        // rows also send nothing, but they make no call and so have nothing to refuse.
        if (sent.Length == 0 && call.Length > 0)
        {
            Assert.Contains(_world.Log.Entries, e => e.Message.Contains("refused", StringComparison.Ordinal) && e.Message.Contains(LiveOpWorld.Id, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_command_in_flight_holds_the_step_and_a_failed_one_lets_it_go_on()
    {
        Reset(EventState.Activating);
        var activator = _world.Activator();
        // Neither a contract nor callbacks are needed for the command to be sent and later
        // answered.
        activator.Activate(new Command(CommandNames.ACTIVATE_LIVE_OP, null, null, null));
        activator.StartDeactivating = true;
        // The flag is already set, yet three frames pass without a move because the answer is
        // still out. Active is in the record by now, saved when the command was sent and not when
        // it is answered.
        _world.Tick(3);
        Assert.True(activator.WaitsForCommand);
        Assert.Equal(EventState.Active, _world.Saved);

        // Even a failed answer ends the wait, and the next tick moves on from the saved Active to
        // Deactivating.
        _world.Answer(success: false);
        _world.Tick();
        Assert.Equal(EventState.Deactivating, _world.Saved);
        Assert.Equal([EventState.Activating, EventState.Deactivating], activator.Announced);
    }

    [Fact]
    public void It_waits_for_an_open_first_location_and_the_start_up_assets()
    {
        _world.User.locations[0].State = LocationSaveData.LocationState.Building;
        StartGameWindowComponent.allAssetsReady = false;
        var activator = _world.Activator();
        activator.StartActivating = true;
        _world.Tick(5);
        // ToBeOpened is enough for the location's wait. Nothing may happen yet, as the assets are
        // still missing, so this half shows that one condition alone does not start the activator.
        _world.User.locations[0].State = LocationSaveData.LocationState.ToBeOpened;
        _world.Tick(5);
        Assert.Empty(activator.Announced);
        Assert.Equal(EventState.Inactive, _world.Saved);

        StartGameWindowComponent.allAssetsReady = true;
        _world.Tick(2);
        Assert.Equal([EventState.Inactive, EventState.Activating], activator.Announced);
    }

    [Fact]
    public void It_waits_for_the_start_up_chain_still_under_way_after_the_start_up_assets()
    {
        var lastStep = new SceneObject("Avatars").AddComponent<HeldStep>();
        new SceneObject("Application").AddComponent<ApplicationInitializer>(a => a.Initializers = [lastStep]);
        // The tick comes before the activator is made, so the chain is already under way when the
        // activator begins its waits.
        _world.Tick(1);
        var activator = _world.Activator();
        activator.StartActivating = true;
        _world.Tick(5);
        Assert.Empty(activator.Announced);
        Assert.Equal(EventState.Inactive, _world.Saved);

        lastStep.Finish();
        _world.Tick(2);
        Assert.Equal([EventState.Inactive, EventState.Activating], activator.Announced);
    }

    // A chain step that reports only when told to: the chain stays under way until then.
    private sealed class HeldStep : BaseInitializer
    {
        public override void Initialize()
        {
        }

        public void Finish() => FinishInitialization();
    }

    [Fact]
    public void Initialize_again_re_announces_the_state_and_ends_the_waits()
    {
        Reset(EventState.Activating);
        var activator = _world.Activator();
        activator.Activate(new Command(CommandNames.ACTIVATE_LIVE_OP, null, null, null));
        Assert.True(activator.WaitsForCommand);

        // No answer has come, so it is the second Initialize that clears the wait. It reads the
        // record afresh, which is why Active, saved at the send but not announced then, is
        // announced now.
        activator.Initialize();
        Assert.False(activator.WaitsForCommand);
        Assert.Equal([EventState.Activating, EventState.Active], activator.Announced);
    }

    [Fact]
    public void A_reset_stops_the_step_and_the_new_data_s_state_is_announced()
    {
        var activator = _world.Activator();
        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        activator.StartActivating = true;
        _world.Tick(2);
        Assert.Equal(EventState.Inactive, _world.Saved);
        // Asking the condition would clear the flag, so a flag still set proves that the step no
        // longer runs, and not merely that it declined to move.
        Assert.True(activator.StartActivating, "the step asked its condition after the pre-reset");
        // Cleared by hand so that the leftover flag can't start a move once the activator runs on
        // the new data.
        activator.StartActivating = false;

        var next = new UserData();
        next.locations.Add(new LocationSaveData("SanFrancisco", LocationSaveData.LocationState.Opened));
        next.events.Add(new EventSaveData { id = LiveOpWorld.Id, state = EventState.Active });
        _world.Player.UserData = next;
        EventManager.Notify(UserEvents.USERDATA_POST_RESET);
        _world.Tick();
        Assert.Equal([EventState.Inactive, EventState.Active], activator.Announced);
        // It must hold the new data's own record object; with the old one, later state changes
        // would go into data the player no longer has.
        Assert.Same(next.events[0], activator.EventSaveData);
    }

    [Fact]
    public void Without_a_record_of_its_id_it_stays_idle_and_logs_no_error()
    {
        var activator = _world.Activator("unknown");
        activator.StartActivating = true;
        _world.Tick(3);

        Assert.False(activator.Initialized);
        Assert.Empty(activator.Announced);
        Assert.Empty(_world.Player.Saves);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    private void Reset(EventState record)
    {
        // The old world is disposed before the next is built, so the two are never live together;
        // Dispose then takes care of the replacement.
        _world.Dispose();
        _world = new LiveOpWorld(record);
    }
}
