/*
 * Each read of IsMatch scans the nurse queue afresh, once per listed object up to the first
 * without a task; only the queue reference, fetched in Start, is kept.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while every listed object has at least one queued nurse task.</summary>
public class QueueCheckedCondition : BaseCheckedCondition
{
    public List<SceneObject> DevicesNeeded = new();

    private NurseQueue? _queue;

    public override bool IsMatch
    {
        get
        {
            foreach (var device in DevicesNeeded)
            {
                if (!IsQueued(device))
                {
                    return false;
                }
            }

            // An empty list gets here at once, so the condition then holds even with no queue.
            return true;
        }
    }

    protected override void Start() => _queue = ServiceLocator.GetService<NurseQueue>();

    private bool IsQueued(SceneObject device)
    {
        // Before Start, or when no queue was found, no device counts as queued.
        if (_queue is null)
        {
            return false;
        }

        foreach (var task in _queue)
        {
            // Matches by identity; a task without an interactable yields null and matches no real
            // device.
            if (ReferenceEquals(task.interactable?.SceneObject, device))
            {
                return true;
            }
        }

        return false;
    }
}
