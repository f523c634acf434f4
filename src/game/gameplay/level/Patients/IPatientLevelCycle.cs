namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The running level as a patient listens to it: its end, the moment before its end, and the count of
/// start and end animations that the level waits for.</summary>
public interface IPatientLevelCycle
{
    public event Action? OnLevelFinished;

    public event Action? OnLevelPreFinished;

    public int RunningAnimationCount { get; set; }
}
