namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Coins over the scenario's patients, with no timer: the first lost patient ends the level.</summary>
public class PatientsScoreProcessor : LevelGoalProcessor
{
    protected override bool FinishesOnLostPatient => true;

    protected override void OnTryToRestorePatient(Patient patient) => OfferSecondChanceAtNoStar(patient);
}
