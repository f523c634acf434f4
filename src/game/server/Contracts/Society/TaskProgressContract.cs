namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "task-progress". Tasks map a co-operative task id to the progress made.</summary>
public class TaskProgressContract
{
    public SerializableDictionary<string, int>? tasks = new();

    /// <summary>Adds progress not yet sent: summed under a task already here, inserted otherwise.</summary>
    public void Add(TaskProgressContract other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.tasks == null)
        {
            return;
        }

        tasks ??= new();
        foreach (var (taskId, amount) in other.tasks)
        {
            tasks[taskId] = tasks.TryGetValue(taskId, out var present) ? present + amount : amount;
        }
    }
}
