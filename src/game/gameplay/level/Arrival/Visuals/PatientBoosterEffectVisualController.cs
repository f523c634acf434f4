using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The time booster's frozen patience: a glow around every waiting bar and the bar in the booster's colour.
/// While the booster runs it reports the most patients it froze at once to the achievements.
/// </summary>
public class PatientBoosterEffectVisualController : PatientWaitingVisualController
{
    public Color patientBarColor = new(0.35f, 0.8f, 1f, 1f);

    public bool isEffectActive;

    private ITimeBoosterState? _boosterManager;

    public PatientBoosterEffectVisualController() => patientWaitingEffect = PatientWaitingEffect.FreezePatienceLoss;

    private bool IsBoosterTimeActive => (_boosterManager ??= ServiceLocator.GetService<ITimeBoosterState>())?.IsBoosterTimeActive ?? false;

    /// <summary>A patient arriving while the booster runs gets the look at once, without animation.</summary>
    public override void Subscribe(PatientWaitingVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        base.Subscribe(visual);
        if (IsBoosterTimeActive)
        {
            visual.boosterEffect?.SetActive(true);
            visual.ProgressColor?.OverrideColor(patientBarColor, false);
        }
    }

    public override void Unsubscribe(PatientWaitingVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        base.Unsubscribe(visual);
        visual.boosterEffect?.SetActive(false);
        visual.ProgressColor?.RestoreColor(false);
    }

    public override void StartEffect()
    {
        base.StartEffect();
        foreach (var visual in patientWaitingVisuals)
        {
            visual.boosterEffect?.SetActive(true);
            visual.ProgressColor?.OverrideColor(patientBarColor, true);
        }

        StartRoutine(CountAffected());
    }

    public override void StopEffect()
    {
        base.StopEffect();
        isEffectActive = false;
        foreach (var visual in patientWaitingVisuals)
        {
            visual.boosterEffect?.SetActive(false);
            visual.ProgressColor?.RestoreColor(true);
        }
    }

    // Frozen looks have no suspended form.
    public override void SuspendEffect()
    {
    }

    public override void ResumeEffect()
    {
    }

    protected override void Start() => _boosterManager ??= ServiceLocator.GetService<ITimeBoosterState>();

    // Reports the largest number frozen at once: at the start, then whenever more are waiting than reported.
    private IEnumerator CountAffected()
    {
        isEffectActive = true;
        var count = patientWaitingVisuals.Count;
        Report(count);
        yield return null;
        while (isEffectActive)
        {
            if (patientWaitingVisuals.Count > count)
            {
                count = patientWaitingVisuals.Count;
                Report(count);
            }

            yield return null;
        }
    }

    private static void Report(int count) =>
        EventManager.Notify(new GameEvent(Achievements.AchievementEvents.BOOSTER_TIME_AFFECT_AT_ONCE, count, null));
}
