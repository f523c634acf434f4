/*
 * Pins down the contract of StateMachine: the order of a switch, what happens with bad indexes and
 * empty slots, when a state is stepped, and how pausing works. Most tests build a RecordingMachine
 * inside a live TestRuntime, clear its journal once the setup is done, act, and compare the
 * journal line by line. The nested types at the end cover cases the recording machine can't show,
 * such as an overridden Tick or an enumeration based on byte.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.StateMachines;

public class StateMachineTests
{
    /// <summary>
    /// Sets the pause option in the component callback, before Build creates the table that depends
    /// on it. The runtime has to exist first, so each test creates it before calling this.
    /// </summary>
    private static RecordingMachine MakeMachine(bool needPause = false)
    {
        var machine = new SceneObject("Ward").AddComponent<RecordingMachine>(m => m.NeedPause = needPause);
        machine.Build();
        return machine;
    }

    [Fact]
    public void A_switch_closes_the_old_state_with_no_current_state_then_enters_the_new_one_then_reports()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();

        machine.SetState(WardStates.Admitting);
        machine.SetState(2);

        // While the old state closes, CurrentState is already null but the index is still the old
        // one (1); on entry both are new. The very first switch closes nothing and still reports 0
        // as the previous index.
        Assert.Equal(
            new[] { "init Admitting [set 1]", "changed 1<-0", "close Admitting [none 1]", "init Treating [set 2]", "changed 2<-1" },
            machine.Journal);
        Assert.Equal(2, machine.CurrentStateIndex);
        Assert.Equal(1, machine.PreviousStateIndex);
        Assert.Same(machine.GetState(2), machine.CurrentState);
    }

    [Fact]
    public void Setting_the_current_state_again_closes_and_reenters_it()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        machine.SetState(1);
        machine.Journal.Clear();

        machine.SetState(1);

        // There is no shortcut for an unchanged index: the state goes through a full close and
        // entry, and the previous index becomes 1 as well.
        Assert.Equal(new[] { "close Admitting [none 1]", "init Admitting [set 1]", "changed 1<-1" }, machine.Journal);
    }

    [Fact]
    public void A_switch_made_while_entering_a_state_is_reported_once_and_the_cut_short_one_not_at_all()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        // Entering slot 1 switches on to 2 at once. The inner switch closes 1, enters 2 and
        // reports 2<-1; the outer one then finds itself overtaken and must not report 1<-0.
        machine.Fill(1, new State(() => machine.SetState(2), () => machine.Journal.Add("close Admitting"), null));

        machine.SetState(1);

        Assert.Equal(new[] { "close Admitting", "init Treating [set 2]", "changed 2<-1" }, machine.Journal);
        Assert.Equal((2, 1), (machine.CurrentStateIndex, machine.PreviousStateIndex));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_switch_outside_the_table_is_ignored(int index)
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        machine.SetState(1);
        machine.Journal.Clear();

        machine.SetState(index);

        // The index is checked before anything is closed, so a refused switch leaves the current
        // state, both indexes and the log as they were.
        Assert.Empty(machine.Journal);
        Assert.Equal(1, machine.CurrentStateIndex);
        Assert.Equal(0, machine.PreviousStateIndex);
        Assert.DoesNotContain(t.Log.Entries, e => e.Type != LogType.Log);
    }

    [Fact]
    public void The_current_state_is_stepped_once_per_frame_and_not_before_the_first_switch()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        t.Runtime.Tick(0.02f);
        Assert.Empty(machine.Journal);

        machine.SetState(2);
        machine.Journal.Clear();
        t.Runtime.Tick(0.02f);
        t.Runtime.Tick(0.02f);

        Assert.Equal(new[] { "update Treating", "update Treating" }, machine.Journal);
    }

    [Fact]
    public void An_empty_slot_is_warned_about_and_leaves_no_current_state()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        machine.SetState(1);
        machine.Fill(2, null);
        machine.Journal.Clear();

        machine.SetState(2);
        t.Runtime.Tick(0.02f);

        // The old state is closed and the change reported even though slot 2 is empty; the frame
        // that follows has nothing to step and adds no line.
        Assert.Equal(new[] { "close Admitting [none 1]", "changed 2<-1" }, machine.Journal);
        Assert.Null(machine.CurrentState);
        Assert.True(t.Log.Contains(LogType.Warning, $"[{typeof(RecordingMachine).FullName}] New state is null!"));
    }

    [Fact]
    public void Filling_a_slot_outside_the_table_fails_and_only_a_too_large_index_is_logged()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();

        Assert.Throws<IndexOutOfRangeException>(() => machine.Fill(3, new State()));
        // An index equal to the table length (3) is logged before the exception; the negative one
        // below throws without a log entry, which the cleared log makes visible.
        Assert.True(t.Log.Contains(LogType.Error, $"[{typeof(RecordingMachine).FullName}] InitializeStateindex of state 3 is out of range!"));

        t.Log.Clear();
        Assert.Throws<IndexOutOfRangeException>(() => machine.Fill(-1, new State()));
        Assert.Equal(0, t.Count(LogType.Error));
        Assert.Throws<IndexOutOfRangeException>(() => machine.GetState(3));
    }

    [Fact]
    public void Only_state_objects_fit_the_table()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();
        var replacement = new State();

        // The slots are typed as State underneath, so an object that merely implements IState
        // fails on the array store itself.
        Assert.Throws<ArrayTypeMismatchException>(() => machine.Fill(0, new BareState()));
        machine.FillByName(WardStates.Treating, replacement);

        Assert.Same(replacement, machine.GetState(2));
    }

    [Fact]
    public void A_table_from_an_enumeration_has_one_slot_per_declared_name()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();

        machine.TableOf<NineStates>();
        // Nine names give the indexes 0 to 8: slot 8 exists but is still empty, and 9 is outside.
        Assert.Throws<IndexOutOfRangeException>(() => machine.GetState(9));
        Assert.Null(machine.GetState(8));

        // Creating a table again replaces the old one, so the nine slots shrink to three.
        machine.TableOf(typeof(WardStates));
        Assert.Throws<IndexOutOfRangeException>(() => machine.GetState(3));
        Assert.Throws<ArgumentException>(() => machine.TableOf(typeof(int)));
    }

    [Fact]
    public void An_enumeration_not_based_on_int_cannot_name_a_state()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine();

        // The value 0 would be a valid slot, but the enumeration rests on byte and the conversion
        // to an int index fails as a cast.
        Assert.Throws<InvalidCastException>(() => machine.SetState(ByteStates.First));
    }

    [Fact]
    public void A_physics_machine_steps_only_at_fixed_steps()
    {
        using var t = new TestRuntime();
        var machine = new SceneObject("Walker").AddComponent<WalkingMachine>();
        var step = t.Runtime.Time.FixedDeltaTime;

        // 0.4 of a fixed step is too little for one, and a direct Tick does not step a physics
        // machine either.
        t.Runtime.Tick(step * 0.4f);
        Assert.Equal(0, machine.Steps);
        machine.Tick();
        Assert.Equal(0, machine.Steps);

        // The remainders add up: 0.4 + 0.7 = 1.1 gives one step and leaves 0.1; 0.1 + 2.05 = 2.15
        // gives two more, three in all.
        t.Runtime.Tick(step * 0.7f);
        t.Runtime.Tick(step * 2.05f);
        Assert.Equal(3, machine.Steps);
    }

    [Fact]
    public void A_pausing_machine_stops_on_PauseGame_and_goes_on_with_the_same_state_on_UnpauseGame()
    {
        using var t = new TestRuntime();
        var machine = MakeMachine(needPause: true);
        machine.SetState(1);
        var admitting = machine.CurrentState;
        machine.Journal.Clear();

        EventManager.Notify("PauseGame");
        t.Runtime.Tick(0.02f);
        // A second PauseGame must not replace the remembered state with the null that is now
        // current, or the resume would have nothing to restore.
        EventManager.Notify("PauseGame");
        Assert.Null(machine.CurrentState);

        EventManager.Notify("UnpauseGame");
        t.Runtime.Tick(0.02f);
        EventManager.Notify("UnpauseGame");

        Assert.Same(admitting, machine.CurrentState);
        // The single line comes from the frame after the resume: the paused frame stepped nothing,
        // and neither pausing nor resuming closed, entered or reported a state.
        Assert.Equal(new[] { "update Admitting" }, machine.Journal);

        // Paused once more after the resume: the pause handler is back.
        EventManager.Notify("PauseGame");
        Assert.Null(machine.CurrentState);
    }

    [Fact]
    public void Without_the_pause_option_and_after_destruction_the_bus_events_change_nothing()
    {
        using var t = new TestRuntime();
        var plain = MakeMachine();
        plain.SetState(0);
        var pausing = MakeMachine(needPause: true);
        pausing.SetState(0);
        pausing.Journal.Clear();

        EventManager.Notify("PauseGame");
        Assert.NotNull(plain.CurrentState);

        SceneObject.DestroyImmediate(pausing.SceneObject);
        // A destroyed machine has to leave the bus, or later events would still reach it. Its
        // state is dropped without being closed.
        Assert.Empty(t.Runtime.Ambient<EventBusState>().subscribes);
        Assert.DoesNotContain(pausing.Journal, line => line.StartsWith("close", StringComparison.Ordinal));
    }

    /// <summary>
    /// Objects update in the order they were created, so "earlier" runs before the machine and
    /// "later" after it. Switched by the first, the machine still has its turn in that frame;
    /// switched by the second, it waits for the next.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "update Treating" })]
    [InlineData(false, new string[0])]
    public void An_idle_machine_switched_during_the_updates_is_stepped_that_frame_only_if_its_turn_has_not_passed(bool switchedBefore, string[] switchingFrame)
    {
        using var t = new TestRuntime();
        var earlier = new SceneObject("earlier").AddComponent<Nudger>();
        var machine = MakeMachine();
        var later = new SceneObject("later").AddComponent<Nudger>();
        machine.Fill(0, new State(null, null, null));
        machine.SetState(0);
        // One frame in a state without handlers lets the machine settle as idle before the switch
        // wakes it.
        t.Runtime.Tick(0.02f);
        machine.Journal.Clear();

        (switchedBefore ? earlier : later).OnUpdate = () => machine.SetState(2);
        t.Runtime.Tick(0.02f);
        Assert.Equal(switchingFrame, machine.Journal.Where(line => line.StartsWith("update", StringComparison.Ordinal)));

        // Stops the repeated switching, so the next frame shows one plain step in both cases.
        earlier.OnUpdate = later.OnUpdate = null;
        machine.Journal.Clear();
        t.Runtime.Tick(0.02f);
        Assert.Equal(new[] { "update Treating" }, machine.Journal);
    }

    /// <summary>
    /// A state with no update handler looks idle, but an overridden Tick or a State subclass with
    /// its own Update still has work to do. Neither machine may be left out of the frame.
    /// </summary>
    [Fact]
    public void A_machine_that_steps_more_than_its_state_or_a_state_of_its_own_kind_is_stepped_in_an_idle_looking_state()
    {
        using var t = new TestRuntime();
        var ticking = new SceneObject("ticking").AddComponent<TickingMachine>();
        ticking.Build();
        ticking.Fill(0, new State(null, null, null));
        ticking.SetState(0);
        var own = MakeMachine();
        var steps = new CountingState();
        own.Fill(0, steps);
        own.SetState(0);

        t.Runtime.Tick(0.02f);
        t.Runtime.Tick(0.02f);

        Assert.Equal(2, ticking.Ticks);
        Assert.Equal(2, steps.Updates);
    }

    private sealed class Nudger : Behaviour, IUpdatable
    {
        public Action? OnUpdate { get; set; }

        public void Update() => OnUpdate?.Invoke();
    }

    private sealed class TickingMachine : RecordingMachine
    {
        public int Ticks { get; private set; }

        public override void Tick()
        {
            Ticks++;
            base.Tick();
        }
    }

    private sealed class CountingState : State
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }

    private enum NineStates
    {
        A, B, C, D, E, F, G, H, I,
    }

    private enum ByteStates : byte
    {
        First,
    }
}
