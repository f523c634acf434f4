using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>
/// A processor the test drives: it takes orders of <see cref="Accepts"/> (every order when none), and finishes each
/// at once unless <see cref="Hold"/>, when it waits for <see cref="Done"/>. With <see cref="PostProcess"/> its first
/// phase leaves the order needing post-processing and its second phase makes it Processed.
/// </summary>
public sealed class ScriptedOrder : OrderClassProcessor
{
    public Order.Class? Accepts;

    public bool Hold;

    public bool PostProcess;

    /// <summary>Holds only in the second phase of a post-processed order.</summary>
    public bool HoldSecondPhase;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    /// <summary>The bar's value each time a run began.</summary>
    public List<float> BarAtRun { get; } = new();

    public Func<float>? Bar { get; set; }

    public override bool CanProcess(Order order) => Accepts is null || order.orderClass == Accepts;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Work, new Corvanta.State(Work_Init, null, null));
    }

    public void Done()
    {
        if (currentOrder is { } order && PostProcess)
        {
            order.status = order.status == Order.Status.NeedPostProcessing ? Order.Status.Processed : Order.Status.NeedPostProcessing;
        }

        SetState(States.Idle);
    }

    private void Work_Init()
    {
        BarAtRun.Add(Bar?.Invoke() ?? -1f);
        var second = currentOrder is { status: Order.Status.NeedPostProcessing };
        if (!Hold && !(second && HoldSecondPhase))
        {
            Done();
        }
    }
}
