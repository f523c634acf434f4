using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A massage table: only the patient's head shows, resting on <see cref="headAnchor"/>; the body is hidden and the
/// table shows legs of the patient's type and skin shade instead.
/// </summary>
public class MassagePatientInteractable : PatientInteractable
{
    public Transform? headAnchor;

    /// <summary>What a patient plays while it waits to be dragged out.</summary>
    public CharacterAnimationCommand WaitAnimation = new();

    public PatientType[] lags = [];

    /// <summary>The legs of patients whose type has no entry of its own.</summary>
    public PatientLag[] baseLags = [];

    /// <summary>Where a patient of a type letter stands while it waits to be dragged out; others stand at zero.</summary>
    public readonly Dictionary<string, Vector3> positionForChildren = new(StringComparer.Ordinal)
    {
        ["c"] = new Vector3(1f, -6f, 0f),
        ["t"] = new Vector3(-1f, 0f, 0f),
    };

    public override void OnHoverOver(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        SetBodyAlpha(patient, 0f);
        SetMyAnimations(patient);
        onHoverOverAnimation.PlayIfExist();
        SetOverridePatientParent(patient);
        FindLeg(patient)?.SetActive(true);
        patient.BlockSwithcEmotionsAnimation();
    }

    public override void OnHoverOut(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        SetBodyAlpha(patient, 1f);
        HideLegs();
        RestorePatientParent(patient);
        patient.SetDraggingAnimation();
        onHowerOutAnimation.PlayIfExist();
        patient.UnblockSwithcEmotionsAnimation();
    }

    /// <summary>The held patient waits to be dragged out: its whole body shows again, at its type's place.</summary>
    public void ToWaitAnimation()
    {
        MyPatient_OnCancelDragging();
        if (Character is not { } held)
        {
            return;
        }

        ResetPatientVisual(held);
        var type = PatientSoundEmitter.PatientType(held.config?.characterId);
        held.Transform.LocalPosition = type is { } letter && positionForChildren.TryGetValue(letter.ToString(), out var at) ? at : Vector3.Zero;
    }

    public void ResetPatientVisual(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        SetBodyAlpha(patient, 1f);
        patient.UnblockSwithcEmotionsAnimation();
        HideLegs();
    }

    /// <summary>The legs for the patient: its type's entry first, then the shared ones; none without a match.</summary>
    public SceneObject? FindLeg(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var shade = Shade(patient.config?.characterId);
        var type = PatientSoundEmitter.PatientType(patient.config?.characterId);
        foreach (var entry in lags)
        {
            if (type is { } letter && entry.patientType.Length == 1 && entry.patientType[0] == letter)
            {
                if (Matching(entry.lags, shade) is { } own)
                {
                    return own;
                }

                break;
            }
        }

        return Matching(baseLags, shade);
    }

    protected override void MyPatient_OnCancelDragging()
    {
        if (Character?.Animator is { } animator && !string.IsNullOrEmpty(WaitAnimation.Name))
        {
            animator.Add(WaitAnimation);
        }
    }

    /// <summary>Lifts the parent so the patient's head lands on the anchor, then puts the patient on it.</summary>
    protected override void SetOverridePatientParent(Patient patient)
    {
        if (overridePatientParent is not null && headAnchor is not null)
        {
            var head = patient.Animator?.HeadSkeleton;
            var headHeight = head is null ? 0f : head.Transform.Position.Y - patient.Transform.Position.Y;
            var at = overridePatientParent.Position;
            overridePatientParent.Position = new Vector3(at.X, headAnchor.Position.Y - headHeight, at.Z);
        }

        base.SetOverridePatientParent(patient);
        if (overridePatientParent is not null)
        {
            patient.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private static SceneObject? Matching(PatientLag[] legs, string? shade)
    {
        foreach (var leg in legs)
        {
            if (string.Equals(leg.skinShade, shade, StringComparison.Ordinal))
            {
                return leg.leg;
            }
        }

        return null;
    }

    // The shade family of the look: "Tan" of "Tan_1".
    private static string? Shade(string? characterId)
    {
        var looks = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.charactersVisualSettings;
        var shade = looks?.Find(l => string.Equals(l.id, characterId, StringComparison.Ordinal))?.skinShade;
        if (shade is null)
        {
            return null;
        }

        var cut = shade.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? shade : shade[..cut];
    }

    private static void SetBodyAlpha(Patient patient, float alpha)
    {
        if (patient.Animator?.BodySkeleton is { Skeleton: { } skeleton } body)
        {
            skeleton.Color = skeleton.Color.WithAlpha(alpha);
            body.ApplyChange();
        }
    }

    private void HideLegs()
    {
        foreach (var entry in lags)
        {
            foreach (var leg in entry.lags)
            {
                leg.leg?.SetActive(false);
            }
        }

        foreach (var leg in baseLags)
        {
            leg.leg?.SetActive(false);
        }
    }
}
