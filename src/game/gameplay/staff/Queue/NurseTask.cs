namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>One tap on a device the nurse serves.</summary>
public class NurseTask
{
    public NurseInteractable interactable;

    public State state;

    public NurseTask(NurseInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        this.interactable = interactable;
    }

    public enum State
    {
        Waiting = 0,
        InProgress = 1,
        Finished = 2,
    }

    public void StartProcessing() => state = State.InProgress;

    public void Finish() => state = State.Finished;
}
