using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A live op's counter beside the gold: it shows what the level credited for the live op, counts up when the
/// window starts its counters, flies the amount to the currency's HUD counter on continue and holds the window
/// (<see cref="LevelEndWindow.ActiveRewardAnimation"/>) until it lands. While the event is being deactivated the
/// block shows the "ended" notice instead; while it is not running it takes no room in the row.
/// </summary>
/// <remarks>
/// The amount is the credit the live op's saver booked with the result, never a figure worked out again here: a
/// lost level, or one the live op does not count, shows 0 and flies nothing.
/// Per level end: hidden, notice, or counting (0 at opening, up at the counter start) → flying → landed or broken.
/// </remarks>
public abstract class LevelEndLiveOpCounter : LevelEndBlock
{
    /// <summary>The live op the block shows.</summary>
    public string id = string.Empty;

    public AnimatedCounter? rewardCounter;

    /// <summary>The label the counter writes its number into; its width sizes the block.</summary>
    public TextLocalizator? rewardIndicator;

    /// <summary>The notice that the event has ended.</summary>
    public TextLocalizator? endedText;

    public float rewardIconWidth = 12.4f;

    public float rewardOffsetWidth;

    public VisualRect? rewardVisualRect;

    public VisualRect? deactivatingVisualRect;

    public Transform? flyAnchor;

    public string nonDoubledIDCounter = "level_end_tokens";

    public string doubledIDCounter = "level_end_tokens_doubled";

    public FlyObjectPack? flyPack;

    private readonly Action<GameplayResult> _onSetBlockPositions;
    private readonly Action _startCounters;
    private readonly Action<float> _onBreakFX;
    private readonly Action _onPressContinue;
    private readonly Action<FlyObjectPack> _onPackFinished;
    private bool _isVisualisedRewards;

    protected LevelEndLiveOpCounter()
    {
        _onSetBlockPositions = SetBlockPositions;
        _startCounters = StartCounting;
        _onBreakFX = BreakFX;
        _onPressContinue = Fly;
        _onPackFinished = _ => IsVisualisedRewards = false;
    }

    /// <summary>The currency the block counts and flies.</summary>
    public abstract CurrencyType Currency { get; }

    /// <summary>Whether the block's flight counts in the window's running reward animations.</summary>
    public bool IsVisualisedRewards
    {
        get => _isVisualisedRewards;
        set
        {
            var change = RewardAnimationCount.Change(ref _isVisualisedRewards, value);
            if (levelEndWindow is not null)
            {
                levelEndWindow.ActiveRewardAnimation += change;
            }
        }
    }

    /// <summary>What the live op credited for the level; 0 when it credited nothing.</summary>
    public int Amount => Credit?.Amount ?? 0;

    protected LiveOpCredit? Credit => gameplayResult?.LiveOpCredits.Find(id, Currency);

    protected UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        flyPack = null;
    }

    /// <summary>The event is Active and the player holds its live-op record.</summary>
    public virtual bool IsEventActive(GameplayResult? result) => IsInState(EventState.Active);

    /// <summary>The event is being deactivated and the player still holds its live-op record.</summary>
    public virtual bool IsEventDeactivating(GameplayResult? result) => IsInState(EventState.Deactivating);

    protected bool IsInState(EventState state) =>
        User is { } user && user.GetEvent(id) is { } record && record.state == state && user.GetLiveOpSaveData(id) is not null;

    /// <summary>The label of the counter: the doubled one when the credit was doubled.</summary>
    protected virtual string CounterLabel => Credit is { Doubled: true } ? doubledIDCounter : nonDoubledIDCounter;

    protected override void Subscribe(LevelEndWindow window)
    {
        window.OnSetBlockPositions += _onSetBlockPositions;
        window.StartCounters += _startCounters;
        window.OnBreakFX += _onBreakFX;
        window.OnPressContinue += _onPressContinue;
    }

    protected override void Unsubscribe(LevelEndWindow window)
    {
        window.OnSetBlockPositions -= _onSetBlockPositions;
        window.StartCounters -= _startCounters;
        window.OnBreakFX -= _onBreakFX;
        window.OnPressContinue -= _onPressContinue;
    }

    /// <summary>The layout comes before the block's own open: the window's result is taken from the event.</summary>
    private void SetBlockPositions(GameplayResult result)
    {
        gameplayResult = result as GameplayFinishedResult ?? gameplayResult;
        var active = IsEventActive(result);
        var deactivating = !active && IsEventDeactivating(result);
        if (active)
        {
            rewardIndicator?.SetText(string.Empty);
            if (rewardCounter is not null)
            {
                rewardCounter.IndicatorLocID = CounterLabel;
                rewardCounter.SetImmediately(Amount);
            }

            var width = rewardIndicator?.Label?.PreferredWidth ?? 0f;
            if (rewardVisualRect is not null)
            {
                rewardVisualRect.Size = new Vector2(width + rewardIconWidth + rewardOffsetWidth, rewardVisualRect.Size.Y);
                rewardVisualRect.Center = new Vector2(width * 0.5f, rewardVisualRect.Center.Y);
            }

            rewardCounter?.SetImmediately(0);
        }

        rewardCounter?.SceneObject.SetActive(active);
        endedText?.SceneObject.SetActive(deactivating);
        deactivatingVisualRect?.SceneObject.SetActive(deactivating);
        rewardVisualRect?.SceneObject.SetActive(active);
        deactivatingVisualRect?.IsActive = deactivating;
        rewardVisualRect?.IsActive = active;
    }

    private void StartCounting()
    {
        if (rewardCounter is not null && IsEventActive(gameplayResult))
        {
            rewardCounter.Value = Amount;
        }
    }

    private void Fly()
    {
        var amount = Amount;
        if (amount <= 0 || !IsEventActive(gameplayResult) || ServiceLocator.GetService<ICurrencyFlight>() is not { } flights)
        {
            return;
        }

        flyPack = flights.TryAddedCurrency(Currency, flyAnchor ?? Transform, amount);
        if (flyPack is null)
        {
            return;
        }

        IsVisualisedRewards = true;
        flyPack.PackFinished += _onPackFinished;
    }

    private void BreakFX(float speed)
    {
        if (!IsEventActive(gameplayResult))
        {
            return;
        }

        rewardCounter?.SetImmediately(Amount);
        flyPack?.MultiplySpeed(speed);
        IsVisualisedRewards = false;
        ServiceLocator.GetService<ICurrencyDisplay>()?.ShowBalance(Currency, true, false);
    }
}
