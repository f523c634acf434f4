using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The device step that treats the patient standing on the device: it takes the orders this device can handle, hands
/// each to the first of its <see cref="processors"/> that accepts it, and between orders fills one section of the
/// device's bar. Every finished order is announced on the bus; subclasses decide how the visit ends.
/// </summary>
/// <remarks>
/// Orders keep their status from device to device, so orders done elsewhere are shown as done sections and not run
/// again. The bar runs on the engine's frame time; the completion timing reads the level clock. A post-processed
/// order (one whose processor must come back to it, for instance until the nurse takes a used item) runs its second
/// phase after its section; when it is the last order the run ends at once and the processor finishes alone.
/// Main thread only.
/// </remarks>
public abstract class OrderProcessing : Mechanic
{
    /// <summary>Where the order bar is no longer worth running: a healing time at or under this runs the whole bar in one step.</summary>
    public const float MinHealingTime = 0.01f;

    /// <summary>The longest an order may take, on the level clock, and still count as done within a second.</summary>
    public const float QuickOrderSeconds = 1f;

    /// <summary>In priority order; subclasses may put processors of their own in front.</summary>
    public List<OrderClassProcessor> processors = new();

    /// <summary>The device's bar; every bar update is skipped without one.</summary>
    public UIProgressBar? progressBar;

    protected readonly List<Order> orders = new();

    protected readonly List<Order> indicatingOrders = new();

    protected int currentOrderIndex = -1;

    protected ProgressState workState = null!;

    protected SubmechanicState orderProcessingState = null!;

    protected OrderClassProcessor? currentProcessor;

    /// <summary>The width of one bar section, in progress units.</summary>
    protected float workStateDuration;

    protected LevelTimer? levelTimer;

    /// <summary>Level-clock time at which the order in hand started.</summary>
    protected float orderTime;

    private Action? _onTimeOver;

    private Action<int, int>? _onSoundState;

    private GameEvent? _workSound;

    private GameEvent? _doneSound;

    public enum States
    {
        Idle = 0,
        Start = 1,
        Work = 2,
        WorkFinished = 3,
        ProcessOrder = 4,
        PostprocessFinished = 5,
    }

    /// <summary>The order in hand; none before the first and after the last.</summary>
    public Order? CurrentOrder => currentOrderIndex >= 0 && currentOrderIndex < orders.Count ? orders[currentOrderIndex] : null;

    /// <summary>The orders this run processes.</summary>
    public IReadOnlyList<Order> RunOrders => orders;

    /// <summary>The orders the bar is divided for: those this device handles, done elsewhere or not.</summary>
    public IReadOnlyList<Order> IndicatingOrders => indicatingOrders;

    public int CurrentOrderIndex => currentOrderIndex;

    public OrderClassProcessor? CurrentProcessor => currentProcessor;

    public ProgressState WorkState => workState;

    public SubmechanicState OrderProcessingState => orderProcessingState;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Start, new State(Start_Init, null, null));
        workState = new ProgressState(this, (int)States.WorkFinished);
        workState.SetCallbacks(Work_Init, Work_Close, Work_Update);
        workState.OnBeforeInit += UpdateWorkStateForNextStep;
        InitializeState(States.Work, workState);
        InitializeState(States.WorkFinished, new State(WorkFinished_Init, null, null));
        orderProcessingState = new SubmechanicState(this, (int)States.Work);
        orderProcessingState.SetCallbacks(Processing_Init, Processing_Close, null);
        InitializeState(States.ProcessOrder, orderProcessingState);
        InitializeState(States.PostprocessFinished, new State(PostprocessFinished_Init, null, null));
        OnChangeState -= _onSoundState;
        OnChangeState += _onSoundState ??= SoundOnChange;
    }

    /// <summary>Builds the states, sets up every processor in list order and listens for the end of the level's time.</summary>
    public override void Setup(Device device)
    {
        base.Setup(device);
        foreach (var processor in processors)
        {
            processor.Setup(device);
        }

        levelTimer = ServiceLocator.GetService<LevelTimer>();
        if (levelTimer is not null)
        {
            levelTimer.OnTimeOver += _onTimeOver ??= OrderProcessing_OnTimeOver;
        }
    }

    /// <summary>An order still waiting that a processor here accepts.</summary>
    public virtual bool CanProcess(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.status == Order.Status.Waiting && CanIndicate(order);
    }

    /// <summary>An order this device shows a section for, whatever its status.</summary>
    public virtual bool CanIndicate(Order order) => GetOrderProcessorFor(order) is not null;

    /// <summary>The first processor in list order that accepts the order; none when none does.</summary>
    public OrderClassProcessor? GetOrderProcessorFor(Order order)
    {
        foreach (var processor in processors)
        {
            if (processor.CanProcess(order))
            {
                return processor;
            }
        }

        return null;
    }

    /// <summary>Refills the orders to process and the orders to show from the device's orders provider.</summary>
    public void AddFilteredOrdersFromDevice()
    {
        var all = GetOrdersProvider()?.Orders ?? [];
        orders.Clear();
        indicatingOrders.Clear();
        foreach (var order in all)
        {
            if (order is null)
            {
                continue;
            }

            if (CanProcess(order))
            {
                orders.Add(order);
            }

            if (CanIndicate(order))
            {
                indicatingOrders.Add(order);
            }
        }
    }

    /// <summary>
    /// One section per shown order; orders done elsewhere are full sections from the start. With nothing left to
    /// process the bar begins at its last section.
    /// </summary>
    public virtual void GetSectionDurationAndProgress(out float sectionDuration, out float progress)
    {
        var shown = Math.Max(indicatingOrders.Count, 1);
        var done = orders.Count > 0 ? shown - orders.Count : shown - 1;
        sectionDuration = 1f / shown;
        progress = sectionDuration * Math.Max(done, 0);
    }

    /// <summary>Shows where a run would start; the bed calls it when its patient lies down.</summary>
    public virtual void SetStartProgress()
    {
        if (progressBar is null)
        {
            return;
        }

        AddFilteredOrdersFromDevice();
        GetSectionDurationAndProgress(out _, out var progress);
        progressBar.Value = progress;
    }

    /// <summary>Prepares a run: its orders, the section width and the bar's speed for the whole healing time.</summary>
    public virtual void SetupOnStartProcessing()
    {
        AddFilteredOrdersFromDevice();
        currentOrderIndex = -1;
        var healing = GetTimeHealing();
        GetSectionDurationAndProgress(out workStateDuration, out var progress);
        workState.speed = 1f / MathF.Max(healing, MinHealingTime);
        workState.finishProgress = progress;
        SetBar(workState.finishProgress);
    }

    /// <summary>Seconds of engine time the whole bar takes.</summary>
    public virtual float GetTimeHealing() => device?.Config?.time ?? 0f;

    /// <summary>Whether the run in hand goes on after the level's time is over: the last order's work far enough along.</summary>
    public virtual bool CheckIfShouldContinueOnLevelTimer()
    {
        if (CurrentStateIndex != (int)States.Work || currentOrderIndex + 1 < orders.Count)
        {
            return false;
        }

        var threshold = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.ExtendedEndingLevelConfig?.MinProgressToTreatPatientAfterTimer
            ?? new ExtendedEndingLevelConfig().MinProgressToTreatPatientAfterTimer;
        return workState.currentProgress >= threshold;
    }

    /// <summary>The device's orders provider; none when it has none.</summary>
    public virtual IOrdersProvider? GetOrdersProvider() => device?.SceneObject.GetComponent<IOrdersProvider>();

    protected override void IdleInit()
    {
        base.IdleInit();
        SetBar(0f);
    }

    protected virtual void Start_Init()
    {
        SetupOnStartProcessing();
        if (!TryProcessNextOrder())
        {
            // No order here: one section of plain work.
            SetState(States.Work);
        }
    }

    protected virtual void Work_Init()
    {
    }

    protected virtual void Work_Update() => SetBar(workState.currentProgress);

    protected virtual void Work_Close()
    {
    }

    protected bool TryProcessNextOrder()
    {
        currentOrderIndex++;
        if (currentOrderIndex >= orders.Count)
        {
            return false;
        }

        StartProcessing(orders[currentOrderIndex]);
        return true;
    }

    protected void StartProcessing(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        currentProcessor = GetOrderProcessorFor(order);
        if (currentProcessor is null)
        {
            // Only a processor list changed during the run gets here; the order is left for another visit.
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                "No processor on '" + SceneObject.Name + "' takes " + order + " (its class is carried out by: "
                    + string.Join(", ", OrderClassProcessorTable.ProcessorsFor(order.orderClass)) + "); it is skipped.",
                this);
            SetState(States.WorkFinished);
            return;
        }

        currentProcessor.currentOrder = order;
        currentProcessor.RunsAlone = false;
        orderProcessingState.Submechanic = currentProcessor;
        if (order.status != Order.Status.NeedPostProcessing)
        {
            order.status = Order.Status.Processing;
        }

        SetState(States.ProcessOrder);
    }

    protected virtual void Processing_Init() => orderTime = IngameTime.time;

    /// <summary>The order in hand is done: it becomes Processed and, while the level runs, is announced.</summary>
    protected virtual void Processing_Close()
    {
        if (CurrentOrder is not { } order || order.status == Order.Status.NeedPostProcessing)
        {
            return;
        }

        order.status = Order.Status.Processed;
        if (device?.GameplayCycle is { IsLevelFinished: true })
        {
            return;
        }

        AnnounceCompleted(order, device, orderTime);
    }

    /// <summary>
    /// The completion events of one finished order, in order: "complete_order_any", "complete_order_item" per argument,
    /// "complete_order_1sec" when it took at most a second of the level clock since <paramref name="startedAt"/>, and
    /// "CompleteDeviceOrder". Raised once per order: by the run that closes it, or by a processor that finishes alone.
    /// </summary>
    public static void AnnounceCompleted(Order order, Device? device, float startedAt)
    {
        ArgumentNullException.ThrowIfNull(order);
        var className = OrderClassNames.Of(order.orderClass);
        EventManager.Notify(AchievementNames.COMPLETE_ORDER_ANY, null, className, order, 1);
        foreach (var argument in order.arguments ?? [])
        {
            EventManager.Notify(AchievementNames.COMPLETE_ORDER_ITEM, null, argument, order, 1);
        }

        if (IngameTime.isRunning && IngameTime.time - startedAt <= QuickOrderSeconds)
        {
            EventManager.Notify(AchievementNames.COMPLETE_ORDER_1SEC, null, className, number: 1);
        }

        EventManager.Notify(GameplayEvents.COMPLETE_DEVICE_ORDER, null, device?.Config?.id, order);
    }

    protected virtual void WorkFinished_Init()
    {
        if (TryPostprocessCurrentOrder())
        {
            if (currentOrderIndex + 1 < orders.Count)
            {
                return;
            }

            // The last order's second phase goes on alone; the visit ends now, so the processor announces the order itself.
            currentProcessor?.FinishesAlone(orderTime);
            orderProcessingState.nextStateIndex = (int)States.Work;
            ChimeDone();
            OutOfOrders();
            return;
        }

        if (!TryProcessNextOrder())
        {
            ChimeDone();
            OutOfOrders();
        }
    }

    protected virtual void PostprocessFinished_Init()
    {
        orderProcessingState.nextStateIndex = (int)States.Work;
        if (PreviousStateIndex != (int)States.Idle)
        {
            WorkFinished_Init();
        }
    }

    /// <summary>Ends the run: an empty bar, no orders, idle.</summary>
    protected virtual void OutOfOrders()
    {
        SetBar(0f);
        orders.Clear();
        indicatingOrders.Clear();
        SetState(States.Idle);
    }

    /// <summary>The level's time is over and the run does not go on: the bar stands still and the patient here is lost.</summary>
    protected virtual void OnStopAfterTimer()
    {
        LMLogger.Log(LMLogCathegory.Gameplay, "OnStopAfterTimer", SceneObject);
        workState.speed = 0f;
        if (device?.SceneObject.GetComponent<PatientInteractable>()?.Character is { } patient)
        {
            ServiceLocator.GetService<LevelProgressCounter>()?.PatientLost(patient);
        }
    }

    /// <summary>The level's time is over and the run goes on to its end.</summary>
    protected virtual void OnContinueAfterTimer()
    {
    }

    protected void SetBar(float value)
    {
        if (progressBar is not null)
        {
            progressBar.Value = value;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (levelTimer is not null && _onTimeOver is not null)
        {
            levelTimer.OnTimeOver -= _onTimeOver;
        }
    }

    // The device hums as each order's work begins; the events are made once per device, and a finished level is quiet.
    private void SoundOnChange(int state, int previous)
    {
        if (state == (int)States.Work && device?.GameplayCycle is not { IsLevelFinished: true })
        {
            EventManager.Notify(_workSound ??= new GameEvent(GeneratedSounds.DeviceWork, false, this));
        }
    }

    // The chime of a visit whose work is all done, also when its last order's second phase goes on alone; a run cut
    // short (the patient lost, the device switched) never gets here.
    private void ChimeDone()
    {
        if (device?.GameplayCycle is not { IsLevelFinished: true })
        {
            EventManager.Notify(_doneSound ??= new GameEvent(GeneratedSounds.DeviceDone, false, this));
        }
    }

    private void UpdateWorkStateForNextStep()
    {
        workState.startProgress = workState.finishProgress;
        workState.finishProgress += workStateDuration;
    }

    private bool TryPostprocessCurrentOrder()
    {
        if (CurrentOrder is not { status: Order.Status.NeedPostProcessing } order)
        {
            return false;
        }

        orderProcessingState.nextStateIndex = (int)States.PostprocessFinished;
        StartProcessing(order);
        return true;
    }

    // A run far enough along when the time runs out finishes as it would have; any other stops here.
    private void OrderProcessing_OnTimeOver()
    {
        if (levelTimer is not null && _onTimeOver is not null)
        {
            levelTimer.OnTimeOver -= _onTimeOver;
        }

        if (CheckIfShouldContinueOnLevelTimer())
        {
            OnContinueAfterTimer();
            return;
        }

        OnStopAfterTimer();
    }
}
