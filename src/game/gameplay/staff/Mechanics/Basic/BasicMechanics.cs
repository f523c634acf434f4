namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the small device steps share: finding the device parts they work with.</summary>
internal static class BasicMechanics
{
    /// <exception cref="InvalidOperationException">The device carries no component of that kind.</exception>
    public static T Require<T>(Mechanic mechanic, Device device)
        where T : class =>
        device.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException(
            "[" + mechanic.GetType().Name + "] " + device.SceneObject.Name + ": the device has no " + typeof(T).Name + "; add one to the device's object.");

    public static PatientInteractable RequirePatientSpot(Mechanic mechanic, Device device) => Require<PatientInteractable>(mechanic, device);

    /// <summary>Marks every present slot to let its item go and commits it: each ends empty and stable.</summary>
    public static void Clear(Slot?[] slots)
    {
        foreach (var slot in slots)
        {
            if (slot is not null)
            {
                slot.ReleaseItem();
                slot.Commit();
            }
        }
    }
}
