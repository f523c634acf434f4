/*
 * Walks the first HQ map of a whole running game in one long test: its starting state against the
 * client's config and the server's rules, then the lamp puzzle, then a skin change by holding an
 * object and using the sheet. Each stage builds on the state the last one left, so their order
 * matters. HqGameRun.Until runs the game until its function returns something other than null,
 * which is why many conditions simply hand back an object that is at hand.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

[Collection(HqGameCollection.Name)]
public sealed class HqMapObjectsTests
{
    [Fact]
    public void The_first_map_shows_every_object_covered_and_holding_an_opened_objects_button_changes_its_skin()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);

        // The live map: the one whose objects are shown and started.
        var activators = HqGameRun.Until(h, () => h.Game.Runtime.FindObjectsOfType<HQObjectActivator>() is { Count: > 0 } found
            && found.All(a => a.SceneObject.GetComponent<HQSkinnableObject>()!.State == LifecycleState.Started) ? found : null);
        var corridors = h.Game.Runtime.FindObjectsOfType<HQIntermediateRoomVisual>();
        var ids = activators.Select(a => a.ID).Order(StringComparer.Ordinal).ToArray();
        var config = ServiceLocator.GetService<ILocationConfigSource>()!.GetData(SanFranciscoHqMap.LocationId)!;
        // The config also lists unlock_location, which has no activator among those found, so it
        // is taken out first. Both sides are sorted ordinally because the lists are compared
        // position by position.
        Assert.Equal(config.hqObjectConfigs!.Select(o => o.id).Where(id => id != "unlock_location").Order(StringComparer.Ordinal), ids);
        // The server sells each object's skins at the config's price and knows how many the map shows.
        var server = ServerRulesFile.Load().Location(SanFranciscoHqMap.LocationId)!.HqSkins;
        // Compares id, number of skins and price as one tuple, so a skin added to the map or a
        // price changed in the config fails here until the server's rules follow.
        Assert.Equal(
            activators.Select(a => (a.ID, a.visual!.AllSkinCount, config.GetHQObjectConfig(a.ID)!.skinChangeCost)).OrderBy(o => o.ID, StringComparer.Ordinal),
            server.Select(s => (s.Key, s.Value.Skins, s.Value.SkinChangeCost)).OrderBy(o => o.Key, StringComparer.Ordinal));
        // The buttons follow the records a frame after the HQ screen's data update.
        HqGameRun.Until(h, () => activators.All(a => !Button(a).ActiveSelf) ? activators : null);
        foreach (var activator in activators)
        {
            var visual = activator.visual!;
            Assert.True(visual.inactiveVisual!.ActiveInHierarchy, activator.ID + " should be covered");
            Assert.False(visual.activeVisual!.ActiveSelf, activator.ID + " should show no furniture");
        }

        Assert.Equal(3, corridors.Count);
        Assert.All(corridors, c => Assert.False(c.IsOpen));

        // The lamp row on the garden wall: two taps on each lamp make them all warm, and the fireflies rise.
        var puzzle = Assert.Single(h.Game.Runtime.FindObjectsOfType<HQAnimationPuzzle>());
        Assert.Equal(3, puzzle.switches.Count);
        Assert.False(puzzle.rewardAnimation!.IsPlaying);
        // Clicks are sent only once input is allowed on the first lamp, as the screen may still be
        // holding input back.
        HqGameRun.Until(h, () => InputControl.IsAllowed(puzzle.switches[0].animation!.uiItem!) ? puzzle : null);
        foreach (var lamp in puzzle.switches)
        {
            lamp.animation!.uiItem!.SimulateClick();
            lamp.animation.uiItem.SimulateClick();
        }

        Assert.Equal([2, 2, 2], puzzle.switches.Select(l => l.animation!.ActiveAnimationIndex));
        Assert.True(puzzle.rewardAnimation.IsPlaying);
        Assert.Single(h.Game.Runtime.FindObjectsOfType<HQAnimationTap>());
        Assert.Single(h.Game.Runtime.FindObjectsOfType<HQAnimationTapToSwitch>());
        Assert.Single(h.Game.Runtime.FindObjectsOfType<HQAnimationTapKeepingIdle>(includeInactive: true));

        var lab = activators.Single(a => a.ID == "laboratory");
        var record = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData(SanFranciscoHqMap.LocationId)!.GetHQObject("laboratory")!;
        // Opens the laboratory by editing its record: skins 0 and 1 owned, skin 0 worn. UpdateData
        // has to follow, since the edit alone does not bring the map into line.
        record.isActive = true;
        record.skinIndex = 0;
        record.skinsBoughtIndices = [0, 1];
        lab.UpdateData();
        Assert.True(lab.visual!.skins[0]!.ActiveSelf);
        HqGameRun.Until(h, () => Button(lab).ActiveSelf ? lab : null);

        // Holding the furniture itself, over the map's scroller behind it, opens the sheet.
        HqGameRun.Until(h, () => InputControl.IsAllowed(Button(lab).GetComponent<UIItem>()!) ? lab : null);
        // The button's place in the world is turned into screen coordinates, so the press goes
        // through the real pointer path and has to win over the scroller.
        h.Pointer.Press(Camera2D.Main!.WorldToScreen(Button(lab).Transform.Position));
        // Turns the hold time into frames at 60 a second and adds 6 to spare: a hold of 0.5
        // seconds, for example, would give 30 + 6 = 36 frames. Releasing earlier would count as a
        // short press.
        h.Tick((int)(HqObjectParts.ChangeSkinHoldTime * 60f) + 6);
        h.Pointer.Release();

        // The sheet's second skin button previews the owned skin on the map; OK keeps it.
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.SELECT_SKIN) ? windows : null);
        var sheet = h.Game.Runtime.FindObjectsOfType<SkinSelectWindowComponent>().Single();
        HqGameRun.Until(h, () => InputControl.IsAllowed(sheet.buttonOK!) ? sheet : null);
        sheet.toggleButtonGroup!.toggleBtns[1].Click();
        Assert.True(lab.visual.skins[1]!.ActiveSelf);
        // The preview changes only what the map shows; the record still says 0 until OK writes the
        // choice.
        Assert.Equal(0, record.skinIndex);
        sheet.buttonOK!.SimulateClick();
        HqGameRun.Until(h, () => record.skinIndex == 1 ? windows : null);

        // Skin 1 was owned beforehand, so choosing it must leave the list of bought skins as it
        // was.
        Assert.Equal([0, 1], record.skinsBoughtIndices);
        Assert.True(lab.visual.skins[1]!.ActiveSelf);
    }

    /// <summary>
    /// The object of the first hold handler, which both shows whether the button is up and takes
    /// the press. It needs an HQSkinnableObject beside the activator with at least one handler.
    /// </summary>
    private static SceneObject Button(HQObjectActivator activator) => activator.SceneObject.GetComponent<HQSkinnableObject>()!.holdTapHandlers[0]!.SceneObject;
}
