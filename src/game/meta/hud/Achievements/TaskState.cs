namespace Corvanta.Larkmoor;

/// <summary>What a task card shows: counting, a reward to take, or done.</summary>
public enum TaskState
{
    InProgress = 0,
    WaitToClaim = 1,
    Completed = 2,
}
