namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level's scoreboard as the patient generators report to it: patients that never came.</summary>
public interface IPatientSpawnCounter
{
    /// <summary>The time ran out with <paramref name="count"/> patients of a queue not yet arrived.</summary>
    public void PatientsLostBeforeAppear(int count);
}
