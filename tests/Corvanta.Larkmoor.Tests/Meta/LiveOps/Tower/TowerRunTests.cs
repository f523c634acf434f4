using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>
/// The whole game over the emulated server and the shipped schedule's tower run: a player with the second location
/// open meets the tower's icon in the HQ, and a tap on it opens the tower on its first floor with an empty pot.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class TowerRunTests
{
    [Fact]
    public void The_tower_icon_in_the_hq_opens_the_tower_on_its_first_floor()
    {
        using var folder = new TempFolder();
        var clock = new ContentHarness.HandClock();
        string player;
        using (var first = Launch(folder, clock))
        {
            first.Game.Start("Main");
            HqGameRun.Until(first, () => StartGamePrompt.IsWaitingForTap() ? first : null);
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();

            // With only the first location the running tower stays shut.
            var waiting = SceneObject.FindObjectOfType<TowerOfFortuneActivator>(true)!;
            HqGameRun.Until(first, () => waiting.isReady ? waiting : null);
            Assert.Equal(EventState.Inactive, waiting.EventSaveData!.state);
            player = first.Server!.CurrentPlayer!;
            Assert.Empty(first.UnexpectedProblems());
        }

        // Stand-in for the first location finished: the second one is open.
        var path = Path.Combine(folder.Combine("data"), "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var locations = (JObject)stored["validated"]!["locations"]!;
        locations["SanFrancisco"]!["state"] = LocationOpener.Passed;
        Assert.NotNull(locations["Oslo"]);
        locations["Oslo"]!["state"] = LocationOpener.Opened;
        File.WriteAllText(path, stored.ToString());

        using var h = Launch(folder, clock);
        var windows = HqGameRun.OpenHq(h);
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        // The tournament, open from the second location on, takes its turn among the HQ's pop-ups first.
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TournamentHudContent.StartWindowId) ? windows : null);
        var ok = Button(Window(windows, TournamentHudContent.StartWindowId), "Ok");
        HqGameRun.Until(h, () => !InputControl.IsBlocked && InputControl.IsAllowed(ok) ? ok : null);
        Tap(h, ok.SceneObject);
        HqGameRun.Until(h, () => user.GetEvent(LiveopIds.TOWER) is { state: EventState.Active } ? user : null);
        var record = Assert.IsType<TowerOfFortuneSaveData>(user.GetLiveOpSaveData(LiveopIds.TOWER));
        Assert.Equal("SanFrancisco", record.locationID);
        Assert.Equal(0, record.currentConfigIndex);
        Assert.True(record.dailyRunEnd > (long)clock.Now);

        var processor = SceneObject.FindObjectOfType<TowerOfFortuneProcessor>(true)!;
        Assert.True(processor.hudIcon!.IsTurnedOn);
        var icon = processor.hudIcon.elementVisual!.SceneObject.GetComponentInChildren<TapButton>(true)!;
        HqGameRun.Until(h, () => !InputControl.IsBlocked && InputControl.IsAllowed(icon) ? icon : null);
        Tap(h, icon.SceneObject);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(TowerContent.WindowId) ? windows : null);

        var window = Window(windows, TowerContent.WindowId);
        var tower = window.SceneObject.GetComponent<TowerOfFortuneWindowComponent>()!;
        Assert.Equal(TowerOfFortuneRun.Stage.Playable, tower.Stage);
        Assert.Equal(15, tower.Floors);
        Assert.Equal(0, tower.FloorsWon);
        Assert.True(tower.currentMarkers[0].ActiveInHierarchy);
        Assert.True(tower.futureMarkers[14].ActiveInHierarchy);
        Assert.False(tower.goldLine!.ActiveSelf);
        Assert.True(tower.playButton!.SceneObject.ActiveInHierarchy);

        var close = Button(window, "Close");
        HqGameRun.Until(h, () => !InputControl.IsBlocked && InputControl.IsAllowed(close) ? close : null);
        Tap(h, close.SceneObject);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(TowerContent.WindowId) ? windows : null);
        Assert.Empty(h.UnexpectedProblems());
    }

    private static HostedGame Launch(TempFolder folder, ContentHarness.HandClock clock) =>
        new(folder.Combine("data"), HostedGame.InFrameAnswers with
        {
            Clock = clock,
            // The shipped schedule's tower run alone: its shop offers would take their own turns among the pop-ups.
            PrepareServer = server => server.OfferSchedule = new OfferSchedule { Runs = OfferSchedule.Load().Runs.FindAll(r => r.Type == LiveopIds.TOWER) },
        });

    private static Window Window(WindowControl windows, string id) => (Window)windows.Register.Get(new WindowData(id));

    private static TapButton Button(Window window, string name)
    {
        var buttons = new List<TapButton>();
        window.SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Find(b => b.SceneObject.Name == name)!;
    }

    private static void Tap(HostedGame h, SceneObject target)
    {
        h.Runtime.MakeCurrent();
        h.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 2);
    }
}
