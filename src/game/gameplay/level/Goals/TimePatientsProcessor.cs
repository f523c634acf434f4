namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Healed patients within the level time: the stars and the HUD count healed patients instead of coins.</summary>
public class TimePatientsProcessor : TimeScoreProcessor
{
    public override bool IsRewardIndexAchieved(int index) => (levelProgressCounter?.PatientsHealed ?? 0) < rewards[index];

    public override int GetProgress() => levelProgressCounter?.PatientsHealed ?? 0;
}
