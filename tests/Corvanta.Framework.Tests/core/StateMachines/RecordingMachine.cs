/*
 * Supplies the machines and states that the state machine tests act on. RecordingMachine fills
 * three slots with handlers that write to one shared journal, so a test can compare the exact
 * order of closing, entering, updating and reporting. WalkingMachine counts physics steps, and
 * BareState implements only the interface.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.StateMachines;

/// <summary>
/// The numeric values 0 to 2 serve as slot indexes, so their order has to match the table.
/// </summary>
public enum WardStates
{
    Empty,
    Admitting,
    Treating,
}

/// <summary>A machine of three states whose handlers write into a journal, with what the machine showed at that moment.</summary>
public class RecordingMachine : StateMachine
{
    public readonly List<string> Journal = new();

    /// <summary>
    /// Read when the table is created, so it must be set before Build.
    /// </summary>
    public bool NeedPause { get; set; }

    public void Build()
    {
        InitializeMachine();
    }

    public override void InitializeMachine()
    {
        CreateStates(3, NeedPause);
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each handler captures the name of its own slot.
            var name = ((WardStates)i).ToString();
            InitializeState(i, () => Note("init " + name), () => Note("close " + name), () => Journal.Add("update " + name));
        }

        OnChangeState += (now, before) => Journal.Add($"changed {now}<-{before}");
    }

    public void Fill(int index, IState? state) => InitializeState(index, state);

    public void FillByName(WardStates index, IState? state) => InitializeState(index, state);

    public void TableOf<T>()
        where T : struct, Enum => CreateStates<T>();

    public void TableOf(Type type) => CreateStates(type);

    private void Note(string what) => Journal.Add($"{what} [{(CurrentState is null ? "none" : "set")} {CurrentStateIndex}]");
}

public sealed class WalkingMachine : PhysicsStateMachine
{
    public int Steps { get; private set; }

    public override void InitializeMachine()
    {
        CreateStates(1);
        InitializeState(0, null, null, () => Steps++);
    }

    /// <summary>
    /// The table must exist before SetState, which ignores an index outside it.
    /// </summary>
    protected override void Awake()
    {
        InitializeMachine();
        SetState(0);
    }
}

/// <summary>A state that is not a <see cref="State"/>.</summary>
public sealed class BareState : IState
{
    public void Init()
    {
    }

    public void Close()
    {
    }

    public void Update()
    {
    }
}
