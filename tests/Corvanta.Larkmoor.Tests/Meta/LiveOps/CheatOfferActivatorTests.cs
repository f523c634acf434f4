#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>The cheat panel's live-op run button: what it asks the server by the live op's state, and nothing while cheats may not act.</summary>
public class CheatOfferActivatorTests
{
    public static TheoryData<string, EventState?, bool, string?> Presses => new()
    {
        // row, the live op's record, cheats on, the command sent
        { "an inactive live op starts a run", EventState.Inactive, true, CommandNames.START_LIVE_OP_RUN_CHEAT },
        { "a live op without a record starts a run", null, true, CommandNames.START_LIVE_OP_RUN_CHEAT },
        { "an active live op ends its run", EventState.Active, true, CommandNames.END_LIVE_OP_RUN_CHEAT },
        { "a live op on its way waits", EventState.Activating, true, null },
        { "a live op ending waits", EventState.Deactivating, true, null },
        { "cheats off send nothing", EventState.Inactive, false, null },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_asks_the_server_what_the_live_op_s_state_calls_for(string row, EventState? state, bool cheats, string? command)
    {
        using var world = new LiveOpWorld(state ?? EventState.Inactive, withRecord: state is not null);
        DeveloperTools.Enabled = cheats;
        var item = new SceneObject("Run").AddComponent<CheatOfferActivator>(c =>
        {
            c.offerID = LiveOpWorld.Id;
            c.offerDurationSeconds = 61;
        });

        item.Press();

        Assert.True(command == world.Sent.SingleOrDefault(), row + ": " + string.Join(", ", world.Sent));
        if (command == CommandNames.START_LIVE_OP_RUN_CHEAT)
        {
            var contract = Assert.IsType<LiveOpRunCheatContract>(world.Server.Sent.Single().Contract);
            Assert.Equal((LiveOpWorld.Id, 2), (contract.id, contract.minutes));
        }
    }

    [Fact]
    public void The_label_tells_the_server_s_answer()
    {
        using var world = new LiveOpWorld();
        DeveloperTools.Enabled = true;
        var label = new SceneObject("Result").AddComponent<TextLocalizator>();
        var item = new SceneObject("Run").AddComponent<CheatOfferActivator>(c =>
        {
            c.offerID = LiveOpWorld.Id;
            c.result = label;
        });

        item.Press();
        world.Server.Sent.Single().OnFailed!("{\"error\":\"refused\"}");
        Assert.Equal(CheatOfferActivator.RefusedTextId, label.LocID);

        item.Press();
        world.Server.Sent[^1].OnSucceed!("{}");
        Assert.Equal(CheatOfferActivator.StartedTextId, label.LocID);
    }
}
#endif
