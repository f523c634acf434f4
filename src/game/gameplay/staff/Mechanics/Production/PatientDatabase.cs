using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Prints the patients' records one at a time, in the order they were asked for. When the nurse takes a record
/// she stays at the database for the print time before the next record can be printed.
/// </summary>
/// <remarks>
/// The first database set up files itself as a service, so the record orders of any bed find it; it leaves the
/// service register when it shuts down. A second database in the same scene keeps working for its own device alone.
/// </remarks>
public class PatientDatabase : ItemProductionMechanic
{
    public IAnimationWrapper printAnimation = new();

    public IAnimationWrapper skipAnimation = new();

    /// <summary>The records asked for and not printed yet, first asked first.</summary>
    public Queue<Item> itemsQueue = new();

    public NurseInteractable? interactable;

    protected WaitForNurseState? waitState;

    protected InteractionResult? lastCachedResult;

    private Routine? _print;

    public PatientDatabase() => startStateIndex = (int)States.WaitForRequest;

    public override float RefillTime => 0f;

    /// <summary>Whether the nurse is held at the database for a print.</summary>
    public bool IsPrinting => _print is { IsDone: false };

    public override void Setup(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        interactable = device.SceneObject.GetComponent<NurseInteractable>();
        base.Setup(device);
        if (ServiceLocator.GetService<PatientDatabase>() is null)
        {
            ServiceLocator.RegisterService(this);
        }
    }

    /// <summary>Prints the first asked record when the database waits for a request.</summary>
    public void TryRefillWithNewItem()
    {
        if (itemsQueue.Count == 0)
        {
            return;
        }

        item = itemsQueue.Peek();
        if (CurrentStateIndex == (int)States.WaitForRequest)
        {
            itemsQueue.Dequeue();
            SetState(States.Refill);
        }
    }

    /// <summary>
    /// The orders booster completed a record order. A record still in the queue is taken out of it alone, so the
    /// other patients' records still print; the record on the database is thrown away, a print holding the nurse
    /// ends and lets her go, and the next asked record prints; a record already carried off changes nothing here.
    /// </summary>
    /// <param name="record">The skipped order's record; none skips the one on the database.</param>
    public void SkipOrder(Item? record = null)
    {
        if (record is not null && RemoveQueued(record))
        {
            return;
        }

        // A record that left the database already (the nurse carries it) is not the one on it: that one belongs
        // to another patient and stays.
        if (record is not null && !ReferenceEquals(record, item))
        {
            return;
        }

        if (CurrentStateIndex == (int)States.WaitForRequest)
        {
            return;
        }

        skipAnimation.PlayIfExist();
        foreach (var slot in enabledSlots)
        {
            slot.ReleaseItem();
            slot.Commit();
        }

        EndPrint();
        waitState!.Finish();
        TryRefillWithNewItem();
    }

    protected override WaitForNurseState CreateWaitForNurseState()
    {
        waitState = base.CreateWaitForNurseState();
        waitState.CanFinish = NurseTryToFinish;
        return waitState;
    }

    /// <summary>Starts empty, waiting for the first request.</summary>
    protected override void SetStartState() => startStateIndex = (int)States.WaitForRequest;

    protected override void Shutdown()
    {
        EndPrint();
        if (ReferenceEquals(ServiceLocator.GetService<PatientDatabase>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }

        base.Shutdown();
    }

    private bool RemoveQueued(Item record)
    {
        var found = false;
        var count = itemsQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var next = itemsQueue.Dequeue();
            if (!found && ReferenceEquals(next, record))
            {
                found = true;
                continue;
            }

            itemsQueue.Enqueue(next);
        }

        return found;
    }

    /// <summary>She has taken the record: she is held for the print time, then the next record can print.</summary>
    private bool NurseTryToFinish()
    {
        var printTime = device?.Config?.time ?? 0f;
        EndPrint();
        if (interactable?.ActiveContext?.LastResult is { } result)
        {
            result.canBeFinished = false;
            result.time = printTime;
            lastCachedResult = result;
        }

        printAnimation.PlayIfExist(printTime);
        _print = StartRoutine(Print(printTime));
        return false;
    }

    private IEnumerator Print(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _print = null;
        waitState!.Finish();
        TryRefillWithNewItem();
        Release();
    }

    /// <summary>Stops a running print and lets the held nurse go.</summary>
    private void EndPrint()
    {
        if (_print is not null)
        {
            StopRoutine(_print);
            _print = null;
        }

        Release();
    }

    private void Release()
    {
        if (lastCachedResult is not null)
        {
            lastCachedResult.canBeFinished = true;
            lastCachedResult = null;
        }
    }
}
