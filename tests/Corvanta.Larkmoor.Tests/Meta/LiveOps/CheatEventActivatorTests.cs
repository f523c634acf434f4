#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>The panel's held event: it never moves by itself, and a tester's step goes through only while cheats may act.</summary>
public sealed class CheatEventActivatorTests
{
    [Theory]
    [InlineData(EventState.Inactive)]
    [InlineData(EventState.Activating)]
    [InlineData(EventState.Active)]
    [InlineData(EventState.Deactivating)]
    public void The_held_event_keeps_its_state_frame_after_frame(EventState state)
    {
        using var world = new LiveOpWorld(state);
        DeveloperTools.Enabled = true;
        new SceneObject("Held").AddComponent<CheatEventActivator>(a => a.id = LiveOpWorld.Id);

        world.Tick(30);

        Assert.Equal(state, world.Saved);
        Assert.Empty(world.Sent);
        Assert.Empty(world.Player.Saves);
    }

    [Theory]
    [InlineData(true, EventState.Active, new[] { CommandNames.ACTIVATE_LIVE_OP })]
    [InlineData(false, EventState.Activating, new string[0])]
    public void A_tester_s_activation_goes_through_only_while_cheats_may_act(bool cheats, EventState saved, string[] sent)
    {
        using var world = new LiveOpWorld(EventState.Activating);
        DeveloperTools.Enabled = cheats;
        var held = new SceneObject("Held").AddComponent<CheatEventActivator>(a => a.id = LiveOpWorld.Id);
        world.Tick();

        held.Activate(new Command(CommandNames.ACTIVATE_LIVE_OP, new EventContract { id = LiveOpWorld.Id }, null, null));

        Assert.Equal(saved, world.Saved);
        Assert.Equal(sent, world.Sent);
    }
}
#endif
