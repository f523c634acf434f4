using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

/// <summary>A machine of one progress state between an empty state 0 and a "Done" state 2.</summary>
public sealed class ProgressMachine : StateMachine
{
    public ProgressState Progress { get; private set; } = null!;

    public override void InitializeMachine()
    {
        CreateStates(3);
        Progress = new ProgressState(this, 2);
        InitializeState(0, new State());
        InitializeState(1, Progress);
        InitializeState(2, new State());
    }
}
