using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// Dresses a doctor in one of the level's character looks. The level registers one as a service; a doctor asks it
/// when it is set up.
/// </summary>
public interface IDoctorLookSource
{
    /// <summary>Puts the look <paramref name="visualId"/> on the character animator's skeletons; false when the level has no such look.</summary>
    public bool SetupCharacter(string visualId, CharacterAnimator animator);
}
