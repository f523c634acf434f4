using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows what the level put into the piggy bank: on continue the nurse brings the bank in with the added diamonds,
/// they fly to the HUD after a won level, and she takes it away again; the window waits for her meanwhile.
/// </summary>
/// <remarks>
/// The bank is filled by its live op from the saved result (<see cref="PiggyBankFill"/>, the rule the server applies
/// too), never here: the block takes the fill it announces for this window's result, whether that came before or
/// after the opening. Filled (or not active) → on continue the start animation (counted in the window's wait, the
/// nurse's idle held back) → flight (won levels only) and end animation → done. A press speeds up whatever runs.
/// </remarks>
public class LevelEndPiggyBankClient : LevelEndBlock
{
    public string id = LiveopIds.PIGGY;

    /// <summary>Where the diamonds start; the block's own transform when not set.</summary>
    public Transform? flyAnchor;

    public ComboAnimation? startAnimation;

    public ComboAnimation? EndAnimation;

    public PriceLabel? priceLabel;

    public AnimatedSkeleton? nurse;

    public FlyObjectPack? flyPack;

    public LevelEndNurseAnimator? nurseAnimator;

    public bool isBreak;

    public float multiplySpeed = 1f;

    public int addedDiamonds;

    private readonly BusSubscriptions _fills;
    private readonly Action<float> _onBreak;
    private readonly Action _onContinue;
    private readonly Action _onStartEnd;
    private readonly Action _onEndEnd;
    private PiggyBankFill.LevelFill? _lastFill;
    private bool _isVisualisedRewards;

    public LevelEndPiggyBankClient()
    {
        _fills = new BusSubscriptions().Add(PiggyBankFill.LevelFilledEvent, e => TakeFill(e.objectParam as PiggyBankFill.LevelFill));
        _onBreak = Break;
        _onContinue = Continue;
        _onStartEnd = StartAnimationEnded;
        _onEndEnd = EndAnimationEnded;
    }

    /// <summary>Whether the block counts in the window's <see cref="LevelEndWindow.ActiveRewardAnimation"/>.</summary>
    public bool IsVisualisedRewards
    {
        get => _isVisualisedRewards;
        set
        {
            var change = RewardAnimationCount.Change(ref _isVisualisedRewards, value);
            levelEndWindow?.ActiveRewardAnimation += change;
        }
    }

    private static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>
    /// The bank runs: its offer data is running, the player has its live-op record and its event record is active.
    /// </summary>
    public static bool IsActive(string id, UserData? user, OfferData? offer) =>
        offer is { IsRunning: true } && user?.GetLiveOpSaveData(id) is not null && user.GetEvent(id) is { state: EventState.Active };

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        addedDiamonds = 0;
        flyPack = null;
        if (_lastFill is { } fill)
        {
            TakeFill(fill);
        }
    }

    public override void Close(WindowData windowData)
    {
        isBreak = false;
        _lastFill = null;
    }

    protected override void Awake()
    {
        nurseAnimator ??= SceneObject.GetComponent<LevelEndNurseAnimator>();
        base.Awake();
        _fills.SubscribeAll();
        startAnimation?.OnAnimationsEnd += _onStartEnd;
        EndAnimation?.OnAnimationsEnd += _onEndEnd;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fills.UnsubscribeAll();
        startAnimation?.OnAnimationsEnd -= _onStartEnd;
        EndAnimation?.OnAnimationsEnd -= _onEndEnd;
    }

    protected override void Subscribe(LevelEndWindow window)
    {
        window.OnBreakFX += _onBreak;
        window.OnPressContinue += _onContinue;
    }

    protected override void Unsubscribe(LevelEndWindow window)
    {
        window.OnBreakFX -= _onBreak;
        window.OnPressContinue -= _onContinue;
    }

    private bool IsRunning() => IsActive(id, Player, ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id));

    // A fill can be announced before the window opens (the result is saved first) or after it: either way it is
    // this window's only when it belongs to the result the window shows.
    private void TakeFill(PiggyBankFill.LevelFill? fill)
    {
        if (fill is null)
        {
            return;
        }

        _lastFill = fill;
        if (gameplayResult is not null && ReferenceEquals(fill.Result, gameplayResult) && IsRunning())
        {
            addedDiamonds = Math.Max(0, fill.Added);
        }
    }

    private void Continue()
    {
        if (isBreak || addedDiamonds <= 0 || !IsRunning())
        {
            return;
        }

        IsVisualisedRewards = true;
        priceLabel?.SetPrice(new CurrencyValue(CurrencyType.Diamonds, addedDiamonds));
        if (nurseAnimator is not null)
        {
            nurseAnimator.additionalAnimationCount++;
        }

        if (startAnimation is null)
        {
            StartAnimationEnded();
            return;
        }

        startAnimation.TimeScale = 1f;
        startAnimation.Play();
    }

    private void StartAnimationEnded()
    {
        FlyDiamonds();
        nurse?.TimeScale = 1f;
        if (EndAnimation is null)
        {
            EndAnimationEnded();
            return;
        }

        EndAnimation.Play();
    }

    private void EndAnimationEnded()
    {
        if (nurseAnimator is not null && nurseAnimator.additionalAnimationCount > 0)
        {
            nurseAnimator.additionalAnimationCount--;
        }

        IsVisualisedRewards = false;
    }

    private void FlyDiamonds()
    {
        if (gameplayResult is not { IsWon: true } || ServiceLocator.GetService<AddedCurrencyVisualProvider>() is not { } flights)
        {
            return;
        }

        flyPack = flights.TryAddedCurrency(CurrencyType.PiggyDiamond, flyAnchor ?? Transform, addedDiamonds);
        if (isBreak)
        {
            flyPack?.MultiplySpeed(multiplySpeed);
            IsVisualisedRewards = false;
        }
    }

    private void Break(float factor)
    {
        if (startAnimation is { IsPlaying: true })
        {
            startAnimation.TimeScale = factor;
            nurse?.TimeScale = factor;
        }
        else if (EndAnimation is { IsPlaying: true })
        {
            IsVisualisedRewards = false;
        }

        flyPack?.MultiplySpeed(factor);
        multiplySpeed = factor;
        isBreak = true;
    }
}
