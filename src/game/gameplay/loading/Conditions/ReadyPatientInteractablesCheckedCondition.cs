namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Counts the listed patient places that take a patient now.</summary>
public class ReadyPatientInteractablesCheckedCondition : ValueCheckedCondition
{
    public PatientInteractable?[] Interactables = [];

    public override int GetValue()
    {
        var count = 0;
        foreach (var interactable in Interactables ?? [])
        {
            if (interactable is { IsInteractable: true })
            {
                count++;
            }
        }

        return count;
    }
}
