namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A character that an interactable can let go of: the patient, the nurse, a doctor, an intern kid.</summary>
public interface ICharacter
{
    /// <summary>Called by the interactable that held the character when it lets it go.</summary>
    public void Release();
}
