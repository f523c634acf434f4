/*
 * Checks that switching states by enumeration name costs no heap memory per frame. Twenty machines
 * flip between two states on every step, and the measurement runs whole engine frames after a
 * short warm-up.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.StateMachines;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class StateMachineAllocationTests
{
    [Fact]
    public void Frames_of_stepping_machines_that_switch_by_name_allocate_nothing_once_warm()
    {
        using var t = new TestRuntime();
        var machines = Enumerable.Range(0, 20).Select(i => new SceneObject("Patient" + i).AddComponent<CountingMachine>()).ToList();
        // Two frames warm up both directions: the first steps Admitting and switches to Treating,
        // the second goes back.
        t.Runtime.Tick(1f / 60f);
        t.Runtime.Tick(1f / 60f);

        SteadyAllocation.AssertNothingAllocated("100 frames", 100, _ => t.Runtime.Tick(1f / 60f));

        // Two warm-up steps plus 100 per window: a switch made during a step does not earn a
        // second step in that frame.
        Assert.All(machines, m => Assert.Equal(2 + (SteadyAllocation.Windows * 100), m.Steps));
    }

    private sealed class CountingMachine : StateMachine
    {
        public int Steps { get; private set; }

        public override void InitializeMachine()
        {
            // Creates three slots; Empty stays unfilled and is never entered.
            CreateStates<WardStates>();
            InitializeState(WardStates.Admitting, new State(null, null, Step));
            InitializeState(WardStates.Treating, new State(null, null, Step));
        }

        protected override void Awake()
        {
            InitializeMachine();
            SetState(WardStates.Admitting);
        }

        private void Step()
        {
            Steps++;
            SetState(CurrentStateIndex == (int)WardStates.Admitting ? WardStates.Treating : WardStates.Admitting);
        }
    }
}
