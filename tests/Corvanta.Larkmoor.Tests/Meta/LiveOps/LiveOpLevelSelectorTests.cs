#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>
/// The panel's live-op level picker: it follows the running one of its live ops, steps the level within 0 and the live
/// op's most, sets it on the server and shows it on the device only once the server took it, and does nothing while
/// cheats may not act.
/// </summary>
public sealed class LiveOpLevelSelectorTests : IDisposable
{
    private readonly LiveOpWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_running_extra_challenge_s_wins_step_within_its_claim_and_are_set_on_the_server()
    {
        var (selector, liveOp, level) = Selector(cheats: true);
        _world.Tick();
        Assert.Null(selector.CurrentLiveOp);
        Assert.Equal(LiveOpLevelSelector.NoneTextId, liveOp.LocID);

        Run(LiveopIds.EXTRA, EventState.Active);
        _world.User.SetCurrency(CurrencyType.ExtraLevelsWon, 2);
        _world.Tick();
        Assert.Equal((LiveopIds.EXTRA, 2, 5), (selector.CurrentLiveOp, selector.level, selector.maxLevelsForLiveOp));
        Assert.Equal(LiveOpLevelSelector.LevelTextId, liveOp.LocID);
        Assert.Equal("2 / 5", level.Label!.Text);

        for (var i = 0; i < 4; i++)
        {
            selector.next!.SimulateClick();
        }

        Assert.Equal(5, selector.level);
        Assert.Equal("5 / 5", level.Label!.Text);
        selector.complete!.SimulateClick();
        var sent = Assert.Single(_world.Server.Sent);
        Assert.Equal(CommandNames.SET_LIVE_OP_WINS_CHEAT, sent.Name);
        var contract = Assert.IsType<LiveOpWinsCheatContract>(sent.Contract);
        Assert.Equal((LiveopIds.EXTRA, 5), (contract.id, contract.wins));

        // Until the server took it the device keeps its own count.
        Assert.Equal(2, _world.User.GetCurrency(CurrencyType.ExtraLevelsWon));
        _world.Answer(true);
        Assert.Equal(5, _world.User.GetCurrency(CurrencyType.ExtraLevelsWon));
        Assert.Equal(LiveOpLevelSelector.SetTextId, liveOp.LocID);

        for (var i = 0; i < 7; i++)
        {
            selector.Step(-1);
        }

        Assert.Equal(0, selector.level);
    }

    [Fact]
    public void A_refused_level_changes_nothing_on_the_device_and_the_label_says_so()
    {
        var (selector, liveOp, _) = Selector(cheats: true);
        Run(LiveopIds.EXTRA, EventState.Active);
        _world.Tick();
        selector.Step(1);
        selector.Complete();

        _world.Answer(false, json: "{\"error\":\"refused\"}");

        Assert.Equal(0, _world.User.GetCurrency(CurrencyType.ExtraLevelsWon));
        Assert.Equal(CheatOfferActivator.RefusedTextId, liveOp.LocID);
    }

    [Fact]
    public void The_first_running_live_op_is_picked_and_an_ended_one_lets_go()
    {
        var (selector, _, _) = Selector(cheats: true);
        Run(LiveopIds.EXTRA, EventState.Active);
        Run(LiveopIds.TOWER, EventState.Active);
        _world.Tick();
        Assert.Equal(LiveopIds.TOWER, selector.CurrentLiveOp);

        _world.User.GetEvent(LiveopIds.TOWER)!.state = EventState.Deactivating;
        _world.Tick();
        Assert.Equal(LiveopIds.EXTRA, selector.CurrentLiveOp);

        _world.User.GetEvent(LiveopIds.EXTRA)!.state = EventState.Inactive;
        _world.Tick();
        Assert.Null(selector.CurrentLiveOp);
        selector.Step(1);
        selector.Complete();
        Assert.Empty(_world.Server.Sent);
    }

    [Fact]
    public void Nothing_is_picked_stepped_or_sent_while_cheats_may_not_act()
    {
        var (selector, liveOp, _) = Selector(cheats: false);
        Run(LiveopIds.EXTRA, EventState.Active);
        _world.Tick(3);

        selector.next!.SimulateClick();
        selector.complete!.SimulateClick();

        Assert.Null(selector.CurrentLiveOp);
        Assert.Equal(1, selector.level);
        Assert.Empty(_world.Server.Sent);
        Assert.Equal(string.Empty, liveOp.LocID ?? string.Empty);
    }

    private void Run(string id, EventState state) => _world.User.events.Add(new EventSaveData { id = id, state = state });

    private (LiveOpLevelSelector Selector, TextLocalizator LiveOp, TextLocalizator Level) Selector(bool cheats)
    {
        DeveloperTools.Enabled = cheats;
        new SceneObject("Input").AddComponent<InputControl>();
        var liveOp = new SceneObject("LiveOp").AddComponent<TextLocalizator>();
        var level = new SceneObject("Level").AddComponent<TextLocalizator>();
        liveOp.SceneObject.AddComponent<TextMesh>();
        level.SceneObject.AddComponent<TextMesh>();
        var tower = new SceneObject("Tower").AddComponent<CheatOfferActivator>(c => c.offerID = LiveopIds.TOWER);
        var extra = new SceneObject("Extra").AddComponent<CheatOfferActivator>(c => c.offerID = LiveopIds.EXTRA);
        var selector = new SceneObject("Selector").AddComponent<LiveOpLevelSelector>(s =>
        {
            s.next = Button("Next");
            s.previous = Button("Previous");
            s.complete = Button("Complete");
            s.liveOpLabel = liveOp;
            s.levelLabel = level;
            s.currentCheatOfferActivators = [tower, extra];
        });
        return (selector, liveOp, level);
    }

    private static TapButton Button(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<BoxCollider2D>();
        return obj.AddComponent<TapButton>();
    }
}
#endif
