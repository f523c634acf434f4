using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Counts a token collector's tokens in a level: from the level's load to its end, each bus event named by the
/// run's token type adds its amount. An interrupted level counts nothing; a finished one keeps its count for the
/// level's end screens until the next level loads. Nothing is counted before the run's metadata has arrived.
/// </summary>
/// <remarks>
/// The loader's subscription stays after deactivation: later levels still set up a count with the last data, which
/// the level results ignore while the live op is not Active.
/// </remarks>
public class TokenCollectorWatcher : Behaviour, ITokenCollectionCount
{
    public TokenCollectorData? tokenData;

    private readonly Action _onGameplayLoaded;
    private readonly Action<GameplayInterruptedResult> _onGameplayInterrupted;
    private readonly Action<GameplayFinishedResult?> _onGameplayFinished;
    private readonly GenericEventHandler<GameEvent> _onTokenEvent;
    private LevelLoader? _loader;
    private GameplayCycle? _cycle;
    private string? _listenedType;
    private bool _registered;

    public TokenCollectorWatcher()
    {
        _onGameplayLoaded = OnGameplayLoaded;
        _onGameplayInterrupted = OnGameplayInterrupted;
        _onGameplayFinished = OnGameplayFinished;
        _onTokenEvent = OnTokenEvent;
    }

    /// <summary>The tokens of the level in play, or of the last one finished.</summary>
    public int TokensCollected { get; private set; }

    /// <summary>Whether the watcher is listening for its token type now.</summary>
    public bool IsCounting => _listenedType is not null;

    public static TokenCollectorWatcher? GetService() => ServiceLocator.GetService<TokenCollectorWatcher>();

    public void Activate(TokenCollectorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        tokenData = data;
        _loader ??= ServiceLocator.GetService<LevelLoader>();
        if (_loader is not null)
        {
            _loader.OnGameplayLoaded -= _onGameplayLoaded;
            _loader.OnGameplayLoaded += _onGameplayLoaded;
        }
    }

    public void Deactivate()
    {
        TokensCollected = 0;
        StopCounting();
    }

    /// <summary>A level has loaded: a fresh count of the token type starts.</summary>
    public void OnGameplayLoaded()
    {
        StopCounting();
        TokensCollected = 0;
        if (tokenData?.type is not { Length: > 0 } type)
        {
            return;
        }

        _listenedType = type;
        EventManager.Subscribe(type, _onTokenEvent);
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnGameplayInterrupted += _onGameplayInterrupted;
            _cycle.OnGameplayFinished += _onGameplayFinished;
        }
    }

    public void OnGameplayInterrupted(GameplayInterruptedResult? result)
    {
        TokensCollected = 0;
        StopCounting();
    }

    public void OnGameplayFinished(GameplayFinishedResult? result) => StopCounting();

    protected override void Awake()
    {
        if (ServiceLocator.GetService<TokenCollectorWatcher>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void OnDestroy()
    {
        StopCounting();
        if (_loader is not null)
        {
            _loader.OnGameplayLoaded -= _onGameplayLoaded;
        }

        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void OnTokenEvent(GameEvent gameEvent) => TokensCollected += gameEvent.intParam;

    private void StopCounting()
    {
        if (_listenedType is not null)
        {
            EventManager.Unsubscribe(_listenedType, _onTokenEvent);
            _listenedType = null;
        }

        if (_cycle is not null)
        {
            _cycle.OnGameplayInterrupted -= _onGameplayInterrupted;
            _cycle.OnGameplayFinished -= _onGameplayFinished;
            _cycle = null;
        }
    }
}
