/*
 * Serves queued window records through one slot, currentWindowData: Open files a record,
 * TryProcessQueue schedules a check, and ProcessQueue moves one record into the slot and passes it
 * to WindowControl. The slot is freed by the WINDOW_CLOSED event, by Release or by a user data
 * reset; the first two schedule the next check themselves, which keeps the chain running. Activate
 * or Resume has to come first, since a check made while isHQActive is false opens nothing. The
 * professor window is opened ahead of his selection windows and closed again through
 * CloseProfessorWhenLast.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The one gate for pop-ups of the HQ screen: it opens the records handed to <see cref="Open"/> one at a
/// time, while "hq" is active and nobody blocks it, system pop-ups first, then the professor's selection
/// windows with the professor behind them, then everything else in arrival order.
/// </summary>
/// <remarks>
/// An element of the window "hq". Processing always runs one frame after the last request, so a burst of
/// opens, blocks and unblocks settles first. A record the window manager cannot show (unknown id, an
/// exclusive window up) is let go at once, and one whose window neither opens nor closes within
/// <see cref="watchdogSeconds"/> of real time is let go too, so one broken pop-up never holds the rest.
/// Main thread only.
/// </remarks>
public class HQWindowControl : Behaviour, IWindowElement, IUpdatable
{
    private const string LogPrefix = "[HQWindowControl] ";

    public string professorWindowID = WindowIds.PROFESSOR;
    public string todoWindowID = WindowIds.PROFESSOR_TASK;
    public string skinWindowID = WindowIds.SELECT_SKIN;
    public string doctorWindowID = WindowIds.DOCTOR_SELECT;
    public string illnessWindowID = WindowIds.SELECT_ILLNESS;
    public string illnessTutorialStepID = "hq_illness_1";
    public string privacyWindowID = WindowIds.PRIVACY_POLICY;
    public string attWindowID = WindowIds.ATT_PRE_POP_UP;
    public string systemWindowID = WindowIds.SYSTEM_WINDOW;
    public string infoWindowID = WindowIds.INFO_WINDOW;
    public string influencer = WindowIds.INFLUENCER_Gift;
    public string deepLink = WindowIds.DEEP_LINK;

    /// <summary>Real seconds a handed-over record may stay unseen (neither opening nor closing) before it is let go.</summary>
    public float watchdogSeconds = 60f;

    /// <summary>
    /// Ids in order of precedence: FirstWaiting walks the list from the front. Each id needs its
    /// queue in the matching dictionary, or the lookup throws.
    /// </summary>
    protected readonly List<string> zeroWindows;
    protected readonly Dictionary<string, Queue<WindowData>> zeroWindowsToOpenQueue = new(StringComparer.Ordinal);
    /// <summary>
    /// Order counts here too: a waiting skin record opens before an illness one. The list also
    /// decides which closing windows may take the professor away.
    /// </summary>
    protected readonly List<string> professorWindows;
    protected readonly Dictionary<string, Queue<WindowData>> primeWindowsToOpenQueue = new(StringComparer.Ordinal);
    protected readonly Queue<WindowData> secondaryWindowsToOpenQueue = new();

    /// <summary>
    /// Set just before the hand-over and kept until the window has closed or been let go; while it
    /// is set, TryingProcessQueue opens nothing further.
    /// </summary>
    protected WindowData? currentWindowData;
    protected int blockers;
    protected bool isProfessorOpened;
    /// <summary>
    /// While true, checks of the queue are cancelled. Set during PrepareIllnessSelect and cleared
    /// when the step illnessTutorialStepID ends.
    /// </summary>
    protected bool illnessTutorialStarted;
    protected bool isHQActive;
    protected Routine? tryingProcessQueue;

    private readonly BusSubscriptions _bus = new();
    /// <summary>
    /// Kept in fields so that subscribing and unsubscribing pass the same delegate; these two are
    /// attached only around the illness choice, outside _bus.
    /// </summary>
    private readonly GenericEventHandler<GameEvent> _onIllnessStarted;
    private readonly GenericEventHandler<GameEvent> _onIllnessEnded;
    private WindowControl? _windowControl;

    // When the current record was handed over, and whether its window has been seen outside Inactive since.
    private double _currentSince;
    private bool _currentSeen;

    public HQWindowControl()
    {
        // The lists and queues take the id fields as they stand during construction. Changing such
        // a field later does not re-key its queue, and a lookup like
        // primeWindowsToOpenQueue[illnessWindowID] would then throw.
        zeroWindows = [privacyWindowID, attWindowID, systemWindowID, infoWindowID, influencer, deepLink];
        professorWindows = [skinWindowID, doctorWindowID, illnessWindowID, todoWindowID];
        foreach (var id in zeroWindows)
        {
            zeroWindowsToOpenQueue[id] = new Queue<WindowData>();
        }

        foreach (var id in professorWindows)
        {
            primeWindowsToOpenQueue[id] = new Queue<WindowData>();
        }

        _onIllnessStarted = Handle_IllnessTutorialStarted;
        _onIllnessEnded = Handle_IllnessTutorialEnded;
        _bus.Add(WindowEvents.WINDOW_CLOSING, Handle_WindowClosing)
            .Add(WindowEvents.WINDOW_CLOSED, Handle_WindowClosed)
            .Add(UserEvents.BLOCK_HQ_WINDOWS_QUEUE, HandleBlockHQWindowQueue)
            .Add(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE, HandleUnblockHQWindowQueue)
            .Add(UserEvents.USERDATA_PRE_RESET, HandleUserDataReset);
    }

    public bool IsBlocked => blockers > 0;

    /// <summary>True when no professor's selection window waits; system and other pop-ups do not count.</summary>
    public bool IsQueueEmpty
    {
        get
        {
            // The record being shown is already dequeued and does not count;
            // CloseProfessorWhenLast relies on this to recognise the last window of a run.
            foreach (var id in professorWindows)
            {
                if (primeWindowsToOpenQueue[id].Count > 0)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether a record of the window <paramref name="id"/> waits in one of the queues.</summary>
    public bool IsWaiting(string id)
    {
        // Open files an id in one kind of queue only, so a hit in either dictionary settles the
        // answer. A record already handed over is not found here; CurrentWindowData tells about
        // that one.
        if (zeroWindowsToOpenQueue.TryGetValue(id, out var zero))
        {
            return zero.Count > 0;
        }

        if (primeWindowsToOpenQueue.TryGetValue(id, out var prime))
        {
            return prime.Count > 0;
        }

        foreach (var queued in secondaryWindowsToOpenQueue)
        {
            if (queued.ID == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The record handed to the window manager whose closing the queue waits for.</summary>
    public WindowData? CurrentWindowData => currentWindowData;

    public int Blockers => blockers;

    public bool IsProfessorOpened => isProfessorOpened;

    private WindowControl Controls => _windowControl ??= ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("HQWindowControl needs the WindowControl service of the scene.");

    /// <summary>Queues the record by its id and asks for processing; never opens at once.</summary>
    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        var id = windowData.ID;
        Log("Open to queue " + id);
        if (zeroWindowsToOpenQueue.TryGetValue(id, out var zero))
        {
            // System pop-ups are taken without a duplicate check, so two records with the same id
            // both wait their turn.
            zero.Enqueue(windowData);
            Log("Added to zero queue " + id);
        }
        else if (primeWindowsToOpenQueue.TryGetValue(id, out var prime))
        {
            // Each check tests the id first, so at most one can apply. A duplicate returns without
            // scheduling anything, because the record it repeats already waits or is showing.
            if (IsDoubleDoctorSelectWindow(windowData) || IsDoubleIllnessSelectWindow(windowData) || IsDoubleSkinSelectWindow(windowData) || IsDoubleToDoWindow(windowData))
            {
                Log("Ignored. Already in queue " + id);
                return;
            }

            prime.Enqueue(windowData);
            Log("Added to prime queue " + id);
        }
        else if (ContainsRecord(secondaryWindowsToOpenQueue, windowData))
        {
            Log("Ignored. The same record is in secondary queue " + id);
        }
        else
        {
            secondaryWindowsToOpenQueue.Enqueue(windowData);
            Log("Added to secondary queue " + id);
        }

        TryProcessQueue();
    }

    public void Block()
    {
        // Blocks are counted: after two Block calls, one Unblock leaves 1 and the queue still
        // waits. A window already open is not touched.
        blockers++;
        Log("Block: blockers[" + blockers + "]");
    }

    public void Unblock()
    {
        // The count stops at zero, so a surplus Unblock cannot cancel out a later Block.
        if (blockers > 0)
        {
            blockers--;
        }

        Log("Unblock: blockers[" + blockers + "]");
        if (blockers == 0)
        {
            TryProcessQueue();
        }
    }

    public void Activate()
    {
        // Set before the routine starts, because the check it leads to is cancelled while this is
        // false.
        isHQActive = true;
        StartRoutine(CheckQueue());
    }

    /// <summary>
    /// Only the flag falls: queued records stay, new ones may still be added, and a check already
    /// scheduled cancels itself.
    /// </summary>
    public void Deactivate() => isHQActive = false;

    public void Hold() => isHQActive = false;

    public void Resume()
    {
        isHQActive = true;
        StartRoutine(CheckQueue());
    }

    public void Update()
    {
        // The watchdog covers only the time until the window is first seen; after that it may stay
        // open for as long as the player likes.
        if (currentWindowData is not { } current || _currentSeen)
        {
            return;
        }

        // A window that is missing or still initializing counts as inactive, so loading time runs
        // against the limit: handed over at 100 s with a limit of 60, it is released at the first
        // update from 160 s on.
        if (!WindowStates.IsInactive(Controls, current.ID))
        {
            _currentSeen = true;
        }
        else if (Time.RealtimeSinceStartup - _currentSince >= watchdogSeconds)
        {
            Release(current, "its window neither opened nor closed in time");
        }
    }

    protected void TryProcessQueue()
    {
        Log("TryProcessQueue()");
        // Replaces a check still pending, so several requests in one frame end in a single check.
        StopRoutine(tryingProcessQueue);
        tryingProcessQueue = StartRoutine(TryingProcessQueue());
    }

    protected IEnumerator TryingProcessQueue()
    {
        // The conditions are read after the wait, so a Block made in the same frame as an Open
        // still counts. With a window current the check ends silently, as its closing schedules
        // another.
        yield return null;
        if (blockers > 0)
        {
            Log("Cancel ProcessQueue() because of blockers[" + blockers + "]");
        }
        else if (!isHQActive)
        {
            Log("Cancel ProcessQueue() because HQ is inactive");
        }
        else if (illnessTutorialStarted)
        {
            Log("Cancel ProcessQueue() because Illness Tutorial is Started");
        }
        else if (currentWindowData is null)
        {
            ProcessQueue();
        }
    }

    protected void ProcessQueue()
    {
        Log("ProcessQueue()");
        // FirstWaiting returns the queue, not the record, so nothing is taken before Dequeue.
        if (FirstWaiting(zeroWindows, zeroWindowsToOpenQueue) is { } zero)
        {
            OpenWindow(zero.Dequeue(), withProfessor: false);
            return;
        }

        if (FirstWaiting(professorWindows, primeWindowsToOpenQueue) is { } prime)
        {
            // When a tutorial takes over, the record is not dequeued: it stays at the head and is
            // offered again once the step has ended.
            if (ReferenceEquals(prime, primeWindowsToOpenQueue[illnessWindowID]) && !PrepareIllnessSelect())
            {
                return;
            }

            OpenWindow(prime.Dequeue(), withProfessor: true);
            return;
        }

        if (secondaryWindowsToOpenQueue.Count > 0)
        {
            OpenWindow(secondaryWindowsToOpenQueue.Dequeue(), withProfessor: false);
            return;
        }

        Log("There were no windows in queue");
    }

    protected void OpenWindow(WindowData windowData, bool withProfessor)
    {
        Log("Open window " + windowData.ID);
        // The slot is filled before the checks below, because Release empties it only if it holds
        // this same record.
        currentWindowData = windowData;
        _currentSince = Time.RealtimeSinceStartup;
        _currentSeen = false;

        // The manager answers nothing: a request it would drop is let go here, or the queue would wait for
        // a "WindowClosed" that never comes.
        if (!Controls.Register.TryGet(windowData.ID, out _))
        {
            Release(windowData, "there is no such window");
            return;
        }

        if (Controls.IsBlocked)
        {
            Release(windowData, "an exclusive window blocks every other");
            return;
        }

        if (withProfessor && !isProfessorOpened)
        {
            // This also stops the check that led here, but the current call still runs to its end
            // and opens both windows.
            StopAllRoutines();
            isProfessorOpened = true;
            Controls.Open(professorWindowID);
        }

        Controls.Open(windowData);
    }

    protected void Handle_WindowClosing(GameEvent e)
    {
        // The event names a window by id only, so closings of other windows, the professor's
        // included, are ignored here.
        if (currentWindowData is null || !string.Equals(e.textParam, currentWindowData.ID, StringComparison.Ordinal))
        {
            return;
        }

        if (ServiceLocator.GetService<HQDoctorSelectorRegister>() is { } selectors)
        {
            foreach (var selector in selectors)
            {
                selector.Check();
            }
        }

        // Done when the closing starts, so the professor leaves along with his last window; the
        // slot itself stays taken until WINDOW_CLOSED.
        CloseProfessorWhenLast(e.textParam!);
    }

    protected void Handle_WindowClosed(GameEvent e)
    {
        if (currentWindowData is null || !string.Equals(e.textParam, currentWindowData.ID, StringComparison.Ordinal))
        {
            return;
        }

        currentWindowData = null;
        TryProcessQueue();
    }

    protected IEnumerator CheckQueue()
    {
        Log("CheckQueue()");
        yield return null;
        // If the HQ window is not active one frame after the call, neither the event nor a check
        // follows from it.
        if (!WindowStates.IsActive(Controls, WindowIds.HQ))
        {
            yield break;
        }

        // IsQueueEmpty covers the professor's windows alone, hence the other conditions: the event
        // goes out only when nothing waits and nothing is current.
        if (IsQueueEmpty && currentWindowData is null && secondaryWindowsToOpenQueue.Count == 0 && FirstWaiting(zeroWindows, zeroWindowsToOpenQueue) is null)
        {
            Log("Queue is empty");
            EventManager.Notify(UserEvents.PROFESSOR_WINDOW_QUEUE_IS_EMPTY);
        }
        else
        {
            TryProcessQueue();
        }
    }

    protected IEnumerator CloseProfessorOpenHUD()
    {
        var professor = new WindowData(professorWindowID);
        Controls.Close(professor);
        // The flag falls only once the window is gone. A professor window absent from the register
        // counts as inactive and ends the loop at once.
        while (!WindowStates.IsInactive(Controls, professor.ID))
        {
            yield return null;
        }

        isProfessorOpened = false;
    }

    protected void HandleBlockHQWindowQueue(GameEvent e) => Block();

    protected void HandleUnblockHQWindowQueue(GameEvent e) => Unblock();

    protected void HandleUserDataReset(GameEvent e)
    {
        // Nothing is left to open, so no check is scheduled. A late WINDOW_CLOSED for the dropped
        // record finds the slot empty and is ignored.
        blockers = 0;
        foreach (var queue in zeroWindowsToOpenQueue.Values)
        {
            queue.Clear();
        }

        foreach (var queue in primeWindowsToOpenQueue.Values)
        {
            queue.Clear();
        }

        secondaryWindowsToOpenQueue.Clear();
        currentWindowData = null;
    }

    protected override void Awake() => _bus.SubscribeAll();

    protected override void OnDestroy()
    {
        _bus.UnsubscribeAll();
        EventManager.Unsubscribe(UserEvents.ILLNESS_TUTORIAL_STARTED, _onIllnessStarted);
        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_ENDED, _onIllnessEnded);
    }

    private static void Log(string message) => LMLogger.Log(LMLogCathegory.Windows, LogPrefix + message);

    /// <summary>
    /// Compares by reference: different records with the same id may both wait, and only the very
    /// same object is refused.
    /// </summary>
    private static bool ContainsRecord(Queue<WindowData> queue, WindowData windowData)
    {
        foreach (var queued in queue)
        {
            if (ReferenceEquals(queued, windowData))
            {
                return true;
            }
        }

        return false;
    }

    private static Queue<WindowData>? FirstWaiting(List<string> order, Dictionary<string, Queue<WindowData>> queues)
    {
        // An earlier queue is drained before a later one: two skin records and one doctor record
        // come out as skin, skin, doctor.
        foreach (var id in order)
        {
            if (queues[id].Count > 0)
            {
                return queues[id];
            }
        }

        return null;
    }

    /// <summary>
    /// Gives a tutorial the chance to take over before the illness choice shows; false when one started,
    /// and then the queue waits for the end of that tutorial step.
    /// </summary>
    private bool PrepareIllnessSelect()
    {
        illnessTutorialStarted = false;
        EventManager.Subscribe(UserEvents.ILLNESS_TUTORIAL_STARTED, _onIllnessStarted);
        // Relies on the listeners having run when Notify returns, since the flag they may set is
        // read on the next line.
        EventManager.Notify(UserEvents.PREPARE_TO_OPEN_ILLNESS_SELECT);
        if (illnessTutorialStarted)
        {
            // The professor steps aside until Handle_IllnessTutorialEnded brings him back. The
            // started handler has already detached itself, so only the ended one is attached here.
            Controls.Close(professorWindowID);
            EventManager.Subscribe(TutorialEvents.TUTORIAL_ENDED, _onIllnessEnded);
            return false;
        }

        EventManager.Unsubscribe(UserEvents.ILLNESS_TUTORIAL_STARTED, _onIllnessStarted);
        return true;
    }

    private void Handle_IllnessTutorialStarted(GameEvent e)
    {
        EventManager.Unsubscribe(UserEvents.ILLNESS_TUTORIAL_STARTED, _onIllnessStarted);
        illnessTutorialStarted = true;
    }

    private void Handle_IllnessTutorialEnded(GameEvent e)
    {
        if (!string.Equals(e.textParam, illnessTutorialStepID, StringComparison.Ordinal))
        {
            return;
        }

        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_ENDED, _onIllnessEnded);
        // Set together with the opening, so that OpenWindow does not open him a second time for
        // the waiting illness record.
        isProfessorOpened = true;
        Controls.Open(professorWindowID);
        illnessTutorialStarted = false;
        TryProcessQueue();
    }

    /// <summary>The professor stays up across a run of his windows and goes when the last queued one closes.</summary>
    private void CloseProfessorWhenLast(string closingID)
    {
        if (professorWindows.Contains(closingID) && IsQueueEmpty)
        {
            // This stops a pending check too, so a caller that wants the queue to go on has to
            // schedule one afterwards.
            StopAllRoutines();
            StartRoutine(CloseProfessorOpenHUD());
        }
    }

    /// <summary>Lets go of a record the window manager will never show, and serves the next one.</summary>
    private void Release(WindowData windowData, string reason)
    {
        LMLogger.LogWarning(LMLogCathegory.Windows, LogPrefix + "Released " + windowData.ID + ": " + reason);
        if (ReferenceEquals(currentWindowData, windowData))
        {
            currentWindowData = null;
        }

        if (isProfessorOpened)
        {
            CloseProfessorWhenLast(windowData.ID);
        }

        // Has to follow CloseProfessorWhenLast, whose StopAllRoutines would end the check
        // scheduled here.
        TryProcessQueue();
    }

    private bool IsDoubleDoctorSelectWindow(WindowData windowData)
    {
        // Only a record for the same character save object is a repeat; choices for two characters
        // both wait.
        if (windowData.ID != doctorWindowID || windowData is not DoctorSelectWindowData doctor)
        {
            return false;
        }

        foreach (var queued in primeWindowsToOpenQueue[doctorWindowID])
        {
            if (queued is DoctorSelectWindowData other && ReferenceEquals(other.CharacterSaveData, doctor.CharacterSaveData))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDoubleIllnessSelectWindow(WindowData windowData) => IsSingleWindowWaiting(windowData, illnessWindowID);

    private bool IsDoubleSkinSelectWindow(WindowData windowData)
    {
        if (windowData.ID != skinWindowID || windowData is not SkinSelectWindowData skin)
        {
            return false;
        }

        foreach (var queued in primeWindowsToOpenQueue[skinWindowID])
        {
            // A skin record without a returnSelectedIndex is never taken for a repeat.
            if (queued is SkinSelectWindowData other && skin.returnSelectedIndex is not null && skin.returnSelectedIndex.Equals(other.returnSelectedIndex))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsDoubleToDoWindow(WindowData windowData) => IsSingleWindowWaiting(windowData, todoWindowID);

    /// <summary>
    /// Unlike the doctor and skin checks, this one also counts the current record, so a second one
    /// is refused while the first is still showing.
    /// </summary>
    private bool IsSingleWindowWaiting(WindowData windowData, string id) =>
        windowData.ID == id && (primeWindowsToOpenQueue[id].Count > 0 || currentWindowData?.ID == id);
}
