using System.Numerics;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A bed: the patient lies under a cover whose skin shows its illness ("cover_" and the illness's look) from
/// the moment it hovers over the bed, and sinks <see cref="deltaZUnderCover"/> under it while it lies there.
/// </summary>
public class BedPatientInteractable : PatientInteractable
{
    public const string CoverPrefix = "cover_";

    /// <summary>The cover of an empty bed, with no illness on it.</summary>
    public const string PlainCover = "default";

    /// <summary>The rumpled, stained sheet of a bed that waits to be cleaned.</summary>
    public const string DirtyCover = CoverPrefix + "dirty";

    /// <summary>The bed's cover; none shows no cover.</summary>
    public AnimatedSkeleton? bedSkeleton;

    public float deltaZUnderCover;


    protected virtual string cover_prefix => CoverPrefix;

    public override Vector3 Offset => base.Offset + CoverOffset;

    private Vector3 CoverOffset => new(0f, 0f, deltaZUnderCover);

    /// <summary>Hovers and drops the patient without a drag (a patient brought in lying on the bed).</summary>
    public void EmulatePatientDrop(Patient patient)
    {
        OnHoverOver(patient);
        OnDropDragging(patient);
    }

    public override void OnHoverOver(Patient patient)
    {
        base.OnHoverOver(patient);
        if (bedSkeleton is null)
        {
            return;
        }

        // A cover the art lacks must not stop the hover.
        ShowCover(CoverName(CoverLook(patient.config?.illness)));
    }

    // Every drag over a bed shows a cover: its name is joined once per look for all the beds, not at each hover.
    private string CoverName(string? look)
    {
        var names = SceneObject.Runtime.Ambient<CoverNames>().byLook;
        var key = (cover_prefix, look ?? string.Empty);
        if (!names.TryGetValue(key, out var name))
        {
            name = key.Item1 + key.Item2;
            names.Add(key, name);
        }

        return name;
    }

    private sealed class CoverNames
    {
        public readonly Dictionary<(string Prefix, string Look), string> byLook = new();
    }

    /// <summary>The part of the cover's skin name after <see cref="cover_prefix"/>: the illness's look.</summary>
    protected virtual string? CoverLook(Illness? illness) => illness?.GetLook();

    /// <summary>The cover's skin now; none without a cover.</summary>
    public string? CoverSkin => bedSkeleton?.Skeleton?.Skin?.Name;

    /// <summary>Shows the cover <paramref name="skinName"/>; a skin the art lacks is logged and the cover stays.</summary>
    public void ShowCover(string skinName)
    {
        try
        {
            SetSkin(skinName);
        }
        catch (ArgumentException e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
        }
    }

    public override void TeleportPatientToMe(Patient patient)
    {
        base.TeleportPatientToMe(patient);
        patient.Transform.Position += CoverOffset;
    }

    public override void ReleaseCharacter()
    {
        if (Character is { IsDestroyed: false } held)
        {
            held.Transform.Position -= CoverOffset;
        }

        base.ReleaseCharacter();
    }

    /// <exception cref="ArgumentException">The cover has no skin of that name; it keeps the one it shows.</exception>
    protected virtual void SetSkin(string skinName)
    {
        if (bedSkeleton?.Skeleton is not { } skeleton)
        {
            return;
        }

        skeleton.SetSkin(skinName);
        skeleton.SetToSetupPose();
        bedSkeleton.ApplyChange();
    }
}
