using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Compares the nurse's queued tasks, all of them or those for one object's interactable, with a needed number.</summary>
public class NurseTasksCheckedCondition : BaseCheckedCondition
{
    public SceneObject? interactableObject;

    public int tasksNeeded;

    public ConditionType conditionType;

    public override bool IsMatch
    {
        get
        {
            if (ServiceLocator.GetService<NurseQueue>() is not { } queue)
            {
                return false;
            }

            var count = interactableObject is null
                ? queue.TasksCount
                : queue.GetTasksCountWhere(interactableObject.GetComponentInChildren<NurseInteractable>());
            return ValueCheckedCondition.CheckCondition(tasksNeeded, count, conditionType);
        }
    }
}
