namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Carried by the professor: while he treats at a device it stands in front of the device's processors and completes
/// every order at once, without items, rooms or waiting.
/// </summary>
public class ProfessorOrderProcessor : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        Process = 1,
    }

    public override bool CanProcess(Order order) => true;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Process, () => SetState(States.Idle), null, null);
    }
}
