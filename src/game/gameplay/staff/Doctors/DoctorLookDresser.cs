using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// Dresses a doctor's own rig in one of the level's looks: the look's body and head skins in its skin shade. It stands
/// in for the level's character generation, which builds the look's skeletons, wherever a level does without it.
/// </summary>
public class DoctorLookDresser : Behaviour, IDoctorLookSource
{
    /// <summary>The looks to choose from; the running level's looks when left empty.</summary>
    public List<CharacterVisualSettings> looks = new();

    public bool SetupCharacter(string visualId, CharacterAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(visualId);
        ArgumentNullException.ThrowIfNull(animator);
        var look = Find(looks, visualId) ?? Find(ServiceLocator.GetService<GameplayCycle>()?.LevelData?.charactersVisualSettings, visualId);
        if (look is null || animator.BodySkeleton == null || animator.HeadSkeleton == null)
        {
            return false;
        }

        var body = CharacterRig.DressOne(animator.BodySkeleton, look.bodySkin ?? string.Empty, look.skinShade);
        var head = CharacterRig.DressOne(animator.HeadSkeleton, look.headSkin ?? string.Empty, look.skinShade);
        return body && head;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<DoctorLookDresser>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static CharacterVisualSettings? Find(List<CharacterVisualSettings>? list, string visualId)
    {
        foreach (var look in list ?? [])
        {
            if (string.Equals(look.id, visualId, StringComparison.Ordinal))
            {
                return look;
            }
        }

        return null;
    }
}
