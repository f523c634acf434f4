using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What a waiting patient shows over its head: the main and the extra patience bars, coloured green, amber and
/// red at the same patience values where its mood changes, and the illness icon from the "GamePlay" pool. Shown
/// exactly while the patient waits; bars are redrawn only when a value changes.
/// </summary>
public class PatientWaitingVisual : Behaviour, IUpdatable, IPreparedAhead
{
    public const string PoolName = "GamePlay";
    public const string IconSuffix = "_icon";

    public Patient? patient;

    public RadialProgressBar? patienceBar;

    public RadialProgressBar? additionalPatienceBar;

    public ProgressColor? progressColor;

    public Transform? illnessIconAnchor;

    /// <summary>Played when a treatment at the arrival zone is done; may be empty.</summary>
    public IAnimationWrapper? diagnostedAnimation;

    public AdditionalWaitingVisualEffect[] additionalEffects = [];

    /// <summary>Shown by the zone's booster controller while the time booster runs.</summary>
    public SceneObject? boosterEffect;

    /// <summary>Shown and faded by the zone's weather controller.</summary>
    public BaseSprite? weatherEffectSprite;

    public bool isArrivalZoneEffectsOn = true;

    public bool isSubsribedOnArrivalZoneEffects;

    public float patience = 1f;

    public float additionalPatience;

    public SceneObject? illnessIcon;

    private ObjectProvider? _pool;
    private bool _bandsSet;

    public ProgressColor? ProgressColor => progressColor;

    /// <summary>The patient's set-up links it: the bars start at the patient's values.</summary>
    public void Initialization()
    {
        if (patient is null)
        {
            return;
        }

        SetBar(patienceBar, patient.patience);
        SetBar(additionalPatienceBar, patient.additionalPatience);
        if (progressColor is not null)
        {
            progressColor.Value = patient.patience;
        }

        isArrivalZoneEffectsOn = true;
    }

    /// <summary>Room under the anchor for the illness icon, made while the patient waits asleep: showing it grows no list.</summary>
    public void PrepareAhead() => illnessIconAnchor?.ReserveChildren(1);

    /// <summary>Tells the effects of the illness and shows its icon, keeping the icon already shown when it is the same.</summary>
    public void UpdateIllnessIcon()
    {
        var illness = patient?.config?.illness;
        foreach (var effect in additionalEffects)
        {
            effect.OnIllnesUpdate(illness);
        }

        var id = SceneObject.Runtime.Ambient<IllnessIconNames>().Of(illness?.GetLook());
        if (illnessIcon is not null)
        {
            if (string.Equals(illnessIcon.Name, id, StringComparison.Ordinal))
            {
                return;
            }

            Pool?.ReturnObject(illnessIcon);
            illnessIcon = null;
        }

        var icon = Pool?.TakeObject(id);
        if (icon is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "There is no icon with id " + id, this);
            return;
        }

        illnessIcon = icon;
        if (illnessIconAnchor is not null)
        {
            icon.Transform.SetParent(illnessIconAnchor, worldPositionStays: false);
            icon.Transform.Position = illnessIconAnchor.Position;
        }

        icon.SetActive(true);
    }

    /// <summary>Gives the illness icon back to the level's pool, as the patient leaves: the next patient takes it
    /// instead of the pool building another.</summary>
    public void ReturnIllnessIcon()
    {
        if (illnessIcon is not { } icon)
        {
            return;
        }

        illnessIcon = null;
        if (icon.IsDestroyed || Pool is not { } pool)
        {
            return;
        }

        icon.SetActive(false);
        pool.ReturnObject(icon);
    }

    public void AnimateFinishArrivalZoneTreatment()
    {
        diagnostedAnimation?.InnerObject?.Play(-1f);
    }

    /// <summary>The treatment started: the zone's controllers let go of this visual for good.</summary>
    public void DisableArrivalZoneEffects()
    {
        isArrivalZoneEffectsOn = false;
        UnsubscribeFromZone();
    }

    void IUpdatable.Update()
    {
        if (patient is null)
        {
            return;
        }

        ShowPatience(patient.patience);
        ShowAdditionalPatience(patient.additionalPatience);
    }

    protected override void Start() => SetBands();

    protected override void OnEnable()
    {
        if (patient is null || Pool is null)
        {
            return;
        }

        SetBands();
        UpdateIllnessIcon();
        ShowPatience(patient.patience);
        additionalPatience = patient.additionalPatience;
        var anchor = illnessIconAnchor?.Position ?? Transform.Position;
        if (EventManager.IsHeard(CharacterEvents.PATIENT_WAITING_VISUAL_ENABLED))
        {
            EventManager.Notify(new GameEvent(CharacterEvents.PATIENT_WAITING_VISUAL_ENABLED, (object?)anchor, this));
        }

        if (!isArrivalZoneEffectsOn || patient.arrivalZone is null)
        {
            return;
        }

        foreach (var controller in patient.arrivalZone.patientWaitingVisualControllers)
        {
            controller.Subscribe(this);
        }

        isSubsribedOnArrivalZoneEffects = true;
    }

    protected override void OnDisable() => UnsubscribeFromZone();

    private ObjectProvider? Pool => _pool ??= ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName);

    private static bool IsTimeBoosterActive => ServiceLocator.GetService<ITimeBoosterState>()?.IsBoosterTimeActive ?? false;

    private static void SetBar(RadialProgressBar? bar, float value)
    {
        if (bar is not null)
        {
            bar.Value = value;
        }
    }

    // The bands follow the mood thresholds: red below row 1's least patience, amber below row 0's, green above.
    private void SetBands()
    {
        var ladder = patient?.startTreatmentReward;
        if (_bandsSet || progressColor is null || ladder is null || ladder.Length < 2 || progressColor.ColorLevels.Length < 3)
        {
            return;
        }

        progressColor.SetLevel(0, ladder[1].minPatience);
        progressColor.SetLevel(1, ladder[0].minPatience);
        progressColor.SetLevel(2, 1f);
        _bandsSet = true;
    }

    private void ShowPatience(float value)
    {
        if (value == patience)
        {
            return;
        }

        patience = value;
        SetBar(patienceBar, value);
        if (!(isSubsribedOnArrivalZoneEffects && IsTimeBoosterActive))
        {
            SetColor(value);
        }
    }

    private void ShowAdditionalPatience(float value)
    {
        if (value == additionalPatience)
        {
            return;
        }

        additionalPatience = value;
        SetBar(additionalPatienceBar, value);
        if (!IsTimeBoosterActive && patient is not null)
        {
            SetColor(patient.patience);
        }
    }

    private void SetColor(float value)
    {
        if (progressColor is not null)
        {
            progressColor.Value = value;
        }
    }

    private void UnsubscribeFromZone()
    {
        if (!isSubsribedOnArrivalZoneEffects)
        {
            return;
        }

        var zone = patient?.arrivalZone;
        if (zone is not null)
        {
            foreach (var controller in zone.patientWaitingVisualControllers)
            {
                controller.Unsubscribe(this);
            }
        }

        isSubsribedOnArrivalZoneEffects = false;
    }
}
