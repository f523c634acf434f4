using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using GoalTypes = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The last screen before a level: its goal and limit, a one-time tutorial for the goal type and, where level
/// boosters are offered, the booster cards. It asks the server to validate the start ("start-gameplay") and,
/// once the server accepts, pays what a start costs; its data then says whether the level may begin.
/// </summary>
/// <remarks>
/// Without level boosters the validation runs while the player reads the goal; with them it starts at the press,
/// so the chosen boosters are in the contract. Nothing is paid before the server's answer: a refused start, or one
/// the wallet no longer covers when the answer comes, leaves the data <see cref="LevelStartValidationResult.Rejected"/>.
/// </remarks>
public class LevelStartWindow : Behaviour, IWindowComponent
{
    public const string TutorialBlockPrefix = "start_";

    public TapButton? buttonClose;

    /// <summary>The cross: back to the HQ with nothing started, while no start has gone to the server.</summary>
    public TapButton? buttonBack;

    public SceneObject? TimeScoreVisual;

    public SceneObject? TimePatientsVisual;

    public SceneObject? PatientsScoreVisual;

    public SceneObject? ContinuousVisual;

    public TextLocalizator? goalLabelText;

    public PriceLabel? goalLabel;

    public TextLocalizator? limitLabelText;

    public PriceLabel? limitLabel;

    public float spaceBeforeLabel = 16f;

    public SceneObject? tutorialMessage;

    public ComboAnimation? startTutorial;

    public ComboAnimation? hideTutorial;

    public TapButton? tutorialButton;

    public TextLocalizator? goalText;

    /// <summary>The tutorial bubble's text; it gets "tut_" and the tutorial block of the goal type.</summary>
    public TextLocalizator? tutorialText;

    public string locIDScoreGoal = "level_start_reach";

    public string locIDPatientsGoal = "level_start_heal";

    public string locIdTimeScore = "level_start_goal_time_score";

    public string locIdTimePatients = "level_start_goal_time_patients";

    public string locIdPatiensScore = "level_start_goal_patients_score";

    public string locIdContinuous = "level_start_goal_continuous";

    public LevelBoosterCard[] levelBoosterCards = [];

    public bool validationInProgress;

    public bool loadingIndicatorShowing;

    public LevelStartWindowData? data;

    private readonly List<object?> _row = new(2);
    private TapButton.ButtonHandlerDelegate? _onStart;
    private TapButton.ButtonHandlerDelegate? _onBack;
    private bool _startSent;
    private TapButton.ButtonHandlerDelegate? _onTutorialButton;
    private Action? _onStartTutorialEnd;
    private Action<CurrencyType>? _onSelect;
    private Action<CurrencyType>? _onDeselect;
    private bool _tutorialButtonSubscribed;
    private bool _startTutorialSubscribed;

    public bool oneLevelBoosterAvailible => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.levelBoosterConfig?.isAvailable == true;

    public void Open(WindowData windowData)
    {
        ServiceLocator.GetService<InternetConnectionLostProcessor>()?.CancelNextReconnectLatency();
        data = windowData as LevelStartWindowData;
        if (data is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[LevelStartWindow] The window \"" + windowData?.ID + "\" was opened without a LevelStartWindowData; it validates nothing.", this);
            return;
        }

        data.validationResult = LevelStartValidationResult.Pending;
        loadingIndicatorShowing = false;
        _startSent = false;

        // Without boosters the start goes to the server as the window opens, and the server takes its cost then:
        // leaving from here would lose it, so that window has no way back.
        buttonBack?.SceneObject.SetActive(oneLevelBoosterAvailible);
        var goalType = data.goalType;
        TimeScoreVisual?.SetActive(goalType == GoalTypes.TimeScore);
        TimePatientsVisual?.SetActive(goalType == GoalTypes.TimePatiens);
        PatientsScoreVisual?.SetActive(goalType == GoalTypes.PatiensScore);
        ContinuousVisual?.SetActive(goalType == GoalTypes.Continuous);
        ShowGoal(data);
        Align(goalType);
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        ShowTutorial(user, goalType);
        _onSelect ??= OnSelectBooster;
        _onDeselect ??= OnDeselectBooster;
        foreach (var card in levelBoosterCards)
        {
            if (card is null || user is null)
            {
                continue;
            }

            card.Initialization(user, data);
            card.onActiveBooster += _onSelect;
            card.onInactiveBooster += _onDeselect;
        }

        if (!oneLevelBoosterAvailible)
        {
            StartRoutine(ValidateStartGameplay());
        }

        validationInProgress = true;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        ServiceLocator.GetService<InternetConnectionLostProcessor>()?.RestoreNextReconnectLatency();
        UnsubscribeTutorial();
        foreach (var card in levelBoosterCards)
        {
            if (card is null)
            {
                continue;
            }

            card.onActiveBooster -= _onSelect;
            card.onInactiveBooster -= _onDeselect;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The Play button: starts the validation when boosters were on offer, then leaves at once or waits for the answer.</summary>
    public void ButtonClose_ButtonPressedEvent(TapButton button)
    {
        if (data is null)
        {
            return;
        }

        // A second press while the answer is awaited must not send the start twice.
        if (oneLevelBoosterAvailible && !loadingIndicatorShowing)
        {
            _startSent = true;
            StartRoutine(ValidateStartGameplay());
        }

        if (!validationInProgress)
        {
            CloseSelf();
            return;
        }

        if (!loadingIndicatorShowing)
        {
            loadingIndicatorShowing = true;
            EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, true, this));
        }
    }

    /// <summary>
    /// The cross (and the back key): the window closes with its start still pending, which the level loader reads as
    /// no start, back to the HQ. Once Play has sent the start the answer is awaited instead.
    /// </summary>
    public void ButtonBack_ButtonPressedEvent(TapButton button)
    {
        if (data is null || _startSent || loadingIndicatorShowing || !oneLevelBoosterAvailible)
        {
            return;
        }

        CloseSelf();
    }

    /// <summary>Asks the server to validate the start; waits for the internet first when it is away.</summary>
    public IEnumerator ValidateStartGameplay()
    {
        if (!validationInProgress)
        {
            validationInProgress = true;
            loadingIndicatorShowing = false;
        }

        _startSent = true;
        var levelData = ServiceLocator.GetService<GameplayCycle>()?.LevelData;
        var windowData = data;
        if (levelData?.selectedLevel is null || windowData is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[LevelStartWindow] No running level to start: the start is rejected.", this);
            Reject();
            yield break;
        }

        var contract = StartGameplayContractFactory.Create(levelData, windowData);
        try
        {
            LevelStartAnalytics.Send(levelData);
        }
        catch (InvalidOperationException e)
        {
            // A missing analytics input must not stop the level.
            LMLogger.LogException(LMLogCathegory.Metrics, e);
        }

        // The clinic opened alone holds this window without a server: it rejects the start rather than fail its scene.
        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[LevelStartWindow] No server to validate the start: the start is rejected.", this);
            Reject();
            yield break;
        }

        api.Player.Refresh();
        yield return null;
        yield return null;
        if (api.internetObserver is { IsInternetConnected: false } observer)
        {
            while (!observer.IsInternetConnected)
            {
                yield return null;
            }

            yield return null;
        }

        api.Levels.StartGameplay(contract, OnSucceed, OnFailed);
    }

    public void OnSucceed(string? response)
    {
        LMLogger.Log(LMLogCathegory.Telvar, GetType().FullName + " " + nameof(OnSucceed) + "()");
        var windowData = data;
        var levelData = ServiceLocator.GetService<GameplayCycle>()?.LevelData;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        string? refusal;
        if (windowData is null || levelData?.selectedLevel is null || user is null)
        {
            refusal = "the level or the player data is gone";
        }
        else
        {
            var spent = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.spendedCurrencies ?? levelData.spendedCurrencies;
            var fullStamina = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.newProfileParameters?.Stamina ?? 0;
            refusal = LevelStartCosts.TryPay(user, levelData.selectedLevel.mode, windowData.levelBoosters, fullStamina, DateTimeProvider.CurrentTime, spent);
        }

        if (refusal is not null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[LevelStartWindow] The server accepted the start, but " + refusal + ": the start is rejected.", this);
        }

        // The result is in the data before the window closes, so whoever waits for the close reads the final answer.
        if (windowData is not null)
        {
            windowData.validationResult = refusal is null ? LevelStartValidationResult.Accepted : LevelStartValidationResult.Rejected;
        }

        ValidationFinished();
    }

    public void OnFailed(string? error)
    {
        LMLogger.Log(LMLogCathegory.Telvar, GetType().FullName + " " + nameof(OnFailed) + "()");
        if (string.IsNullOrEmpty(error))
        {
            // No answer at all: the start is sent again. Offline, the routine itself waits for the connection, so a
            // check that finds none still leads to a new try rather than leaving the player behind the indicator.
            Action retry = () => StartRoutine(ValidateStartGameplay());
            if (ServiceLocator.GetService<InternetConnectionLostProcessor>() is { } processor)
            {
                processor.RunIfInternetAvailable(retry, retry);
            }
            else
            {
                retry();
            }

            return;
        }

        Reject();
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
    }

    public void ValidationFinished()
    {
        if (loadingIndicatorShowing)
        {
            EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, true, this));
            CloseSelf();
        }

        validationInProgress = false;
        loadingIndicatorShowing = false;
    }

    protected override void Awake()
    {
        _onStart = ButtonClose_ButtonPressedEvent;
        if (buttonClose is not null)
        {
            buttonClose.ButtonPressedEvent += _onStart;
        }

        _onBack = ButtonBack_ButtonPressedEvent;
        if (buttonBack is not null)
        {
            buttonBack.ButtonPressedEvent += _onBack;
        }
    }

    protected override void OnDestroy()
    {
        if (buttonClose is not null && _onStart is not null)
        {
            buttonClose.ButtonPressedEvent -= _onStart;
        }

        if (buttonBack is not null && _onBack is not null)
        {
            buttonBack.ButtonPressedEvent -= _onBack;
        }

        UnsubscribeTutorial();
    }

    private void ShowGoal(LevelStartWindowData windowData)
    {
        if (LevelStartGoal.Describe(windowData.goalType, windowData.levelTime) is not { } goal)
        {
            return;
        }

        var target = windowData.ShownTarget;
        goalLabel?.SetPrice(new CurrencyTextValue(goal.AmountCurrency, target.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        limitLabel?.SetPrice(new CurrencyTextValue(CurrencyType.BoosterTime, goal.LimitText));
        var sentence = windowData.goalType switch
        {
            GoalTypes.TimeScore => locIdTimeScore,
            GoalTypes.TimePatiens => locIdTimePatients,
            GoalTypes.PatiensScore => locIdPatiensScore,
            _ => locIdContinuous,
        };
        goalText?.SetParameters(sentence, target, goal.LimitText);
        if (goalLabelText is not null)
        {
            goalLabelText.LocID = goal.CountsPatients ? locIDPatientsGoal : locIDScoreGoal;
        }
    }

    private void Align(GoalTypes goalType)
    {
        AlignRow(goalLabelText, goalLabel);
        if (goalType is GoalTypes.TimeScore or GoalTypes.TimePatiens)
        {
            AlignRow(limitLabelText, limitLabel);
        }
    }

    private void AlignRow(TextLocalizator? caption, PriceLabel? label)
    {
        if (caption is null || label is null)
        {
            return;
        }

        CurrencyLabel? shown = null;
        foreach (var currency in label.currencyLabels)
        {
            if (currency is not null && currency.SceneObject.ActiveSelf)
            {
                shown = currency;
                break;
            }
        }

        _row.Clear();
        _row.Add(caption);
        _row.Add(shown?.ScrollItem);
        ObjectsAligner.SetAlignmentH(AlignmentH.Center);
        ObjectsAligner.AlignObjectsLocalHorisontally(0f, spaceBeforeLabel, _row);
    }

    private void ShowTutorial(UserData? user, GoalTypes goalType)
    {
        var block = TutorialBlockPrefix + goalType;
        if (user is null || user.CheckTutorialBlock(block))
        {
            tutorialMessage?.SetActive(false);
            return;
        }

        if (tutorialMessage is not null)
        {
            tutorialText?.SetParameters("tut_" + block);
            tutorialMessage.SetActive(true);
            if (startTutorial is not null)
            {
                _onStartTutorialEnd ??= OnStartTutorialEnd;
                startTutorial.OnAnimationsEnd += _onStartTutorialEnd;
                _startTutorialSubscribed = true;
                startTutorial.Play();
            }
            else
            {
                SubscribeTutorialButton();
            }
        }

        user.SetTutorialBlock(block, true);
        ServiceLocator.GetService<UserDataProvider>()?.SaveUserData("tutorials");
    }

    private void OnStartTutorialEnd()
    {
        if (startTutorial is not null && _onStartTutorialEnd is not null)
        {
            startTutorial.OnAnimationsEnd -= _onStartTutorialEnd;
        }

        _startTutorialSubscribed = false;
        SubscribeTutorialButton();
    }

    private void SubscribeTutorialButton()
    {
        if (tutorialButton is null || _tutorialButtonSubscribed)
        {
            return;
        }

        _onTutorialButton ??= OnTutorialButton;
        tutorialButton.ButtonPressedEvent += _onTutorialButton;
        _tutorialButtonSubscribed = true;
    }

    private void UnsubscribeTutorial()
    {
        if (_tutorialButtonSubscribed && tutorialButton is not null && _onTutorialButton is not null)
        {
            tutorialButton.ButtonPressedEvent -= _onTutorialButton;
        }

        _tutorialButtonSubscribed = false;
        if (_startTutorialSubscribed && startTutorial is not null && _onStartTutorialEnd is not null)
        {
            startTutorial.OnAnimationsEnd -= _onStartTutorialEnd;
        }

        _startTutorialSubscribed = false;
    }

    private void OnTutorialButton(TapButton button)
    {
        if (hideTutorial is not null)
        {
            hideTutorial.Play();
        }
        else
        {
            tutorialMessage?.SetActive(false);
        }
    }

    private void OnSelectBooster(CurrencyType booster)
    {
        if (data is not null && !data.levelBoosters.Contains(booster))
        {
            data.levelBoosters.Add(booster);
        }

        RefreshCards();
    }

    private void OnDeselectBooster(CurrencyType booster)
    {
        data?.levelBoosters.Remove(booster);
        RefreshCards();
    }

    private void RefreshCards()
    {
        foreach (var card in levelBoosterCards)
        {
            card?.UpdateVisual();
        }
    }

    private void Reject()
    {
        if (data is not null)
        {
            data.validationResult = LevelStartValidationResult.Rejected;
        }

        // A refused start is over: the window goes whether or not Play was pressed, so nobody plays it.
        var showing = loadingIndicatorShowing;
        ValidationFinished();
        if (!showing)
        {
            CloseSelf();
        }
    }

    private void CloseSelf()
    {
        if (data is not null)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(data.ID);
        }
    }
}
