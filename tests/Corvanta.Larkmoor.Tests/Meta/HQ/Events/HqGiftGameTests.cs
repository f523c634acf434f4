/*
 * Runs the hosted game several times over one data folder and raises the player's level between
 * runs by editing the server's saved state. Each run is disposed before the file is edited, and
 * the next one loads the new level when it starts. ReturnToHq brings a run to the HQ, Settled
 * waits for the gift to reach a state, and Tap clicks real positions on screen. The results are
 * read from the live user data and, through Saved, from the server's file. The waits are bounded
 * by frame counts, so a step that never comes fails instead of hanging.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The HQ gift over the whole game: a player who comes back to the HQ at level 10 finds the gift box on the front
/// steps with its first present, opens and claims it by pointer, finds it waiting (no way on) until level 14, and
/// after passing level 17 unclaimed is offered, and paid, the last present at level 20, after which the gift ends
/// and gives its slot back.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqGiftGameTests : IDisposable
{
    private const string Gift = SanFranciscoHqEvents.GiftId;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_gift_pays_its_first_present_at_level_10_waits_and_pays_the_step_of_the_level_reached_until_it_ends()
    {
        var dataDir = _folder.Combine("data");
        // This run creates the player's record and shows the HQ once while the level is still
        // below the gift's start. The second test shows what happens to a player who is already
        // past that level.
        using (var first = new HostedGame(dataDir, HostedGame.InFrameAnswers))
        {
            HqGameRun.OpenHq(first);
            // A new player is below the gift's start level: no gift.
            first.Tick(120);
            Assert.Equal(HqEventStates.Inactive, Processor(first)!.GiftState);
            Assert.Empty(first.UnexpectedProblems());
        }

        // The block above has disposed the game, so no running server holds or rewrites the record
        // while it is edited.
        SetLevel(dataDir, 10);
        using (var game = new HostedGame(dataDir, HostedGame.InFrameAnswers))
        {
            ReturnToHq(game);
            // For the gift, Complite means that a present is ready to be claimed, and Active means
            // waiting for the next level.
            var gift = Settled(game, HqEventStates.Complite);
            Assert.True(BoxShown(game), "the gift box is not on the steps");
            Assert.True(gift.hudElement!.IsTurnedOn);
            Assert.Equal(1, Activator(game).activeQuests);
            // Taken before the claim, so the checks below measure only what the gift pays,
            // whatever the player already owned.
            var gold = User(game).GetCurrency(CurrencyType.Gold);
            var hud = ServiceLocator.GetService<HUDControl>()!;
            // Remembers which HUD windows the HQ shows, to check at the end of the flow that the
            // same set came back.
            var hqHud = hud.GetCurrentWindows();

            Tap(game, Visual(game)!.button!.SceneObject);
            var info = Info(game, HqGiftWindowsContent.InfoRight);
            // Only the counters stay up over the map while the gift's windows show.
            Assert.Equal([HUDWindows.Currency, HUDWindows.Stamina], hud.GetCurrentWindows());
            Assert.Equal(HqGiftWindowTexts.Info(Gift, true), info.infoText!.LocID);
            Assert.True(info.compliteButton!.SceneObject.ActiveSelf);
            Tap(game, info.compliteButton.SceneObject);
            var present = Present(game, HqGiftWindowsContent.RewardRight);
            Assert.Equal(HqGiftWindowTexts.Reward(Gift, true), present.rewardText!.LocID);
            Tap(game, present.claimButton!.SceneObject);
            // Claiming moves the gift from Complite to Active: the first present is paid, and the
            // next one needs a higher level.
            WhenFlowEnded(game, gift, HqEventStates.Active);
            Assert.Equal(gold + 150, User(game).GetCurrency(CurrencyType.Gold));
            // The index names the next present to give, so it goes from 0 to 1 with the first
            // claim.
            Assert.Equal(1, User(game).hqEvent.HQGiftConfigs[Gift].rewardIndex);

            // Waiting: the window names the next level and has no way on; the cross leaves the gift waiting.
            Tap(game, gift.hudButton!.SceneObject);
            info = Info(game, HqGiftWindowsContent.InfoRight);
            Assert.Equal(HqGiftWindowTexts.Info(Gift, false), info.infoText!.LocID);
            Assert.False(info.compliteButton!.SceneObject.ActiveSelf);
            Assert.True(info.inactiveCompliteButton!.ActiveSelf);
            Tap(game, info.closeButton!.SceneObject);
            WhenFlowEnded(game, gift, HqEventStates.Active);
            Assert.Equal(hqHud, hud.GetCurrentWindows());
            // Reads the server's file and not the game's memory, which shows that the claim was
            // accepted and stored there as well.
            Assert.Equal(1, (int?)Saved(game).SelectToken("validated.hqGifts.hqGiftParameters.gift20.rewardIndex"));
            Assert.Empty(game.Server!.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
        }

        // Level 14 passed and 17 passed unclaimed: at 20 the last present is the one offered and paid.
        SetLevel(dataDir, 20);
        using (var game = new HostedGame(dataDir, HostedGame.InFrameAnswers))
        {
            ReturnToHq(game);
            var gift = Settled(game, HqEventStates.Complite);
            var gold = User(game).GetCurrency(CurrencyType.Gold);
            Tap(game, Visual(game)!.button!.SceneObject);
            Tap(game, Info(game, HqGiftWindowsContent.InfoRight).compliteButton!.SceneObject);
            var present = Present(game, HqGiftWindowsContent.RewardRight);
            // Level 20 offers 300 gold, not a sum of the skipped presents; the gold compared after
            // the claim rises by the same 300.
            Assert.Equal(300, present.rewardLabel!.lastCurrencyValues!.OfType<CurrencyValue>().Single(v => v.CurrencyType == CurrencyType.Gold).Value);
            Tap(game, present.claimButton!.SceneObject);
            // Also waits for the visual's animation, as the state can turn Inactive while the box
            // is still disappearing.
            Until(game, () => gift.GiftState == HqEventStates.Inactive && !Visual(game)!.IsPlaying, 600, () => "the gift gone: " + gift.GiftState);
            Assert.Equal(gold + 300, User(game).GetCurrency(CurrencyType.Gold));
            Assert.False(gift.hudElement!.IsTurnedOn);
            // The slot and the event queue have to be free again, or the finished gift would go on
            // holding back other HQ events.
            Assert.Equal(0, Activator(game).activeQuests);
            Assert.False(HqGiftProcessor.waitCloseWindow);
            Assert.Null(ServiceLocator.GetService<HQEventControl>()!.CurrentEventHandled);
            // The pattern matches only a stored false. A missing token does not match, so the wait
            // goes on until the server has really recorded the end.
            HqGameRun.Until(game, () => Saved(game).SelectToken("serverOnly.hqGifts.gift20.active") is JValue { Value: false } ? gift : null, 300);
            // Presents come at levels 10, 14, 17 and 20, so the indexes are 0 to 3. Claiming the
            // last one moves the index from 1 straight to 4, past the end, with the two skipped
            // steps left unpaid.
            Assert.Equal(4, (int?)Saved(game).SelectToken("validated.hqGifts.hqGiftParameters.gift20.rewardIndex"));
            Assert.Empty(game.Server!.UnhandledCommands);
            Assert.Empty(game.UnexpectedProblems());
        }
    }

    [Fact]
    public void A_player_already_past_the_start_level_when_the_gift_appears_never_gets_it()
    {
        var dataDir = _folder.Combine("data");
        using (var first = new HostedGame(dataDir, HostedGame.InFrameAnswers))
        {
            HqGameRun.OpenHq(first);
        }

        // One level past the start at 10 is enough: the gift begins at that level and does not
        // catch up for a player first seen above it.
        SetLevel(dataDir, 11);
        using var game = new HostedGame(dataDir, HostedGame.InFrameAnswers);
        ReturnToHq(game);
        var gift = HqGameRun.Until(game, () => Processor(game), 600);
        // The processor exists by now, so these frames give the gift time to start wrongly before
        // its absence is checked.
        game.Tick(240);
        Assert.Equal(HqEventStates.Inactive, gift.GiftState);
        Assert.False(BoxShown(game));
        Assert.False(gift.hudElement!.IsTurnedOn);
        Assert.Equal(0, Activator(game).activeQuests);
        // No record at all is expected, which differs from the stored false that an ended gift
        // leaves behind.
        Assert.Null(Saved(game).SelectToken("serverOnly.hqGifts.gift20.active"));
        Assert.Empty(game.UnexpectedProblems());
    }

    /// <summary>
    /// Looks at the active state in the hierarchy, so a body under a hidden parent counts as not
    /// shown. The visual itself must already be registered.
    /// </summary>
    private static bool BoxShown(HostedGame h) => ChildSprites(Visual(h)!).Any(s => s.SceneObject.Name == "Body" && s.SceneObject.ActiveInHierarchy);

    private static List<Sprite> ChildSprites(HqEventVisual visual)
    {
        var sprites = new List<Sprite>();
        visual.SceneObject.GetComponentsInChildren(true, sprites);
        return sprites;
    }

    /// <summary>
    /// Needs both the state and a visual that has stopped playing, because a tap or a check made
    /// during the animation would meet a half-shown box.
    /// </summary>
    private static HqGiftProcessor Settled(HostedGame h, HqEventStates state) =>
        HqGameRun.Until(h, () => Processor(h) is { } g && g.GiftState == state && Visual(h) is { IsPlaying: false } ? g : null, 600);

    // The windows are gone, the gift in the given state with its marker back, and the HQ event queue free again.
    private static void WhenFlowEnded(HostedGame h, HqGiftProcessor gift, HqEventStates state)
    {
        // An empty queue alone is not enough: the window wait and the input block can outlast it,
        // and a tap made while input is blocked would be lost.
        var queue = ServiceLocator.GetService<HQEventControl>()!;
        Until(h, () => queue.CurrentEventHandled is null && !HqGiftProcessor.waitCloseWindow && !InputControl.IsBlocked && gift.GiftState == state, 600, () => "the flow's end: served " + queue.CurrentEventHandled + ", waiting " + HqGiftProcessor.waitCloseWindow + ", " + gift.GiftState);
        // Runs on for a while and checks the state again, so a state that was only passed through
        // does not count as the end.
        h.Tick(30);
        Assert.Equal(state, gift.GiftState);
    }

    private static void WhenActive(HostedGame h, string windowId)
    {
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Until(h, () => windows.IsWindowActive(windowId), 300, () => windowId + " active");
        // A few more frames after the window turns active let it settle before anything in it is
        // read or tapped.
        h.Tick(5);
    }

    private static HqGiftInfoWindowComponent Info(HostedGame h, string windowId)
    {
        WhenActive(h, windowId);
        return h.Runtime.FindObjectsOfType<HqGiftInfoWindowComponent>(true).Single(c => c.windowId == windowId);
    }

    private static HqGiftRewardWindowComponent Present(HostedGame h, string windowId)
    {
        WhenActive(h, windowId);
        return h.Runtime.FindObjectsOfType<HqGiftRewardWindowComponent>(true).Single(c => c.windowId == windowId);
    }

    // What playing up to the level leaves in the server's record of the player.
    private static void SetLevel(string dataDir, int level)
    {
        // Single throws when there is no saved state or more than one, so the edit cannot go to
        // the wrong player's record.
        var file = Directory.GetFiles(Path.Combine(dataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        var record = JObject.Parse(File.ReadAllText(file));
        ((JObject)record.SelectToken("validated.locations.SanFrancisco")!)["levelNumber"] = level;
        File.WriteAllText(file, record.ToString());
    }

    /// <summary>
    /// Passes three waits in order: the start prompt ready for a tap, the HQ window up, and no
    /// input blocker left. Without the last one, the first tap of a test could fall into the time
    /// when input is still blocked.
    /// </summary>
    private static void ReturnToHq(HostedGame h)
    {
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && App.Startup.StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) ? windows : null);
        HqGameRun.Until(h, () => InputControl.Current is { Blockers: 0 } && !InputControl.IsBlocked ? windows : null);
    }

    /// <summary>
    /// Checks the condition before each frame, so a condition that already holds costs no frames.
    /// The description is a function so that it is read after the wait and reports the values at
    /// the moment of failure.
    /// </summary>
    private static void Until(HostedGame h, Func<bool> done, int maxFrames, Func<string> what)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            h.Tick();
        }

        Assert.True(done(), "not reached in " + maxFrames + " frames: " + what());
    }

    private static void Tap(HostedGame h, SceneObject target)
    {
        // Makes this game's runtime the current one first, as the main camera used below is looked
        // up statically.
        h.Runtime.MakeCurrent();
        var area = target.GetComponent<BoxCollider2D>()!;
        // Aims at the centre of the collider, adding its offset to the object's position, and
        // converts the point to the screen. The click then takes the pointer's way through the
        // game and does not call the button directly.
        h.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position + new Vector3(area.Offset, 0f)), 2);
    }

    /// <summary>
    /// Null until the gift's processor exists, which lets the waits above poll it from the first
    /// frame.
    /// </summary>
    private static HqGiftProcessor? Processor(HostedGame h) =>
        h.Runtime.FindObjectsOfType<HqGiftProcessor>(false).FirstOrDefault(s => s.id == Gift);

    private static HqEventActivator Activator(HostedGame h) => h.Runtime.FindObjectsOfType<HqEventActivator>(false).Single();

    /// <summary>
    /// Null while the register is missing or holds no visual for the gift, such as before the HQ
    /// map has been built.
    /// </summary>
    private static HqEventVisual? Visual(HostedGame h) => ServiceLocator.GetService<HqEventVisualRegister>()?.GetVisual(Gift);

    private static UserData User(HostedGame h) => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static JObject Saved(HostedGame h)
    {
        // Flushes the server first so that changes still waiting to be written are in the file
        // when it is read.
        h.Server!.Flush();
        var file = Directory.GetFiles(Path.Combine(h.DataDir, "server"), "state.json", SearchOption.AllDirectories).Single();
        return JObject.Parse(File.ReadAllText(file));
    }
}
