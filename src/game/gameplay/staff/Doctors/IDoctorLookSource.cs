using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// Dresses a doctor in one of the level's character looks where the level's <see cref="GameplayCharacterGenerator"/>
/// has not built it (or the level has no generator): a level registers one as a service, such as
/// <see cref="DoctorLookDresser"/>, which re-skins the doctor's own rig.
/// </summary>
public interface IDoctorLookSource
{
    /// <summary>Puts the look <paramref name="visualId"/> on the character animator's skeletons; false when the level has no such look.</summary>
    public bool SetupCharacter(string visualId, CharacterAnimator animator);
}
