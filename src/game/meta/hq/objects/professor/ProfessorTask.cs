using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One row of the professor's list: its state says how the row shows the task, and a press of its buy button
/// in an open state pays the list's price in stars, activates the task's HQ object on the map, confirms it
/// with the server and closes the list.
/// </summary>
/// <remarks>
/// The stars are taken only when the task can be delivered: a task whose object is not on the loaded map
/// costs nothing, is logged and is reported through <see cref="OnUndeliverable"/>, so the window can offer
/// the way to the object's island.
/// </remarks>
public class ProfessorTask : StateMachine
{
    public ProfessorTaskVisual? visual;

    public string? locationID;

    public string? taskID;

    public int price;

    private readonly Action _onBuy;
    private bool _hooked;

    public ProfessorTask() => _onBuy = OnBuyButtonPressed;

    /// <summary>A buy press found no activator for the task: nothing was paid.</summary>
    public event Action<ProfessorTask>? OnUndeliverable;

    public ProfessorTaskState TaskState => (ProfessorTaskState)CurrentStateIndex;

    public override void InitializeMachine()
    {
        CreateStates<ProfessorTaskState>();
        InitializeState(ProfessorTaskState.Absent, new State(Show, null, null));
        InitializeState(ProfessorTaskState.InProgress, new State(HookAndShow, Unhook, null));
        InitializeState(ProfessorTaskState.Inactive, new State(HookAndShow, Unhook, null));
        InitializeState(ProfessorTaskState.Completed, new State(Show, null, null));
        isInitialized = true;
    }

    /// <summary>Takes the row's task and enters its state; the machine is set up on first use.</summary>
    public void SetTask(string? locationID, string? id, int price, ProfessorTaskState state)
    {
        if (!isInitialized)
        {
            InitializeMachine();
        }

        this.locationID = locationID;
        taskID = id;
        this.price = price;
        SetState(state);
    }

    /// <summary>Whether the wallet holds the current list's price in stars; false without a list or once the location is passed.</summary>
    public static bool IsEnoughStarsToCompleteAnyProfessorTask()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var location = user?.GetCurrentLocationSaveData();
        if (user is null || location?.name is null || location.State == LocationSaveData.LocationState.Passed)
        {
            return false;
        }

        var list = ProfessorTaskLists.Current(location, user.hqData.taskListIndex);
        return list is not null && user.GetCurrency(CurrencyType.Stars) >= list.price;
    }

    /// <summary>The buy button: pays and delivers the task, or does nothing when the stars fall short.</summary>
    public void OnBuyButtonPressed()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is null)
        {
            return;
        }

        var activator = HQObjectRegister.Get(locationID, taskID);
        if (activator is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "The professor's task " + taskID + " of " + locationID + " is not on the loaded map: nothing is paid");
            OnUndeliverable?.Invoke(this);
            return;
        }

        if (!user.Spend([new CurrencyValue(CurrencyType.Stars, price)]))
        {
            return;
        }

        BuyHQObject(activator);
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    private void BuyHQObject(IHQObjectActivator activator)
    {
        activator.Activate();
        var contract = new CompleteProfessorTaskContract { location = locationID, taskID = taskID, stars = price };
        ServiceLocator.GetService<TelvarApi>()?.Hq.CompleteProfessorTask(contract, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        ServiceLocator.GetService<WindowControl>()?.Close(WindowIds.PROFESSOR_TASK);
        EventManager.Notify(new GameEvent(UserEvents.HQ_OBJECT_ACTIVATE, locationID, taskID, this));
    }

    private void Show() => visual?.SetVisualsData(TaskState, locationID, taskID, price);

    private void HookAndShow()
    {
        if (visual != null && !_hooked)
        {
            visual.OnBuyButtonPressed += _onBuy;
            _hooked = true;
        }

        Show();
    }

    private void Unhook()
    {
        if (visual != null && _hooked)
        {
            visual.OnBuyButtonPressed -= _onBuy;
        }

        _hooked = false;
    }
}
