using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>Works for <see cref="Seconds"/> in one progress state, then goes idle.</summary>
public class TimedMechanic : Mechanic
{
    public float Seconds = 1f;

    public int Runs { get; private set; }

    public ProgressState Work { get; private set; } = null!;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        Work = new ProgressState(this, 0) { finishProgress = Seconds };
        Work.InitCallback = () => Runs++;
        InitializeState(States.Work, Work);
    }
}

/// <summary>A subclass, to find by its base type.</summary>
public sealed class SlowTimedMechanic : TimedMechanic
{
}

/// <summary>Goes idle inside its own run.</summary>
public sealed class InstantMechanic : Mechanic
{
    public int Runs { get; private set; }

    public override void InitializeMachine()
    {
        CreateStates(2);
        InitializeState(1, () =>
        {
            Runs++;
            SetState(0);
        }, null, null);
    }
}

/// <summary>Waits for the placeholder character, then goes idle.</summary>
public sealed class WaitCharacterMechanic : Mechanic
{
    public WaitForTestCharacterState Wait { get; private set; } = null!;

    public override void InitializeMachine()
    {
        CreateStates(2);
        Wait = new WaitForTestCharacterState(this, 0);
        InitializeState(1, Wait);
    }
}

/// <summary>Runs <see cref="Inner"/> as its one step; sets it up with its own device.</summary>
public sealed class SubmechanicOwner : Mechanic
{
    public Mechanic? Inner;

    public SubmechanicState Step { get; private set; } = null!;

    public override void Setup(Device device)
    {
        base.Setup(device);
        Inner?.Setup(device);
    }

    public override void InitializeMachine()
    {
        CreateStates(2);
        Step = new SubmechanicState(this, 0, Inner);
        InitializeState(1, Step);
    }
}

/// <summary>Waits for the nurse with its own reaction on the device's nurse spot.</summary>
public sealed class NurseWaitMechanic : Mechanic
{
    public NurseInteractionReaction? Reaction;

    public WaitForNurseState Wait { get; private set; } = null!;

    public override void InitializeMachine()
    {
        CreateStates(2);
        Wait = new WaitForNurseState(this, 0, Reaction);
        InitializeState(1, Wait);
    }
}

/// <summary>A reaction the tests put on the nurse spot.</summary>
public sealed class TestReaction : NurseInteractionReaction
{
    public bool Passes = true;

    public override bool Check(Context context) => Passes;

    public override bool CheckFuture(Context context) => Passes;
}

/// <summary>Performs a short job as often as its budget allows.</summary>
public sealed class BudgetReaction : NurseInteractionReaction
{
    public int Budget;

    public override bool Check(Context context) => Budget > 0;

    public override bool CheckFuture(Context context) => Budget > 0;

    public override void Perform(Context context)
    {
        Budget--;
        base.Perform(context);
    }
}

/// <summary>Listens to the work-time tweak and keeps what reached it.</summary>
public sealed class TweakedMechanic : TimedMechanic
{
    public List<string?> Applied { get; } = new();

    protected override void SubscribeOnTweakEvents() => EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_WORK_TIME, TweakHandler);

    protected override void UnsubscribeFromTweakEvents() => EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_WORK_TIME, TweakHandler);

    protected override void ApplyTweakEvent(GameEvent e) => Applied.Add(e.textParam);
}
