namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Decides which dragged patients a patient drop target takes.</summary>
public interface IPatientFilter
{
    public bool IsMatched(Patient patient);
}
