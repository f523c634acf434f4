/*
 * Covers four small scene components: StaticLossyScale, VisualsToggleComponent, SMSetStateOnEnable
 * and HeatShaderChecker. Each test creates its own runtime first, then builds the scene objects
 * inside it and reads back the result. TwoStates is a bare state machine for the setter to act on.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Hud;

public class SmallVisualsTests
{
    private sealed class TwoStates : StateMachine
    {
        /// <summary>
        /// Two empty slots are enough to make index 1 a valid state.
        /// </summary>
        public TwoStates() => states = new State?[2];

        public override void InitializeMachine()
        {
        }
    }

    /// <summary>
    /// The parent's x and y scale of 2 gives 1 / 2 = 0.5. With useZ the child's z also becomes 0.5,
    /// although the parent's z scale is 1; without it z stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void The_lossy_scale_keeper_undoes_its_parents_scale(bool useZ, float z)
    {
        using var t = new TestRuntime();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("Label", parent.Transform);
        child.AddComponent<StaticLossyScale>(s => s.useZ = useZ);

        t.Step(2);

        Assert.Equal(new Vector3(0.5f, 0.5f, z), child.Transform.LocalScale);
        Assert.Equal(1f, child.Transform.LossyScale.X);
    }

    [Fact]
    public void A_new_visual_toggle_starts_off_and_applies_a_first_value_even_when_it_is_the_same()
    {
        using var t = new TestRuntime();
        var on = new SceneObject("On");
        var off = new SceneObject("Off");
        off.SetActive(false);
        var toggle = new VisualsToggleComponent { activeVisuals = [on], inactiveVisuals = [off] };

        // The objects start the opposite way round from the off state, so an assignment skipped as
        // "no change" would show here.
        toggle.Active = false;
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        toggle.Active = true;
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        // As a scene component the toggle applies its off state on being added, without any
        // assignment to Active.
        var placed = new SceneObject("Toggle").AddComponent<VisualsToggleComponent>(v => (v.activeVisuals, v.inactiveVisuals) = ([on], [off]));
        Assert.Equal((false, true, false), (on.ActiveSelf, off.ActiveSelf, placed.Active));
    }

    [Fact]
    public void The_state_setter_puts_its_machine_into_its_state_at_every_enable_and_the_heat_check_always_holds()
    {
        using var t = new TestRuntime();
        var machine = new SceneObject("Machine").AddComponent<TwoStates>();
        var states = new List<int>();
        machine.OnChangeState += (next, _) => states.Add(next);
        // The first entry comes from adding the enabled component, the second from switching it
        // off and on. The machine reports the change again even though it is already in state 1.
        var setter = new SceneObject("Setter").AddComponent<SMSetStateOnEnable>(s => (s.stateMachine, s.stateIndex) = (machine, 1));
        setter.Enabled = false;
        setter.Enabled = true;

        Assert.Equal([1, 1], states);
        Assert.True(new SceneObject("Heat").AddComponent<HeatShaderChecker>().IsMatch);
    }
}
