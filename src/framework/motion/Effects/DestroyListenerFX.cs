using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Ends a pooled effect after its life time or when a stop event names it: the effect is switched off
/// and given back to its pool, or destroyed when it has none.
/// </summary>
/// <remarks>
/// An ended effect goes inactive before it returns, so it does not linger in an active holder and plays
/// again from its start the next time it is taken.
/// </remarks>
public class DestroyListenerFX : Behaviour
{
    /// <summary>Value of <see cref="NeedToAutoDestroyInPause"/> that counts the life time on the pause-proof clock.</summary>
    public const int PauseProofClock = -1;

    public float LifeDuration = 2f;

    public bool NeedToAutoDestroy;

    /// <summary>-1: the pause-proof clock (stands still out of focus); any other value: real time since start-up.</summary>
    public int NeedToAutoDestroyInPause = PauseProofClock;

    public ObjectProvider? Provider;

    private GenericEventHandler<GameEvent>? _stop;
    private GenericEventHandler<GameEvent>? _stopAll;
    private GenericEventHandler<GameEvent>? _stopAllWithExclusion;

    protected override void OnEnable()
    {
        if (NeedToAutoDestroy)
        {
            StartRoutine(SelfDestroy(LifeDuration, NeedToAutoDestroyInPause));
        }
    }

    protected override void Start()
    {
        _stop = OnStopFX;
        _stopAll = OnStopAllFX;
        _stopAllWithExclusion = OnStopAllFXWithExclusion;
        EventManager.Subscribe(FXEvents.STOP_FX, _stop);
        EventManager.Subscribe(FXEvents.STOP_ALL_FX, _stopAll);
        EventManager.Subscribe(FXEvents.STOP_ALL_FX_WITH_EXCLUSION, _stopAllWithExclusion);
    }

    protected override void OnDestroy()
    {
        if (_stop is not null)
        {
            EventManager.Unsubscribe(FXEvents.STOP_FX, _stop);
            EventManager.Unsubscribe(FXEvents.STOP_ALL_FX, _stopAll!);
            EventManager.Unsubscribe(FXEvents.STOP_ALL_FX_WITH_EXCLUSION, _stopAllWithExclusion!);
        }

        EventManager.Notify(new GameEvent(FXEvents.DESTROY_FX, !SceneObject.IsDestroyed, null));
    }

    private IEnumerator SelfDestroy(float lifeTime, int clock)
    {
        var deadline = Now(clock) + lifeTime;
        while (Now(clock) < deadline)
        {
            yield return null;
        }

        EndEffect();
    }

    private static float Now(int clock) => clock == PauseProofClock ? CorvantaTime.Time : (float)Time.RealtimeSinceStartup;

    private void OnStopFX(GameEvent gameEvent)
    {
        if (string.Equals(SceneObject.Name, gameEvent.textParam, StringComparison.Ordinal))
        {
            EndEffect();
        }
    }

    private void OnStopAllFX(GameEvent gameEvent) => EndEffect();

    private void OnStopAllFXWithExclusion(GameEvent gameEvent)
    {
        if (gameEvent.objectParam is not Array kept)
        {
            Logger.LogError(ModulesLogCathegory.Animations, "GameEvent.objectParam not Array!");
            return;
        }

        foreach (var name in kept)
        {
            if (string.Equals(name?.ToString(), SceneObject.Name, StringComparison.Ordinal))
            {
                return;
            }
        }

        EndEffect();
    }

    private void EndEffect()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        if (Provider is null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        SceneObject.SetActive(false);
        Provider.ReturnObject(SceneObject, SceneObject.Name);
    }
}
