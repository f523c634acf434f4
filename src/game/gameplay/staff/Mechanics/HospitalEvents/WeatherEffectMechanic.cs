using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A weather device (the air conditioner): at the moments the scenario schedules, bad weather makes the patients of
/// <see cref="waitingRoom"/> lose patience faster until the nurse switches the device on. A hint plays
/// <see cref="HintDuration"/> seconds before each effect; the nurse reaching the device during the hint cancels it.
/// A device in automatic mode handles every effect by itself and cannot be tapped.
/// </summary>
/// <remarks>
/// A run starts at WaitForScenario and never returns to idle. The schedule is the scenario's, read and never
/// written: effects already hinted are kept in <see cref="usedEffects"/>, which a <see cref="MultiWeatherHandler"/>
/// shares among its devices, so a scenario played again keeps its weather. A blocked device starts no hint.
/// Main thread only.
/// </remarks>
public class WeatherEffectMechanic : Mechanic, IPatienceLossModifier
{
    public WaitingRoom? waitingRoom;

    public NurseInteractionReaction? reaction;

    public IAnimationWrapper weatherAnimation = new();

    public ComboAnimation? weatherHintAnimation;

    public IAnimationWrapper removeEffectAnimation = new();

    public IAnimationWrapper conditionerAnimation = new();

    /// <summary>The kind of weather, sent with the start event.</summary>
    public int weatherIndex;

    public float appearDuration;

    public GameplayCycle? gameplayCycle;

    public readonly List<WeatherEffect> effects = [];

    public int effectIndex;

    /// <summary>Engine time at which the current effect begins.</summary>
    public float appearTime;

    public bool isBlocked;

    /// <summary>The effects that have had their hint, by record.</summary>
    public HashSet<WeatherEffect> usedEffects = new(ReferenceEqualityComparer.Instance);

    private float? _hintDuration;
    private Action<ScenarioFragment>? _onUpdateScenario;

    public enum States
    {
        Idle = 0,
        WaitForScenario = 1,
        ShowHint = 2,
        SkipEffect = 3,
        ApplyEffect = 4,
        RemoveEffect = 5,
        ScenarioFinished = 6,
        AppearVisualEffect = 7,
        RemoveAfterAppear = 8,
    }

    public enum Modes
    {
        Manual = 0,
        Auto = 1,
    }

    public float HintDuration => _hintDuration ??= ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.WeatherHintDuration ?? 0f;

    public WeatherEffect? Current => effects.Count > 0 ? effects[effectIndex] : null;

    public Modes Mode => (Modes)(device?.Config?.count ?? 0);

    public float Coefficient => device?.Config?.coefficient ?? 0f;

    public States WeatherState => (States)CurrentStateIndex;

    private static float EngineTime => (float)Time.TimeSinceStart;

    public override void Setup(Device device)
    {
        base.Setup(device);
        gameplayCycle = device.GameplayCycle ?? ServiceLocator.GetService<GameplayCycle>();
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnUpdateScenario += _onUpdateScenario ??= GameplayCycle_OnUpdateScenario;
            if (gameplayCycle.LevelData?.scenario?.weatherEffects is { Count: > 0 } scheduled)
            {
                effectIndex = 0;
                effects.AddRange(scheduled);
            }
        }

        appearDuration = weatherAnimation.InnerObject?.Duration ?? 0f;
        if (device.SceneObject.GetComponent<NurseInteractable>() is { } spot)
        {
            spot.IsInteractable = Mode != Modes.Auto;
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.WaitForScenario, new State(WaitForScenario_Init, null, WaitForScenario_Update));
        var hint = new WaitForNurseState(this, (int)States.SkipEffect, reaction);
        hint.SetCallbacks(ShowHint_Init, null, ShowHint_Update);
        InitializeState(States.ShowHint, hint);
        InitializeState(States.SkipEffect, new State(SkipEffect_Init, null, SkipEffect_Update));
        var appear = new WaitForNurseState(this, (int)States.RemoveAfterAppear, reaction);
        appear.SetCallbacks(AppearVisualEffect_Init, null, AppearVisualEffect_Update);
        InitializeState(States.AppearVisualEffect, appear);
        InitializeState(States.RemoveAfterAppear, new State(null, null, RemoveAfterAppear_Update));
        var apply = new WaitForNurseState(this, (int)States.RemoveEffect, reaction);
        apply.SetCallbacks(ApplyEffect_Init, ApplyEffect_Close, null);
        InitializeState(States.ApplyEffect, apply);
        InitializeState(States.RemoveEffect, new State(RemoveEffect_Init, null, null));
        InitializeState(States.ScenarioFinished, new State(null, null, null));
    }

    /// <summary>Skips the effects that are used or past; the device rests when none is left.</summary>
    public void ForceEnumeratePastEffects()
    {
        if (!EnumeratePastEffects())
        {
            SetState(States.ScenarioFinished);
        }
    }

    /// <summary>Plays the device working, when it has such an animation, and the weather leaving.</summary>
    public void RemoveVisualEffect()
    {
        conditionerAnimation.PlayIfExist();
        removeEffectAnimation.PlayIfExist();
    }

    public void GameplayCycle_OnUpdateScenario(ScenarioFragment fragment)
    {
        if (fragment?.weatherEffects is { Count: > 0 } more)
        {
            effects.AddRange(more);
        }

        if (IsSetUp && CurrentState is not null && WeatherState == States.ScenarioFinished)
        {
            SetState(States.WaitForScenario);
        }
    }

    protected override void Shutdown()
    {
        if (gameplayCycle is not null && _onUpdateScenario is not null)
        {
            gameplayCycle.OnUpdateScenario -= _onUpdateScenario;
        }

        if (CurrentState is not null && WeatherState == States.ApplyEffect)
        {
            waitingRoom?.speedModifiers.Remove(this);
        }

        base.Shutdown();
    }

    /// <summary>An effect exactly at the clock is not past yet.</summary>
    private bool IsPast(WeatherEffect effect) => usedEffects.Contains(effect) || effect.appearTime < IngameTime.time;

    private bool EnumeratePastEffects()
    {
        if (effects.Count == 0)
        {
            return false;
        }

        while (IsPast(effects[effectIndex]))
        {
            if (effectIndex == effects.Count - 1)
            {
                return false;
            }

            effectIndex++;
        }

        return true;
    }

    private void WaitForScenario_Init()
    {
        if (!EnumeratePastEffects())
        {
            SetState(States.ScenarioFinished);
        }
    }

    private void WaitForScenario_Update()
    {
        if (!isBlocked && Current is { } effect && !usedEffects.Contains(effect) && IngameTime.time > effect.appearTime - HintDuration)
        {
            SetState(States.ShowHint);
        }
    }

    private void ShowHint_Init()
    {
        var effect = Current!;
        appearTime = EngineTime + (effect.appearTime - IngameTime.time);
        usedEffects.Add(effect);
        weatherHintAnimation?.Play(HintDuration);
    }

    private void ShowHint_Update()
    {
        if (EngineTime > appearTime - appearDuration)
        {
            SetState(States.AppearVisualEffect);
        }
    }

    private void SkipEffect_Init()
    {
        conditionerAnimation.PlayIfExist();
        EventManager.Notify(new GameEvent(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, 1, null));
    }

    private void SkipEffect_Update()
    {
        if (appearTime < EngineTime)
        {
            SetState(States.WaitForScenario);
        }
    }

    private void AppearVisualEffect_Init()
    {
        weatherAnimation.PlayIfExist();
        if (Mode == Modes.Auto)
        {
            EventManager.Notify(new GameEvent(GameplayEvents.WEATHER_EFFECT_IS_CANCELLED, 1, null));
            SetState(States.RemoveAfterAppear);
        }
    }

    private void AppearVisualEffect_Update()
    {
        if (appearTime < EngineTime)
        {
            SetState(States.ApplyEffect);
        }
    }

    private void RemoveAfterAppear_Update()
    {
        if (appearTime < EngineTime)
        {
            RemoveVisualEffect();
            SetState(States.WaitForScenario);
        }
    }

    private void ApplyEffect_Init()
    {
        if (waitingRoom is not null)
        {
            waitingRoom.speedModifiers.Add(this);
            waitingRoom.AddedPatientEffects(PatientWaitingEffect.FastPatienceLoss);
        }

        EventManager.Notify(new GameEvent(GameplayEvents.WEATHER_EFFECT_IS_STARTED, weatherIndex, null));
    }

    private void ApplyEffect_Close()
    {
        if (waitingRoom is not null)
        {
            waitingRoom.speedModifiers.Remove(this);
            waitingRoom.RemovePatientEffects(PatientWaitingEffect.FastPatienceLoss);
        }

        EventManager.Notify(new GameEvent(GameplayEvents.WEATHER_EFFECT_IS_FINISHED, null));
    }

    private void RemoveEffect_Init()
    {
        RemoveVisualEffect();
        SetState(States.WaitForScenario);
    }
}
