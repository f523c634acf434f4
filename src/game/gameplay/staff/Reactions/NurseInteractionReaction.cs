using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// What the nurse does at one device: take, put, swap items or just work there. It answers whether she can act
/// now and whether she will once the pending slot changes commit, and performs the action by appending a result
/// to the interaction's plan.
/// </summary>
public abstract class NurseInteractionReaction : Behaviour
{
    public NurseReactionType reactionType = NurseReactionType.Short;

    /// <summary>Whether she can act now; changes nothing.</summary>
    public abstract bool Check(Context context);

    /// <summary>Whether she can act once the pending slot changes are committed; changes nothing.</summary>
    public abstract bool CheckFuture(Context context);

    /// <summary>Appends one result of this reaction's type with time 0; item reactions then move the items.</summary>
    public virtual void Perform(Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.results.Add(context.NewResult(reactionType, 0f));
    }

    /// <summary>One interaction of the nurse: her, the device the checks work on now, and the plan so far.</summary>
    public class Context
    {
        public Nurse nurse;

        /// <summary>The device whose slots the checks and moves use now.</summary>
        public Device? device;

        public List<InteractionResult> results = new();

        /// <summary>Actions still to plan.</summary>
        public int actionCount;

        /// <summary>The devices set aside by <see cref="Push"/>.</summary>
        public Stack<Device?> devices = new();

        // The results this context has handed out, given out again from the next plan on: a plan lives until the
        // next one starts, so replanning allocates nothing once the busiest plan has been made.
        private readonly List<InteractionResult> _made = new();
        private int _handedOut;

        public Context(Nurse nurse, int actionCount)
        {
            ArgumentNullException.ThrowIfNull(nurse);
            this.nurse = nurse;
            this.actionCount = actionCount;
        }

        public InteractionResult? LastResult => results.Count > 0 ? results[^1] : null;

        /// <summary>
        /// A result for this plan, as new: one a device still holds the nurse by (its finish cleared) is left to
        /// that device and replaced, so a device's late release never lets go of a later plan.
        /// </summary>
        public InteractionResult NewResult(NurseReactionType reactionType, float time)
        {
            if (_handedOut == _made.Count)
            {
                _made.Add(new InteractionResult(reactionType, time));
                return _made[_handedOut++];
            }

            var result = _made[_handedOut];
            if (!result.canBeFinished)
            {
                result = _made[_handedOut] = new InteractionResult(reactionType, time);
            }

            _handedOut++;
            result.reactionType = reactionType;
            result.time = time;
            result.canBeFinished = true;
            return result;
        }

        /// <summary>Sets the current device aside (none included) and works on <paramref name="next"/>.</summary>
        public void Push(Device? next)
        {
            devices.Push(device);
            device = next;
        }

        /// <summary>Back to the device set aside last; none when nothing was.</summary>
        public void Pop() => device = devices.Count > 0 ? devices.Pop() : null;

        /// <summary>Starts over for another planning with the same objects, so a prediction allocates nothing.</summary>
        public void Reset(Nurse who, int count)
        {
            nurse = who;
            actionCount = count;
            device = null;
            results.Clear();
            devices.Clear();
            _handedOut = 0;
        }
    }
}
