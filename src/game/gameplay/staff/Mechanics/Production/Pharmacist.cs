/*
 * Serves refill requests from several pharmacy slots with a single worker. Each slot's event adds
 * it to a waiting list; an idle pharmacist picks one at once, while a request made during work
 * stays listed until the wait state's update finds it. Picking a slot enters Work, which starts
 * that slot's refill and runs for the configured time before waiting again.
 */
using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Refills the pharmacy slots that ask for it, one at a time: the one with most empty places first, of equal ones
/// the one that asked first.
/// </summary>
public class Pharmacist : Mechanic
{
    public PharmacySlot[] slots = [];

    public IAnimationWrapper workAnimation = new();

    public IAnimationWrapper idleAnimation = new();

    public List<PharmacySlot> waitingSlots = new();

    public PharmacySlot? selectedSlot;

    private readonly List<Action> _handlers = new();
    private float _workTime;

    public Pharmacist() => startStateIndex = (int)States.WaitForRefill;

    public enum States
    {
        Idle = 0,
        WaitForRefill = 1,
        Work = 2,
    }

    public float WorkTime => device?.Config?.time ?? 0f;

    /// <summary>Turns on the device on its own object or a parent when it has none yet, which sets the pharmacist up.</summary>
    public void GetReady()
    {
        if (device != null)
        {
            return;
        }

        // The nearest device wins, starting with the pharmacist's own object; if none is found up
        // to the root, nothing happens.
        for (var t = SceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Device>() is { } found)
            {
                found.TurnOn();
                return;
            }
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitForRefill, new State(WaitForRefill_Init, null, WaitForRefill_Update));
        // Read once here, so the progress and the animation last equally long.
        _workTime = WorkTime;
        var work = new ProgressState(this, (int)States.WaitForRefill) { finishProgress = _workTime };
        work.SetCallbacks(Work_Init, null, null);
        InitializeState((int)States.Work, work);
    }

    protected override void Start()
    {
        foreach (var slot in slots)
        {
            slot.pharmacist = this;
            var handler = () => Slot_OnReadyForRequest(slot);
            // Kept in the order of slots, because Shutdown pairs handlers and slots by index and
            // must unsubscribe the very same delegate.
            _handlers.Add(handler);
            slot.SubscribeOnReadyForRequest(handler);
        }
    }

    protected override void Shutdown()
    {
        for (var i = 0; i < _handlers.Count && i < slots.Length; i++)
        {
            slots[i].UnsubscribeOnReadyForRequest(_handlers[i]);
        }

        base.Shutdown();
    }

    private void Slot_OnReadyForRequest(PharmacySlot slot)
    {
        waitingSlots.Add(slot);
        if (CurrentStateIndex == (int)States.WaitForRefill)
        {
            SelectAndWork();
        }
    }

    private void WaitForRefill_Init() => idleAnimation.PlayIfExist();

    private void WaitForRefill_Update()
    {
        if (waitingSlots.Count > 0)
        {
            SelectAndWork();
        }
    }

    /// <summary>
    /// Needs at least one waiting slot, which both callers ensure. The strict comparison keeps the
    /// earlier of equal slots: with 1, 3 and 3 free places, index 1 is chosen.
    /// </summary>
    private void SelectAndWork()
    {
        var best = 0;
        var bestFree = waitingSlots[0].FreeSlotsCount();
        for (var i = 1; i < waitingSlots.Count; i++)
        {
            var free = waitingSlots[i].FreeSlotsCount();
            if (free > bestFree)
            {
                best = i;
                bestFree = free;
            }
        }

        selectedSlot = waitingSlots[best];
        // Removed before Work begins, so that one request is served once.
        waitingSlots.RemoveAt(best);
        SetState(States.Work);
    }

    private void Work_Init()
    {
        // A slot that is no longer waiting for a request refuses this, yet the pharmacist still
        // works the full time.
        selectedSlot?.TryBeginRefilling();
        workAnimation.PlayIfExist(_workTime);
    }
}
