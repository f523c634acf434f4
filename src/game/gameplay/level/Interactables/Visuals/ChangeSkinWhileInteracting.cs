using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A patient hovering over the zone wears <see cref="patientSkinWhileInside"/> on its body, and its former skin again
/// when it leaves, when the device lets it go (<see cref="restoreOnPatientRelease"/>) or when the zone is switched off
/// under it.
/// </summary>
/// <remarks>
/// Skeleton data is shared by every patient of a skeleton, so a look with a skin shade never wears the shared skin:
/// it wears its own shaded copy of it, made through the level's character generator. Two looks that share a body
/// skin therefore keep their own shades, and the shared skin is never changed.
/// </remarks>
public class ChangeSkinWhileInteracting : Behaviour, IUpdatable
{
    public const string DefaultSkin = SkeletonData.DefaultSkinName;

    public DropZone? dropZone;

    /// <summary>Hovers count only while it is interactable; none counts every hover.</summary>
    public PatientInteractable? patientInteractable;

    public string patientSkinWhileInside = string.Empty;

    public bool restoreOnPatientRelease;

    /// <summary>The skin shown before the last hover that changed it.</summary>
    public string? patientSkinToRestore;

    public Patient? patientBeingDragged;

    private readonly Action<DragEvent> _onHoverOver;
    private readonly Action<DragEvent> _onHoverOut;
    private readonly Action _onRelease;
    private DropZone? _subscribedZone;
    private PatientInteractable? _subscribedInteractable;

    public ChangeSkinWhileInteracting()
    {
        _onHoverOver = HoverOver;
        _onHoverOut = HoverOut;
        _onRelease = Released;
    }

    public static bool IsDefaultSkin(string? skinName) => string.Equals(skinName, DefaultSkin, StringComparison.Ordinal);

    /// <summary>Shows <paramref name="skinName"/> on the body. With <paramref name="stashCurrent"/> it is a hover skin,
    /// worn in the patient's own shade, and the skin shown now is kept to go back to; without, it is a skin to go back
    /// to, shown as it is named, and the kept one is forgotten.</summary>
    public void SetPatientSkin(Patient? patient, string? skinName, bool stashCurrent)
    {
        if (string.IsNullOrEmpty(skinName) || patient?.Animator?.BodySkeleton is not { Skeleton: { } skeleton } body)
        {
            return;
        }

        var current = skeleton.Skin?.Name;
        var wanted = stashCurrent ? LookSkinName(patient, body, current, skinName) : skinName;
        if (string.Equals(wanted, current, StringComparison.Ordinal))
        {
            return;
        }

        patientSkinToRestore = stashCurrent ? current : null;
        try
        {
            skeleton.SetSkin(wanted);
        }
        catch (ArgumentException e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
            return;
        }

        skeleton.SetToSetupPose();
        body.ApplyChange();
    }

    void IUpdatable.Update()
    {
        if (patientBeingDragged is null || dropZone is null || dropZone.SceneObject.ActiveInHierarchy || patientInteractable?.Character is not null)
        {
            return;
        }

        var patient = patientBeingDragged;
        patientBeingDragged = null;
        SetPatientSkin(patient, patientSkinToRestore, false);
    }

    protected override void Start()
    {
        _subscribedZone = dropZone;
        if (_subscribedZone is not null)
        {
            _subscribedZone.OnHoverOver += _onHoverOver;
            _subscribedZone.OnHoverOut += _onHoverOut;
        }

        if (restoreOnPatientRelease && patientInteractable is not null)
        {
            _subscribedInteractable = patientInteractable;
            _subscribedInteractable.OnRelease += _onRelease;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedZone is not null)
        {
            _subscribedZone.OnHoverOver -= _onHoverOver;
            _subscribedZone.OnHoverOut -= _onHoverOut;
            _subscribedZone = null;
        }

        if (_subscribedInteractable is not null)
        {
            _subscribedInteractable.OnRelease -= _onRelease;
            _subscribedInteractable = null;
        }
    }

    // The name of the patient's own copy of the skin. The look is the patient's own; a patient whose look is not in
    // the level's table is known by the skin it wears now.
    private static string LookSkinName(Patient patient, AnimatedSkeleton body, string? current, string skinName)
    {
        var looks = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.charactersVisualSettings;
        var generator = ServiceLocator.GetService<CharacterGenerator>();
        if (looks is null || generator is null || body.SkeletonDataFile is not { } file || current is null)
        {
            return skinName;
        }

        // A look's own shaded copy names it exactly; a plain skin may be worn by several looks, the first is taken.
        var id = patient.config?.characterId;
        var look = looks.Find(l => string.Equals(l.id, id, StringComparison.Ordinal))
            ?? looks.Find(l => !string.IsNullOrEmpty(l.skinShade) && l.bodySkin is not null
                && string.Equals(SkinShadeSkins.LookSkinName(l.bodySkin, l.skinShade), current, StringComparison.Ordinal))
            ?? looks.Find(l => string.Equals(l.bodySkin, current, StringComparison.Ordinal));
        return look is null ? skinName : generator.BodyLookSkin(file, look, skinName)?.Name ?? skinName;
    }

    private bool Ignored => patientInteractable is { IsInteractable: false };

    private void HoverOver(DragEvent drag)
    {
        if (Ignored)
        {
            return;
        }

        patientBeingDragged = PatientInteractable.GetPatient(drag);
        SetPatientSkin(patientBeingDragged, patientSkinWhileInside, true);
    }

    private void HoverOut(DragEvent drag)
    {
        if (Ignored)
        {
            return;
        }

        patientBeingDragged = null;
        SetPatientSkin(PatientInteractable.GetPatient(drag), patientSkinToRestore, false);
    }

    private void Released() => SetPatientSkin(patientInteractable?.Character, patientSkinToRestore, false);
}
