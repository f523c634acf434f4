using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The request of the doctor choice: the doctor's record whose look is chosen.</summary>
public class DoctorSelectWindowData : WindowData
{
    public DoctorSelectWindowData(CharacterSaveData? characterSaveData)
        : base(WindowIds.DOCTOR_SELECT)
    {
        CharacterSaveData = characterSaveData;
    }

    public CharacterSaveData? CharacterSaveData { get; }
}
