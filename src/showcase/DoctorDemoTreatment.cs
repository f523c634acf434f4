using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A treatment that stands in for the doctor orders: the doctor at the device works for <see cref="seconds"/>, then the device lets the doctor go.</summary>
public class DoctorDemoTreatment : Mechanic
{
    public float seconds = 2f;

    private ProgressState? _work;

    public enum States
    {
        Idle = 0,
        Work = 1,
        Release = 2,
    }

    /// <summary>The doctor's spot on the device.</summary>
    public DoctorInteractable? Spot => Device?.SceneObject.GetComponent<DoctorInteractable>();

    public override void InitializeMachine()
    {
        CreateStates<States>();
        _work = new ProgressState(this, (int)States.Release);
        _work.OnBeforeInit += () =>
        {
            _work.finishProgress = seconds;
            Spot?.Character?.Work(seconds);
        };
        InitializeState(States.Work, _work);
        InitializeState((int)States.Release, Release_Init, null, null);
    }

    private void Release_Init()
    {
        Spot?.ReleaseCharacter();
        SetState(States.Idle);
    }
}
