/*
 * Frees the patient spot that Setup found as soon as the Release state is entered, and goes idle
 * in the same callback, so the step waits for nothing.
 */
namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Lets the patient on the device go.</summary>
public class ReleasePatientMechanic : Mechanic
{
    public PatientInteractable? interactable;

    public enum States
    {
        Idle = 0,
        Release = 1,
    }

    /// <exception cref="InvalidOperationException">The device has no patient spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        interactable = BasicMechanics.RequirePatientSpot(this, device);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Release, Release_Init, null, null);
    }

    private void Release_Init()
    {
        // With no spot set the release is skipped, and the step still ends.
        interactable?.ReleaseCharacter();
        SetState(States.Idle);
    }
}
