using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The request of the doctor choice: the doctor's record whose look is chosen, and whom to tell when the window has gone.</summary>
public class DoctorSelectWindowData : WindowData
{
    public DoctorSelectWindowData(CharacterSaveData? characterSaveData)
        : base(WindowIds.DOCTOR_SELECT)
    {
        CharacterSaveData = characterSaveData;
        CharacterId = characterSaveData?.characterId ?? string.Empty;
    }

    /// <summary>The choice of <paramref name="characterSaveData"/>'s look, a doctor of <paramref name="illness"/> in the location.</summary>
    public DoctorSelectWindowData(string windowID, string locationID, string illness, string characterId, CharacterSaveData? characterSaveData)
        : base(windowID)
    {
        CharacterSaveData = characterSaveData;
        LocationID = locationID ?? string.Empty;
        Illness = illness ?? string.Empty;
        CharacterId = characterId ?? string.Empty;
    }

    public CharacterSaveData? CharacterSaveData { get; }

    public string LocationID { get; init; } = string.Empty;

    /// <summary>The illness whose doctor this is; it picks the cards' colours.</summary>
    public string Illness { get; init; } = string.Empty;

    /// <summary>The doctor's character id; the record's own unless set.</summary>
    public string CharacterId { get; init; }

    /// <summary>Called once when the window has gone, chosen or not.</summary>
    public Action? OnSelected { get; init; }
}
