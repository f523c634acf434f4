using System.Globalization;
using adsystem;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// "professor_task": the current list of the player's current location, two rows (or the solo row for a list
/// of one task) with the professor's line beside them. Closing the window settles the list: once every task
/// of it is done its rewards are paid and the next list becomes current.
/// </summary>
/// <remarks>
/// The list's rewards are granted here as well as by the server's "complete-professor-task", which pays the
/// same from its own copy of the list, so the next data update keeps them.
/// </remarks>
public class ProfessorWindowComponent : Behaviour, IWindowComponent
{
    public const string RewardSource = "EarnCurrencyToDoList";

    public const string SpeechFormat = "{0}_{1}_{2}_{3}";

    public const string SpeechKind = "todo_list";

    public ProfessorTask? soloTask;

    public ProfessorTask?[] tasks = [];

    public SceneObject? closeButton;

    public TextUnderlayResizer? textUnderlayResizer;

    public SceneObject? toBeContinued;

    /// <summary>The list's rewards along the bottom.</summary>
    public ProfessorRewardsView? rewardsView;

    public string toBeContinuedLocId = "prof_to_be_cont";

    public string[] textSuffices = ["start", "first_obj", "second_obj"];

    public string windowID = WindowIds.PROFESSOR_TASK;

    public TaskList? taskList;

    public LocationSaveData? currentLocSaveData;

    public LocationConfig? currentLocationConfig;

    private readonly Action<ProfessorTask> _onUndeliverable;

    public ProfessorWindowComponent() => _onUndeliverable = Task_OnUndeliverable;

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private int Index
    {
        get => User?.hqData.taskListIndex ?? 0;
        set
        {
            if (User is { } user)
            {
                user.hqData.taskListIndex = value;
            }
        }
    }

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        windowID = windowData.ID;
        closeButton?.SetActive(windowData.OperationMode != WindowOperationMode.Special);
        UpdateTasks();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => UpdateTaskList();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Reads the current location and its list, settles a finished list and shows the rows.</summary>
    public void UpdateTasks()
    {
        currentLocSaveData = User?.GetCurrentLocationSaveData();
        currentLocationConfig = ProfessorTaskLists.Config(currentLocSaveData?.name);
        GetTaskList();
        UpdateTaskList();
        SetTasks();
    }

    /// <summary>The current list; none without a config or lists, and once the location is passed.</summary>
    public void GetTaskList() =>
        taskList = currentLocSaveData is null || currentLocationConfig is null || currentLocSaveData.State == LocationSaveData.LocationState.Passed
            ? null
            : ProfessorTaskLists.Current(currentLocSaveData, Index);

    /// <summary>A list whose tasks are all done pays its rewards and gives way to the next.</summary>
    public void UpdateTaskList()
    {
        if (AreAllTasksCompleted())
        {
            EarnReward();
            UpdateTaskListIndex();
        }
    }

    /// <summary>Whether every task the rows can show is done; false without a list.</summary>
    public bool AreAllTasksCompleted()
    {
        if (taskList?.taskIDs is not { } ids)
        {
            return false;
        }

        var count = Math.Min(tasks.Length, ids.Count);
        for (var i = 0; i < count; i++)
        {
            if (!ProfessorTaskLists.IsDone(currentLocSaveData, ids[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves on to the next list and saves it; after the last list (or on a passed location) there is none.</summary>
    public void UpdateTaskListIndex()
    {
        var count = currentLocationConfig?.taskLists?.Length ?? 0;
        if (Index + 1 < count && currentLocSaveData?.State != LocationSaveData.LocationState.Passed)
        {
            Index++;
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
            GetTaskList();
            return;
        }

        // The index is kept with the next save of the block.
        Index = 0;
        taskList = null;
    }

    /// <summary>Pays the finished list's rewards: currencies fly from the window to the HUD, memories are counted.</summary>
    public void EarnReward()
    {
        if (taskList?.rewards is not { } rewards)
        {
            LMLogger.LogError(LMLogCathegory.HQ, string.Format(CultureInfo.InvariantCulture, "No rewards for tasklist[{0}]", Index));
            return;
        }

        var user = User;
        foreach (var reward in rewards)
        {
            if (reward is null || reward.Quantity <= 0 || user is null)
            {
                continue;
            }

            switch (reward.Type)
            {
                case RewardType.Gold or RewardType.Diamonds or RewardType.BoosterTime or RewardType.BoosterOrders
                    or RewardType.BoosterNurse or RewardType.Tickets or RewardType.Keys:
                    if (reward.ConvertToCurrencyValueOrNull() is { } value)
                    {
                        user.EarnCurrencyAndNotifySource(RewardSource, [value]);
                        ServiceLocator.GetService<AddedCurrencyVisualProvider>()?.TryAddedCurrency(value.CurrencyType, Transform, value.Value);
                    }

                    break;
                case RewardType.Doctor:
                    if (reward.ConvertToCurrencyValueOrNull() is { } doctor)
                    {
                        user.EarnCurrencyAndNotifySource(RewardSource, [doctor]);
                    }

                    break;
                case RewardType.NurseMemory:
                    EarnMemories(user, reward.Quantity);
                    break;
            }
        }
    }

    /// <summary>The professor's line: the to-be-continued one without a list, else the list's line for the tasks done.</summary>
    public string GetProfessorTextLocID()
    {
        if (taskList is null)
        {
            return toBeContinuedLocId;
        }

        var ids = taskList.taskIDs ?? [];
        var bits = 0;
        var count = Math.Min(tasks.Length, ids.Count);
        for (var i = 0; i < count; i++)
        {
            if (ProfessorTaskLists.IsDone(currentLocSaveData, ids[i]))
            {
                bits += 1 << i;
            }
        }

        var suffix = bits < textSuffices.Length ? textSuffices[bits] : string.Empty;
        return string.Format(CultureInfo.InvariantCulture, SpeechFormat, Prefix(), SpeechKind, Index + 1, suffix);
    }

    protected override void Awake()
    {
        foreach (var task in Rows())
        {
            task.OnUndeliverable += _onUndeliverable;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var task in Rows())
        {
            task.OnUndeliverable -= _onUndeliverable;
        }
    }

    private static void EarnMemories(UserData user, int quantity)
    {
        user.memories.count += quantity;
        NurseMemoriesRewards.ShowLastOpened(user.memories.count);
        var location = user.GetCurrentLocationSaveData()?.name;
        var prefix = MetricsUtils.GetLocationPrefix(location);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("MEMORY", string.Empty, prefix, string.Empty, "UNLOCK", quantity);
        ServiceLocator.GetService<FirebaseLogger>()?.Log(
            AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, object?> { ["type"] = "memory", ["location"] = prefix });
        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty;
        ServiceLocator.GetService<Events>()?.SendEvent(
            EProviders.ADJUST, AdjustEvents.UNLOCK_ACHIEVEMENT, new Dictionary<string, string> { ["achievementid"] = "memory", ["pid"] = playerId });
    }

    private string Prefix()
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        return balance is null ? string.Empty : BalanceDataUtils.GetLocationPrefix(balance, currentLocSaveData?.name) ?? string.Empty;
    }

    private IEnumerable<ProfessorTask> Rows()
    {
        if (soloTask != null)
        {
            yield return soloTask;
        }

        foreach (var task in tasks)
        {
            if (task != null)
            {
                yield return task;
            }
        }
    }

    private void SetTasks()
    {
        var stars = User?.GetCurrency(CurrencyType.Stars) ?? 0;
        var shared = taskList is not null && stars >= taskList.price ? ProfessorTaskState.InProgress : ProfessorTaskState.Inactive;
        if (textUnderlayResizer != null)
        {
            textUnderlayResizer.SetLocID(GetProfessorTextLocID());
        }

        toBeContinued?.SetActive(taskList is null);
        rewardsView?.Show(taskList?.rewards);
        var location = currentLocSaveData?.name;
        var ids = taskList?.taskIDs ?? [];
        if (taskList is null)
        {
            SetRowsActive(false);
            soloTask?.SceneObject.SetActive(false);
            return;
        }

        if (ids.Count == 1)
        {
            SetRowsActive(false);
            soloTask?.SceneObject.SetActive(true);
            soloTask?.SetTask(location, ids[0], taskList.price, shared);
            return;
        }

        soloTask?.SceneObject.SetActive(false);
        SetRowsActive(true);
        for (var i = 0; i < tasks.Length; i++)
        {
            if (tasks[i] is not { } row)
            {
                continue;
            }

            if (i < ids.Count)
            {
                row.SetTask(location, ids[i], taskList.price, ProfessorTaskLists.IsDone(currentLocSaveData, ids[i]) ? ProfessorTaskState.Completed : shared);
            }
            else
            {
                row.SetTask(location, null, 0, ProfessorTaskState.Absent);
            }
        }
    }

    private void SetRowsActive(bool active)
    {
        foreach (var task in tasks)
        {
            task?.SceneObject.SetActive(active);
        }
    }

    // Nothing was paid: the object stands on another island, so the way there is offered.
    private void Task_OnUndeliverable(ProfessorTask task) =>
        ProfessorIslandSwitch.Offer(HQWindowLoader.GetIslandIndexByLocationName(task.locationID), windowID);
}
