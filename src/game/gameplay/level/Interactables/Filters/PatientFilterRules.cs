namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the patient filters ask of a patient.</summary>
public static class PatientFilterRules
{
    /// <summary>Waiting, or dragged out of the waiting area (not out of a device).</summary>
    public static bool Waits(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        return patient.PatientState == Patient.States.Waiting
            || (patient.PatientState == Patient.States.Dragging && patient.PrevPatientState == Patient.States.Waiting);
    }

    public static bool HasTag(Patient patient, Illness.Tags tag) => patient?.config?.illness?.HasTag(tag) ?? false;

    /// <summary>The first order being processed; none when no order is.</summary>
    public static Order? CurrentOrder(Patient patient)
    {
        foreach (var order in patient?.config?.orders ?? [])
        {
            if (order?.status == Order.Status.Processing)
            {
                return order;
            }
        }

        return null;
    }

    /// <summary>Whether the current order's first argument is exactly <paramref name="id"/>.</summary>
    public static bool CurrentOrderIs(Patient patient, string? id) =>
        CurrentOrder(patient)?.arguments is [var first, ..] && string.Equals(first, id, StringComparison.Ordinal);
}
