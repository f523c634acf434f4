using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;

/// <summary>Beds of the tests: a device with a waiting-for-patient step and a treatment step, and its clean-bed reward.</summary>
internal static class CleanBeds
{
    /// <summary>A bed turned on and waiting for its next patient.</summary>
    public static CleanBedRewardComponent Free(GoalsWorld w, string name = "Bed") => Make(w, name, waiting: true, on: true);

    /// <summary>A bed whose current step is waiting for a patient or treating one, turned on or off; one frame has run.</summary>
    public static CleanBedRewardComponent Make(GoalsWorld w, string name, bool waiting, bool on)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<NoConfigNeededDeviceTurnOnStrategy>();
        obj.AddComponent<PatientInteractable>();
        var wait = new SceneObject("Wait", obj.Transform).AddComponent<WaitForPatientMechanic>();
        var treat = new SceneObject("Treat", obj.Transform).AddComponent<TreatMechanic>();
        var device = obj.AddComponent<Device>(d => d.mechanics = waiting ? [wait, treat] : [treat, wait]);
        var bed = obj.AddComponent<CleanBedRewardComponent>(c => c.device = device);
        w.Tick();
        if (on)
        {
            device.TurnOn();
        }

        return bed;
    }

    /// <summary>A step standing for treating or cleaning.</summary>
    internal sealed class TreatMechanic : Mechanic
    {
        public override void InitializeMachine() => CreateStates(2);
    }
}
