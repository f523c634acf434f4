using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The highlight of objects new in the level: before play it dims the screen and grows a mask over each
/// of them, all at once, holding the level cycle in its new-objects stage until the masks have grown.
/// </summary>
public class TutorialOpenDevice : Behaviour
{
    /// <summary>The pool the masks come from.</summary>
    public const string PoolName = "UI";

    public GameplayCycle? gameplayCycle;

    public ObjectProvider? objectProvider;

    /// <summary>The dimming backdrop, hidden but while the highlight runs.</summary>
    public BaseSprite? back;

    public string maskObjectId = string.Empty;

    /// <summary>Depth of the backdrop; the masks stand just in front of it, so what they show is not dimmed.</summary>
    public float zPositoon;

    /// <summary>Seconds of game time before the highlight starts.</summary>
    public float delay;

    /// <summary>Seconds the highlight lasts.</summary>
    public float duration = 1f;

    /// <summary>Mask size factor over the highlight's normalised time.</summary>
    public AnimationCurve persentSize = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Backdrop opacity over the highlight's normalised time.</summary>
    public AnimationCurve alpha = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public List<TutorialMask> tutorialMasks = new();

    /// <summary>Game time at which the highlight starts.</summary>
    public float startTime;

    private readonly Action<GameplayCycle.States> _onAnimationState;
    private readonly Action _onUnload;
    private Action? _onNewObjects;
    private ILevelLoader? _loader;
    private bool _attached;

    public TutorialOpenDevice()
    {
        _onAnimationState = OnAnimationState;
        _onUnload = Clear;
    }

    /// <summary>Raised when the highlight starts.</summary>
    public event Action? OnNewObjects
    {
        add => _onNewObjects += value;
        remove => _onNewObjects -= value;
    }

    private GameplayCycle? Cycle => gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();

    /// <summary>Queues a mask over an object at world (x, y) whose world scale along x is <paramref name="size"/>.</summary>
    public void Added(float x, float y, float size)
    {
        if (tutorialMasks.Count == 0)
        {
            Attach();
        }

        var mask = objectProvider?.TakeObject(maskObjectId);
        if (mask is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[TutorialOpenDevice] The pool has no mask object '" + maskObjectId + "'");
        }

        tutorialMasks.Add(new TutorialMask { Position = new Vector2(x, y), Size = size, Mask = mask });
    }

    /// <summary>Gives every mask back to the pool and forgets them.</summary>
    public void Clear()
    {
        foreach (var mask in tutorialMasks)
        {
            if (mask.Mask is { IsDestroyed: false } obj)
            {
                objectProvider?.ReturnObject(obj);
            }
        }

        tutorialMasks.Clear();
        Detach();
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        objectProvider = ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName) ?? objectProvider;
        if (back is not null)
        {
            var p = back.Transform.Position;
            back.Transform.Position = new Vector3(p.X, p.Y, zPositoon);
        }
    }

    protected override void OnDestroy()
    {
        Detach();
        ServiceLocator.UnregisterService(this);
    }

    private void Attach()
    {
        if (_attached)
        {
            return;
        }

        if (Cycle is { } cycle)
        {
            cycle.OnSetAnimationState += _onAnimationState;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[TutorialOpenDevice] No level cycle: new objects are not highlighted");
        }

        _loader = ServiceLocator.GetService<ILevelLoader>();
        if (_loader is not null)
        {
            _loader.OnGameplayUnload += _onUnload;
        }

        _attached = true;
    }

    // Without this a second level in the same scene would start two highlights.
    private void Detach()
    {
        if (!_attached)
        {
            return;
        }

        if (gameplayCycle is not null)
        {
            gameplayCycle.OnSetAnimationState -= _onAnimationState;
        }

        if (_loader is not null)
        {
            _loader.OnGameplayUnload -= _onUnload;
            _loader = null;
        }

        _attached = false;
    }

    private void OnAnimationState(GameplayCycle.States state)
    {
        if (state != GameplayCycle.States.NewObjectsAnimation || Cycle is not { } cycle)
        {
            return;
        }

        _onNewObjects?.Invoke();
        cycle.RunningAnimationCount++;
        StartRoutine(Highlight(cycle));
    }

    private IEnumerator Highlight(GameplayCycle cycle)
    {
        startTime = (float)Time.TimeSinceStart + delay;
        while (Time.TimeSinceStart < startTime)
        {
            yield return null;
        }

        foreach (var mask in tutorialMasks)
        {
            if (mask.Mask is { } obj)
            {
                obj.Transform.SetParent(Transform, worldPositionStays: true);
                obj.Transform.Position = new Vector3(mask.Position, zPositoon + (WindowDepths.TutorialMask - WindowDepths.Tutorial));
            }
        }

        back?.SceneObject.SetActive(true);
        float t;
        do
        {
            t = duration > 0f ? Math.Clamp(((float)Time.TimeSinceStart - startTime) / duration, 0f, 1f) : 1f;
            if (back is not null)
            {
                back.Color = new Color(1f, 1f, 1f, alpha.Evaluate(t));
            }

            var scale = persentSize.Evaluate(t);
            foreach (var mask in tutorialMasks)
            {
                if (mask.Mask is { } obj)
                {
                    obj.Transform.LocalScale = new Vector3(mask.Size * scale, mask.Size * scale, 1f);
                }
            }

            yield return null;
        }
        while (t < 1f);

        back?.SceneObject.SetActive(false);
        cycle.RunningAnimationCount--;
        Clear();
    }

    /// <summary>One object to highlight and the mask taken for it.</summary>
    public sealed class TutorialMask
    {
        /// <summary>World x and y of the object.</summary>
        public Vector2 Position;

        /// <summary>The object's world scale along x.</summary>
        public float Size;

        public SceneObject? Mask;
    }
}
