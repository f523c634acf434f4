using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The end of a level's flow: it follows each loaded level's cycle and tells the loader, through
/// <see cref="OnFinished"/>, how the level is left. It also replays a level result kept from an earlier run
/// until the server has it; a replay hands its answer to <see cref="Replay"/>.
/// </summary>
public class ResultSystem : Behaviour
{
    private static readonly CurrencyValue[] _oneStamina = [new CurrencyValue(CurrencyType.Stamina, 1)];

    /// <summary>The answer a replay of the cached result gets; success when none is set.</summary>
    public Func<bool, ResultCacherResponse>? Replay;

    private Action<GameplayExitMode>? _onFinished;
    private readonly Action _onGameplayLoaded;
    private readonly Action<GameplayInterruptedResult> _onGameplayInterrupted;
    private LevelLoader? _levelLoader;
    private GameplayCycle? _cycle;

    public ResultSystem()
    {
        _onGameplayLoaded = LevelLoader_OnGameplayLoaded;
        _onGameplayInterrupted = GameplayCycle_OnGameplayInterrupted;
    }

    /// <summary>Raised once per level, with how the level is left.</summary>
    public event Action<GameplayExitMode>? OnFinished
    {
        add => AtomicDelegate.Add(ref _onFinished, value);
        remove => AtomicDelegate.Remove(ref _onFinished, value);
    }

    public bool IsCachedResultExists { get; set; }

    /// <summary>The <c>needStart</c> of the last replay.</summary>
    public bool? LastNeedStart { get; private set; }

    /// <summary>The last result the cycle handed over.</summary>
    public GameplayResult? GameplayResult { get; private set; }

    public void ApplyCachedResult(bool needStart, Action<ResultCacherResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        LastNeedStart = needStart;
        var answer = Replay?.Invoke(needStart) ?? new ResultCacherResponse { isSuccess = true };
        if (answer.isSuccess)
        {
            IsCachedResultExists = false;
        }

        callback(answer);
    }

    /// <summary>Lets go of the level's cycle and hands the exit mode on.</summary>
    public void Finish(GameplayExitMode exitMode)
    {
        Unsubscribe();
        Volatile.Read(ref _onFinished)?.Invoke(exitMode);
    }

    protected override void Start()
    {
        _levelLoader = ServiceLocator.GetService<LevelLoader>();
        if (_levelLoader is not null)
        {
            _levelLoader.OnGameplayLoaded += _onGameplayLoaded;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_levelLoader is not null)
        {
            _levelLoader.OnGameplayLoaded -= _onGameplayLoaded;
        }
    }

    private void LevelLoader_OnGameplayLoaded()
    {
        Unsubscribe();
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnGameplayInterrupted += _onGameplayInterrupted;
        }
    }

    private void GameplayCycle_OnGameplayInterrupted(GameplayInterruptedResult result)
    {
        GameplayResult = result;

        // A restart costs stamina: without any left, and no infinite stamina running, the player goes back to the menu instead.
        if (result.exitMode == GameplayExitMode.ToLevel && ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user
            && !user.IsEnoughCurrency(_oneStamina) && !(user.stamina?.freeEndTime > DateTimeProvider.CurrentTime))
        {
            result.exitMode = GameplayExitMode.ToMenuFromPause;
        }

        Finish(result.exitMode);
    }

    private void Unsubscribe()
    {
        if (_cycle is not null)
        {
            _cycle.OnGameplayInterrupted -= _onGameplayInterrupted;
            _cycle = null;
        }
    }
}
