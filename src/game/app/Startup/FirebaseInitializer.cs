using Corvanta.Engine;
using Corvanta.Firebase;

namespace Corvanta.Larkmoor;

/// <summary>
/// The analytics start-up the session waits for (at most a few seconds). The desktop's analytics service
/// needs no set-up, so it is ready at its first frame and files the <see cref="FirebaseLogger"/> then.
/// </summary>
public class FirebaseInitializer : Behaviour
{
    private FirebaseLogger? _logger;

    /// <summary>Off: the start-up stays not ready until someone sets <see cref="IsInitialized"/> (a platform that starts late).</summary>
    public bool InitializesAtStart { get; set; } = true;

    public bool IsInitialized { get; set; }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        _logger = new FirebaseLogger();
        ServiceLocator.RegisterService(_logger);
        if (InitializesAtStart)
        {
            IsInitialized = true;
        }
    }

    protected override void OnDestroy()
    {
        ServiceLocator.UnregisterService(this);
        if (_logger is not null)
        {
            ServiceLocator.UnregisterService(_logger);
        }
    }
}
