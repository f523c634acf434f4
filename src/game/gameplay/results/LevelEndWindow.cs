using System.Collections;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level-end window's timeline: the gold counted up from zero, the buttons after the opening, the gold flown
/// to the HUD on continue (faster on a press anywhere) and the exit handed to the result system once every reward
/// animation of the window and its blocks has ended. Blocks follow it through its events and share
/// <see cref="ActiveRewardAnimation"/>.
/// </summary>
/// <remarks>
/// Opening → buttons shown (after the open animation, any influencer windows and the buttons animation) → flying
/// (after continue; a press speeds the flights up) → finished (<see cref="OnFinished"/>, then the exit unless a
/// block overrides it).
/// </remarks>
public class LevelEndWindow : Behaviour, IWindowComponent
{
    public const string INFLUENCER_REWARD_WINDOW = "influencer_gameplay_reward";

    /// <summary>The day label; its text takes the level's number.</summary>
    public TextLocalizator? DayText;

    public AnimatedCounter? goldRewardCounter;

    public TapButton? toLevelButton;

    public GameplayExitMode toLevelButtonMode = GameplayExitMode.ToLevel;

    /// <summary>A second way on, beside a retry: it ends the window like continue, then leaves with <see cref="backButtonMode"/>.</summary>
    public TapButton? backButton;

    public GameplayExitMode backButtonMode = GameplayExitMode.ToMenuFromPause;

    /// <summary>Seconds of game time between the opening and the gold starting to count.</summary>
    public float countersStartDelay = 1f;

    public Transform? goldFlyAnchor;

    public ComboAnimation? openAnimation;

    public ComboAnimation? showButtonsAnimation;

    public ComboAnimation? lostStaminaAnimation;

    public float flyRewardSpeedIfBreak = 1.5f;

    /// <summary>The label the gold counter writes into; its width sizes the gold block.</summary>
    public TextLocalizator? goldRewardIndicator;

    public float rewardIconWidth = 12.4f;

    public float rewardOffsetWidth;

    public VisualRect? rewardVisualRect;

    public VisualRect? windowVisualRect;

    public float rewardBlockWidth;

    public GameplayFinishedResult? gameplayResult;

    public readonly List<FlyObjectPack> flyObjectPacks = new();

    private bool _isVisualisedRewards;
    private Action<GameplayResult>? _onSetBlockPositions;
    private Action? _onActivateButtons;
    private Action? _onPressContinue;
    private Action? _startCounters;
    private Action<float>? _onBreakFX;
    private Action? _onFinished;
    private Action? _onFlyObjectPackStarted;
    private readonly Action _onOpenAnimationEnd;
    private readonly Action _onCountStep;
    private readonly TapButton.ButtonHandlerDelegate _onContinue;
    private readonly TapButton.ButtonHandlerDelegate _onBack;
    private GameplayExitMode _exitMode;
    private readonly Action<FlyObjectPack> _onFirstGold;
    private readonly Action<FlyObjectPack> _onGoldArrived;
    private readonly BusSubscriptions _breakInput;

    public LevelEndWindow()
    {
        _onOpenAnimationEnd = ActivateButtons;
        _onCountStep = AnnounceCountStep;
        _onContinue = Continue;
        _onBack = Back;
        _onFirstGold = _ => ShowGold(smoothly: true);
        _onGoldArrived = _ => IsVisualisedRewards = false;
        _breakInput = new BusSubscriptions().Add(InputEvents.DOWN, _ => Break());
    }

    /// <summary>While the window opens, once the gold block has its width: blocks size and show themselves.</summary>
    public event Action<GameplayResult> OnSetBlockPositions
    {
        add => AtomicDelegate.Add(ref _onSetBlockPositions, value);
        remove => AtomicDelegate.Remove(ref _onSetBlockPositions, value);
    }

    /// <summary>The open animation has ended.</summary>
    public event Action OnActivateButtons
    {
        add => AtomicDelegate.Add(ref _onActivateButtons, value);
        remove => AtomicDelegate.Remove(ref _onActivateButtons, value);
    }

    /// <summary>Continue was pressed; blocks start their flights now, before the gold.</summary>
    public event Action OnPressContinue
    {
        add => AtomicDelegate.Add(ref _onPressContinue, value);
        remove => AtomicDelegate.Remove(ref _onPressContinue, value);
    }

    /// <summary>The counters start, the delay after opening.</summary>
    public event Action StartCounters
    {
        add => AtomicDelegate.Add(ref _startCounters, value);
        remove => AtomicDelegate.Remove(ref _startCounters, value);
    }

    /// <summary>The first press after continue, with the speed factor of the flights.</summary>
    public event Action<float> OnBreakFX
    {
        add => AtomicDelegate.Add(ref _onBreakFX, value);
        remove => AtomicDelegate.Remove(ref _onBreakFX, value);
    }

    /// <summary>Every reward animation has ended after continue.</summary>
    public event Action OnFinished
    {
        add => AtomicDelegate.Add(ref _onFinished, value);
        remove => AtomicDelegate.Remove(ref _onFinished, value);
    }

    /// <summary>The gold starts to fly; the currency HUD listens.</summary>
    public event Action OnFlyObjectPackStarted
    {
        add => AtomicDelegate.Add(ref _onFlyObjectPackStarted, value);
        remove => AtomicDelegate.Remove(ref _onFlyObjectPackStarted, value);
    }

    /// <summary>Reward animations now running in the window and its blocks; the window finishes when it is back at 0.</summary>
    public int ActiveRewardAnimation { get; set; }

    /// <summary>Set by a block that ends the level itself: the window then raises <see cref="OnFinished"/> only.</summary>
    public bool IsFinishOverrided { get; set; }

    public AnimatedCounter? GoldRewardCounter => goldRewardCounter;

    public Transform? GoldFlyAnchor => goldFlyAnchor;

    /// <summary>Whether the window's own gold flight counts in <see cref="ActiveRewardAnimation"/>.</summary>
    public bool IsVisualisedRewards
    {
        get => _isVisualisedRewards;
        set => ActiveRewardAnimation += RewardAnimationCount.Change(ref _isVisualisedRewards, value);
    }

    private int GoldReward => gameplayResult?.GoldReward ?? 0;

    public void Open(WindowData windowData)
    {
        var data = LevelEndWindowData.Of(windowData, nameof(LevelEndWindow));
        SetButtonsEnabled(false);
        gameplayResult = data.GameplayResult;

        // The flights of an earlier opening have landed; a break now speeds up only this level's gold.
        flyObjectPacks.Clear();
        if (openAnimation is not null)
        {
            openAnimation.OnAnimationsEnd += _onOpenAnimationEnd;
            openAnimation.Play();
        }

        LayOutGoldBlock(data.GameplayResult);
        DayText?.SetParameters(LevelLoaderUtils.GetVisualLevelNumber(data.GameplayResult.SelectedLevel));
        goldRewardCounter?.SetImmediately(0);
        windowVisualRect?.Initialize(true);
        StartRoutine(CountingAfterDelay());
        _exitMode = toLevelButtonMode;
        if (toLevelButton is not null)
        {
            toLevelButton.ButtonPressedEvent -= _onContinue;
            toLevelButton.ButtonPressedEvent += _onContinue;
        }

        if (backButton is not null)
        {
            backButton.ButtonPressedEvent -= _onBack;
            backButton.ButtonPressedEvent += _onBack;
        }

        // Without an open animation there is nothing to wait for.
        if (openAnimation is null)
        {
            ActivateButtons();
        }
    }

    public void Active(WindowData windowData)
    {
    }

    /// <summary>Sets every HUD counter to the wallet, so the balances are exact whatever flights were cut short.</summary>
    // A level opened alone (the clinic's development start) has neither the main scene's HUD nor its result system.
    public void Close(WindowData windowData) => ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(full: true, smoothly: false);

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Ends the level with <paramref name="exitMode"/>: the result system closes this window and hands the exit on.</summary>
    public void Finish(GameplayExitMode exitMode) => ServiceLocator.GetService<ResultSystem>()?.CloseWindowsAndFinish(exitMode);

    protected override void Start()
    {
        if (goldRewardCounter is not null)
        {
            goldRewardCounter.Changing += _onCountStep;
        }
    }

    protected override void OnDestroy()
    {
        _breakInput.UnsubscribeAll();
        if (goldRewardCounter is not null)
        {
            goldRewardCounter.Changing -= _onCountStep;
        }

        if (openAnimation is not null)
        {
            openAnimation.OnAnimationsEnd -= _onOpenAnimationEnd;
        }

        UnsubscribeButtons();
    }

    private void LayOutGoldBlock(GameplayFinishedResult result)
    {
        if (goldRewardIndicator is not null)
        {
            goldRewardIndicator.SetText(string.Empty);
            goldRewardCounter?.SetImmediately(result.GoldReward);
            rewardBlockWidth = (goldRewardIndicator.Label?.PreferredWidth ?? 0f) + rewardIconWidth + rewardOffsetWidth;
            if (rewardVisualRect is not null)
            {
                rewardVisualRect.Size = new Vector2(rewardBlockWidth, rewardVisualRect.Size.Y);
                rewardVisualRect.Center = new Vector2(rewardBlockWidth * 0.5f, rewardVisualRect.Center.Y);
            }
        }

        Volatile.Read(ref _onSetBlockPositions)?.Invoke(result);
    }

    private IEnumerator CountingAfterDelay()
    {
        var start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < countersStartDelay)
        {
            yield return null;
        }

        Volatile.Read(ref _startCounters)?.Invoke();
        goldRewardCounter?.Value = GoldReward;
    }

    private void AnnounceCountStep() => EventManager.Notify(new GameEvent(UserEvents.GOLD_COUNT_SOUND, this));

    private void ActivateButtons()
    {
        if (openAnimation is not null)
        {
            openAnimation.OnAnimationsEnd -= _onOpenAnimationEnd;
        }

        Volatile.Read(ref _onActivateButtons)?.Invoke();
        StartRoutine(ShowingButtons());
    }

    private IEnumerator ShowingButtons()
    {
        SetButtonsEnabled(false);
        var result = gameplayResult;
        if (result is { IsWon: false } && lostStaminaAnimation is not null && !IsInfiniteStaminaRunning())
        {
            lostStaminaAnimation.Play();
        }

        if (result is { IsWon: true, InfluencerIDs.Count: > 0 })
        {
            yield return ShowingInfluencerRewards(result.InfluencerIDs);
        }

        if (showButtonsAnimation is not null)
        {
            if (!showButtonsAnimation.IsPlaying)
            {
                showButtonsAnimation.Play();
            }

            while (showButtonsAnimation.IsPlaying)
            {
                yield return null;
            }
        }

        SetButtonsEnabled(true);
    }

    private void SetButtonsEnabled(bool enabled)
    {
        toLevelButton?.Enabled = enabled;
        backButton?.Enabled = enabled;
    }

    // While infinite stamina runs a loss costs no life, so no life is shown going.
    private static bool IsInfiniteStaminaRunning() =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.stamina is { } stamina && stamina.freeEndTime > DateTimeProvider.CurrentTime;

    private static IEnumerator ShowingInfluencerRewards(IReadOnlyList<string> influencerIds)
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows || !windows.HasWindow(INFLUENCER_REWARD_WINDOW))
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[LevelEndWindow] No window '" + INFLUENCER_REWARD_WINDOW + "': the influencer rewards are not shown.");
            yield break;
        }

        foreach (var id in influencerIds)
        {
            var data = new InfluencerGameplayRewardWindowData(INFLUENCER_REWARD_WINDOW, id);
            windows.Open(data);
            while (windows.IsWindowInactive(data))
            {
                yield return null;
            }

            while (!windows.IsWindowInactive(data))
            {
                yield return null;
            }
        }
    }

    private void UnsubscribeButtons()
    {
        if (toLevelButton is not null)
        {
            toLevelButton.ButtonPressedEvent -= _onContinue;
        }

        if (backButton is not null)
        {
            backButton.ButtonPressedEvent -= _onBack;
        }
    }

    private void Back(TapButton button)
    {
        _exitMode = backButtonMode;
        Continue(button);
    }

    private void Continue(TapButton button)
    {
        UnsubscribeButtons();

        var level = gameplayResult?.SelectedLevel is { } selected ? LevelUtils.GetInformationByLevel(selected) : string.Empty;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LEVEL", level, string.Empty, nameof(CurrencyType.Gold), "REWARD", GoldReward);
        Volatile.Read(ref _onPressContinue)?.Invoke();
        FlyGold();
        _breakInput.SubscribeAll();
        StartRoutine(Finishing());
    }

    private void FlyGold()
    {
        IsVisualisedRewards = true;
        if (goldRewardCounter is null || GoldReward <= 0 || ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            IsVisualisedRewards = false;
            return;
        }

        var pack = flights.AddedCurrency(CurrencyType.Gold, goldFlyAnchor ?? Transform, (int)goldRewardCounter.Value);
        Volatile.Read(ref _onFlyObjectPackStarted)?.Invoke();
        pack.FirstObjectFinished += _onFirstGold;
        pack.PackFinished += _onGoldArrived;
        flyObjectPacks.Add(pack);
    }

    private IEnumerator Finishing()
    {
        while (ActiveRewardAnimation != 0)
        {
            yield return null;
        }

        _breakInput.UnsubscribeAll();
        Volatile.Read(ref _onFinished)?.Invoke();
        if (!IsFinishOverrided)
        {
            Finish(_exitMode);
        }
    }

    private void Break()
    {
        Volatile.Read(ref _onBreakFX)?.Invoke(flyRewardSpeedIfBreak);
        _breakInput.UnsubscribeAll();
        if (openAnimation is { IsPlaying: true })
        {
            openAnimation.Stop(0f);
        }

        // The counter may already hold more than the level paid (a video doubled it): a press only ends the counting.
        goldRewardCounter?.SetImmediately(Math.Max(GoldReward, goldRewardCounter.Value));
        foreach (var pack in flyObjectPacks)
        {
            pack.MultiplySpeed(flyRewardSpeedIfBreak);
        }

        flyObjectPacks.Clear();
        ShowGold(smoothly: false);
        IsVisualisedRewards = false;
    }

    private static void ShowGold(bool smoothly) => ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.Gold, true, smoothly);
}
