using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One illness of a location's doctor choice: its first doctor (the second is <see cref="DoctorID"/> + "_hire"),
/// how its cards look in the choice windows, and, filled when the selector prepares, the location's records of
/// the two doctors.
/// </summary>
public class HQDoctorConfig
{
    public const string HireSuffix = "_hire";

    public string IllnessID = string.Empty;

    /// <summary>The first doctor's character id.</summary>
    public string DoctorID = string.Empty;

    public string HQObjectID = string.Empty;

    public Color BackgroundColor = Color.White;

    /// <summary>The illness icon; the choice windows copy its collection and sprite.</summary>
    public BaseSprite? IllnessIcon;

    public Color TextOutlineColor = Color.White;

    /// <summary>The map's presentation of this illness's newly chosen doctor.</summary>
    public HqShowDoctorAnimation? HqShowDoctorAnimation;

    /// <summary>Where the second doctor is presented instead, beside the first; the first's place when not set.</summary>
    public HqShowDoctorAnimation? SecondDoctorShowAnimation;

    /// <summary>Run-time: the HQ object's record.</summary>
    public HQObjectSaveData? HQObjectData;

    /// <summary>Run-time: the first doctor's record; empty look while not hired.</summary>
    public CharacterSaveData? FirstDoctorSaveData;

    /// <summary>Run-time: the second doctor's record.</summary>
    public CharacterSaveData? SecondDoctorSaveData;

    /// <summary>The place that presents the doctor of <paramref name="doctor"/>'s record.</summary>
    public HqShowDoctorAnimation? ShowAnimationOf(CharacterSaveData? doctor) =>
        doctor is not null && SecondDoctorShowAnimation is not null && string.Equals(doctor.characterId, SecondDoctorID, StringComparison.Ordinal)
            ? SecondDoctorShowAnimation
            : HqShowDoctorAnimation;

    /// <summary>The upgrade that hires the second doctor.</summary>
    public string SecondDoctorID => DoctorID + HireSuffix;
}
