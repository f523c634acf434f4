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

    /// <summary>Makes a task the queue let go of the new task for <paramref name="next"/>.</summary>
    internal NurseTask Reuse(NurseInteractable next)
    {
        ArgumentNullException.ThrowIfNull(next);
        interactable = next;
        state = State.Waiting;
        return this;
    }

    public void Finish() => state = State.Finished;
}
