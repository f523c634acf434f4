using System.Diagnostics;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The cheat panel's score changes. They exist in developer builds only: elsewhere the calls are compiled away.</summary>
public partial class LevelProgressCounter
{
    [Conditional("DEBUG")]
    public void SetReward_Cheat(int value)
    {
        TotalReward = value;
        RaiseProgress();
    }

    [Conditional("DEBUG")]
    public void AddReward_Cheat(int value)
    {
        TotalReward += value;
        RaiseProgress();
    }

    [Conditional("DEBUG")]
    public void SetHealedPatients_Cheat(int value)
    {
        PatientsHealed = value;
        RaiseProgress();
    }
}
