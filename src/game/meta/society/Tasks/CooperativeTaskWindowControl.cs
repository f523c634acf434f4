/*
 * Fills the society window's task cards from the list that the task control follows, and turns a
 * card's play button into a level start or the archive. Open resolves the data provider, fills the
 * cards and subscribes; Close unsubscribes. Play runs in two steps: Card_OnPlay stores the mode
 * and closes the host window, then Inactive starts the StartPlaying routine. A society update
 * refills the cards through WaitAndUpdateTasks, at least a frame later. The end notice depends on
 * the user's needToShowEndTask flag, which the task control raises and OnSwitchWindowTab clears.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The society window's task tab: one card per task category, the end notice sent once per opening when the tab
/// is first shown, the loading indicator while a claim is under way, and play, which closes the society window
/// and starts the next regular level (or opens the archive) once the HQ is back.
/// </summary>
public class CooperativeTaskWindowControl : Behaviour, IWindowComponent
{
    /// <summary>The tab's id in "SwitchWindowTab": the tab is a page of the society window, not a window of its own.</summary>
    public const string TabId = "society_cooperative_task";

    public List<TaskEntry> taskCards = new();

    public SocietyDataProvider? societyDataProvider;

    public bool isActiveLoading;

    /// <summary>
    /// Set by Card_OnPlay and consumed by Inactive; Open clears it, so a request left from an
    /// earlier opening starts nothing.
    /// </summary>
    public bool hasToPlayOnClose;

    public CooperativeTaskCard.PlayMode playMode;

    /// <summary>The window this tab closes to play.</summary>
    public string hostWindowId = WindowIds.SOCIETY;

    /// <summary>
    /// The handlers are created on the first Subscribe and then reused; null tells Unsubscribe that
    /// the handler was never attached.
    /// </summary>
    private GenericEventHandler<GameEvent>? _onSwitchTab;
    private Action<SocietySaveData?>? _onDataUpdated;
    private Action<CooperativeTaskCard.PlayMode>? _onPlay;
    private Action<string?>? _onStartClaim;
    private Action<string?>? _onEndClame;
    /// <summary>
    /// True while WaitAndUpdateTasks runs. Updates arriving meanwhile start no second routine, as
    /// the running one reads the task list at its end.
    /// </summary>
    private bool _waiting;

    public static SocialsSocietyConfig? SocietyConfig => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;

    public static CooperativeTaskControl? CooperativeTaskControl => ServiceLocator.GetService<CooperativeTaskControl>();

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public void Open(WindowData windowData)
    {
        hasToPlayOnClose = false;
        // A routine cut off before its end would leave this true and block the refresh after later
        // society updates.
        _waiting = false;
        // Resolved before Subscribe, which attaches to this field and from which Unsubscribe later
        // detaches.
        societyDataProvider = ServiceLocator.GetService<SocietyDataProvider>();
        UpdateTasks();
        Subscribe();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData)
    {
        if (hasToPlayOnClose)
        {
            // Cleared before the start, so another Inactive call does not play a second time.
            hasToPlayOnClose = false;
            // The tab's own objects go quiet with the window; the task control lives on.
            var host = (Behaviour?)CooperativeTaskControl ?? this;
            host.StartRoutine(StartPlaying(playMode));
        }
    }

    public void UpdateTasks()
    {
        // Without the task control or the config the cards keep what they show.
        if (CooperativeTaskControl is not { } control || SocietyConfig is not { } config)
        {
            return;
        }

        foreach (var task in control.coopTasks)
        {
            if (task.taskSaveData is null || task.config is null)
            {
                continue;
            }

            // The category comes from the config id, not from the record. A category without a
            // card is skipped, and a card whose category has no followed task is left as it was.
            var category = config.GetTaskCathegory(task.config.id);
            var entry = taskCards.Find(e => e.cathegory == category);
            entry?.card?.SetTask(task.taskSaveData, task.config);
        }
    }

    public void Subscribe()
    {
        EventManager.Subscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab ??= OnSwitchWindowTab);
        if (societyDataProvider is not null)
        {
            societyDataProvider.OnSocietyDataUpdated += _onDataUpdated ??= SocietyDataProvider_OnSocietyDataUpdated;
        }

        foreach (var entry in taskCards)
        {
            if (entry.card is { } card)
            {
                card.OnPlay += _onPlay ??= Card_OnPlay;
                card.OnStartClaim += _onStartClaim ??= Card_OnStartClaim;
                card.OnEndClame += _onEndClame ??= Card_OnEndClame;
            }
        }
    }

    public void Unsubscribe()
    {
        if (_onSwitchTab is not null)
        {
            EventManager.Unsubscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab);
        }

        if (societyDataProvider is not null && _onDataUpdated is not null)
        {
            societyDataProvider.OnSocietyDataUpdated -= _onDataUpdated;
        }

        foreach (var entry in taskCards)
        {
            if (entry.card is { } card)
            {
                if (_onPlay is not null)
                {
                    card.OnPlay -= _onPlay;
                }

                if (_onStartClaim is not null)
                {
                    card.OnStartClaim -= _onStartClaim;
                }

                if (_onEndClame is not null)
                {
                    card.OnEndClame -= _onEndClame;
                }
            }
        }

        // Once the cards are detached, the end of a running claim no longer reaches
        // Card_OnEndClame, so the indicator has to be hidden here or it would stay up.
        if (isActiveLoading)
        {
            isActiveLoading = false;
            EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        }
    }

    public void Card_OnPlay(CooperativeTaskCard.PlayMode mode)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        // Playing needs one stamina. Without it the purchase window opens while this one stays,
        // and no play request is recorded. Missing user data does not stop the play.
        if (UserData is { } user && !user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            windows?.Open(new WindowData(WindowIds.BUY_STAMINA));
            return;
        }

        // Mode and flag are stored before the close, because Inactive reads both when the window
        // goes down.
        playMode = mode;
        hasToPlayOnClose = true;
        windows?.Close(hostWindowId);
    }

    public void Card_OnStartClaim(string? id)
    {
        isActiveLoading = true;
        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
    }

    public void Card_OnEndClame(string? id)
    {
        isActiveLoading = false;
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
    }

    public void OnSwitchWindowTab(GameEvent? gameEvent)
    {
        // A null event has no text and so never matches the tab.
        if (gameEvent?.textParam != TabId || UserData?.socialsUserData is not { needToShowEndTask: true } socials)
        {
            return;
        }

        // Further tab switches in this opening no longer reach the handler; the next Open attaches
        // it again.
        if (_onSwitchTab is not null)
        {
            EventManager.Unsubscribe(WindowEvents.SWITCH_WINDOW_TAB, _onSwitchTab);
        }

        // Cleared without waiting for the server; a failed call is passed to the error processor
        // and does not raise the flag again.
        socials.needToShowEndTask = false;
        ServiceLocator.GetService<TelvarApi>()?.Society.EndTaskWasShown(json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        EventManager.Notify(SocialEvents.COOP_TASK_ENDED_SHOWN);
    }

    /// <summary>
    /// Input is blocked during the waits, so every branch has to unblock it, including the default
    /// one before it throws. Without a window control the window waits are skipped.
    /// </summary>
    public static IEnumerator StartPlaying(CooperativeTaskCard.PlayMode mode)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        switch (mode)
        {
            case CooperativeTaskCard.PlayMode.Regular:
                while (windows is not null && !windows.IsWindowActive(WindowIds.HQ))
                {
                    yield return null;
                }

                // Two more frames pass after the HQ becomes active before input returns and the
                // level starts.
                yield return null;
                yield return null;
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                Play();
                break;
            case CooperativeTaskCard.PlayMode.Archive:
                windows?.Open(new WindowData(WindowIds.ARCHIVE));
                while (windows is not null && !windows.IsWindowActive(WindowIds.ARCHIVE))
                {
                    yield return null;
                }

                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                break;
            default:
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
                throw new NotImplementedException("No way to play for the mode " + mode);
        }
    }

    public static void Play()
    {
        if (UserData?.GetCurrentLocationSaveData() is not { } current)
        {
            return;
        }

        // A location with no entry for the regular mode starts at level 1.
        var level = current.level.TryGetValue(GameplayMode.Regular, out var number) ? number : 1;
        ServiceLocator.GetService<LevelSelector>()?.Run(current.name, level, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
    }

    private void SocietyDataProvider_OnSocietyDataUpdated(SocietySaveData? record)
    {
        if (record is not null && !_waiting && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(WaitAndUpdateTasks());
        }
    }

    private IEnumerator WaitAndUpdateTasks()
    {
        _waiting = true;
        // The task control rebuilds its list on the same provider event. Waiting a frame lets it
        // finish, whichever of the two handlers is called first.
        yield return null;
        // An empty list keeps the wait going; a missing task control ends it, and UpdateTasks then
        // changes nothing.
        while (CooperativeTaskControl is { coopTasks.Count: 0 })
        {
            yield return null;
        }

        _waiting = false;
        UpdateTasks();
    }

    public class TaskEntry
    {
        public CooperativeTaskCathegory cathegory;

        public CooperativeTaskCard? card;
    }
}
