namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The cycle as its patients listen to it.</summary>
public sealed partial class GameplayCycle : IPatientLevelCycle
{
    int IPatientLevelCycle.RunningAnimationCount
    {
        get => RunningAnimationCount;
        set => RunningAnimationCount = value;
    }
}
