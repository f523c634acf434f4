using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// Dresses a doctor in one of the level's character looks. The level registers one as a service and a doctor asks it
/// when it is set up: the level's character generation, lending the character it built for the look (the doctor's own
/// rig skeletons are then switched off under it), or <see cref="DoctorLookDresser"/>, which re-skins the doctor's own rig.
/// </summary>
public interface IDoctorLookSource
{
    /// <summary>Puts the look <paramref name="visualId"/> on the character animator's skeletons; false when the level has no such look.</summary>
    public bool SetupCharacter(string visualId, CharacterAnimator animator);
}
