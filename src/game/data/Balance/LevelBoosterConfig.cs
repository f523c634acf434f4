namespace Corvanta.Larkmoor;

/// <summary>One-level boosters: whether they are offered, when each unlocks, and the medomatic tuning.</summary>
public class LevelBoosterConfig
{
    public bool isAvailable = true;

    public int levelToUnlockDoctorBooster;

    public int levelToUnlockProfessorBooster;

    public int levelToUnlockMedomaticBooster;

    public int additionalDoctorLevel;

    public float medomaticBaseWorkTime;

    public float medomaticDoctorTreatTimeCoefficient;

    public float medomaticOrderCoefficient;
}
