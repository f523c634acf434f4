namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How many patients and orders a set of patient queues brings: what the server is told a level holds.</summary>
public static class ScenarioCounts
{
    /// <summary>The patients of every queue and the orders of those patients; missing queues and patients count nothing.</summary>
    public static (int Patients, int Orders) Count(IEnumerable<PatientQueueData?>? queues)
    {
        var patients = 0;
        var orders = 0;
        foreach (var queue in queues ?? [])
        {
            if (queue?.patients is not { } inQueue)
            {
                continue;
            }

            patients += inQueue.Count;
            foreach (var patient in inQueue)
            {
                orders += patient?.orders?.Length ?? 0;
            }
        }

        return (patients, orders);
    }
}
