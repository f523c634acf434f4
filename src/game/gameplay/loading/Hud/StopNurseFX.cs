using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The "hand up" burst over the nurse when the stop button is pressed, at most one every <see cref="waitTime"/>
/// seconds of game time. The burst comes from the "GamePlayUI" pool and goes back to it when it has played.
/// </summary>
/// <remarks>A scene service: the HUD hands it its stop button as each level is set up.</remarks>
public class StopNurseFX : Behaviour, IUpdatable
{
    public const string PoolName = "GamePlayUI";

    public string stopObjectId = "stop_nurse_fx";

    /// <summary>Game seconds before a second press shows another burst.</summary>
    public float waitTime = 1f;

    /// <summary>The burst; the pool learns it from here the first time, whichever level scene built the pool.</summary>
    public ObjectTemplate? effect;

    /// <summary>How long a burst shows before it goes back to the pool.</summary>
    public float effectTime = 0.8f;

    /// <summary>Where the burst shows: the nurse's transform.</summary>
    public Transform? nurseTransform;

    public float lastSpawnTime = float.NegativeInfinity;

    private ObjectProvider? _provider;
    private TapButton? _stopButton;
    private TapButton.ButtonHandlerDelegate? _onPressed;
    private SceneObject? _shown;
    private float _shownUntil;
    private bool _subscribed;

    public TapButton? StopButton
    {
        get => _stopButton;
        set
        {
            if (ReferenceEquals(value, _stopButton))
            {
                return;
            }

            var wasActive = _subscribed;
            Deactivate();
            _stopButton = value;
            if (wasActive)
            {
                Activate();
            }
        }
    }

    /// <summary>The burst showing now; none between bursts.</summary>
    public SceneObject? Shown => _shown;

    public void Activate()
    {
        if (_subscribed || _stopButton is null)
        {
            return;
        }

        _stopButton.ButtonPressedEvent += _onPressed ??= OnPressed;
        _subscribed = true;
    }

    public void Deactivate()
    {
        if (_subscribed && _stopButton is not null && _onPressed is not null)
        {
            _stopButton.ButtonPressedEvent -= _onPressed;
        }

        _subscribed = false;
    }

    public void Update()
    {
        if (_shown is not null && Time.TimeSinceStart >= _shownUntil)
        {
            ReturnShown();
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        Deactivate();
        ReturnShown();
        ServiceLocator.UnregisterService(this);
    }

    private void OnPressed(TapButton button)
    {
        var now = (float)Time.TimeSinceStart;
        nurseTransform ??= ServiceLocator.GetService<Nurse>()?.Transform;
        if (now < lastSpawnTime + waitTime || nurseTransform is null)
        {
            return;
        }

        _provider ??= FindPool();
        if (_provider?.TakeObject(stopObjectId) is not { } burst)
        {
            return;
        }

        ReturnShown();
        burst.Transform.SetParent(nurseTransform, false);
        burst.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        burst.SetActive(true);
        _shown = burst;
        _shownUntil = now + effectTime;
        lastSpawnTime = now;
    }

    private void ReturnShown()
    {
        if (_shown is { } shown)
        {
            _shown = null;
            shown.SetActive(false);
            _provider?.ReturnObject(shown, stopObjectId);
        }
    }

    private ObjectProvider? FindPool()
    {
        if (ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName) is not { } pool)
        {
            return null;
        }

        if (effect is not null && !pool.Repositories.Exists(r => string.Equals(r.Id, stopObjectId, StringComparison.Ordinal)))
        {
            pool.Repositories.Add(new ObjectRepository { Id = stopObjectId, Sample = effect, Quantity = 1 });
        }

        return pool;
    }
}
