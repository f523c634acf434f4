/*
 * Follows the inspection's card through one life of the level start window. The save record is
 * activated and the level created before the window opens, so the card finds its milestone and
 * points. The info button is pressed twice, once while the offer runs and once after its finish
 * time is moved into the past. Closing the window last shows that the card goes back to the shelf
 * and the block lets go of it.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;
using Corvanta.Larkmoor.Tests.Gameplay.Loading.Start;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Inspection;

/// <summary>The inspection's card on the level start window: the save record's milestone with the points before the level, and the way to the info window while the run lasts.</summary>
public sealed class LevelStartInspectionTests : IDisposable
{
    private readonly LevelStartWorld _w = new();
    private readonly InspectionRun _run = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_card_shows_the_records_milestone_and_its_button_opens_the_info_window_only_while_the_run_lasts()
    {
        InspectionLevel.Activate(_w.User, InspectionRun.Identifier, target: 1, points: 7);
        _ = new InspectionLevel();
        _w.Tick(3);
        _w.Open();
        _w.Tick(30);
        var block = _w.Component<LevelStartDoctorsInsprction>(WindowIds.LEVEL_START_SCREEN);
        var card = block.asset!.GetComponent<DoctorsInsprctionLevelStartAsset>()!;

        Assert.True(card.SceneObject.ActiveInHierarchy, "the card is not shown");
        // Milestone index 1 is the second one, with 15 points and 300 gold, so the 7 points are
        // shown against 15.
        Assert.Equal((15f, 7.0), (card.profressBar!.MaxValue, card.profressBar.CurrentVisualValue));
        Assert.Equal("300", card.priceLabel!.LabelOf(CurrencyType.Gold)!.Value);
        Assert.Equal(["orange"], card.illenessIcons.Where(i => i.icon!.ActiveSelf).Select(i => i.illnessColor.ToString()));

        _w.Press(card.infoButton);
        _w.Tick(30);
        Assert.True(_w.IsShown(DoctorsInspectionInfoWindow.WindowID), "the info window did not open");
        // The info window is closed and given time to go, otherwise the check after the second
        // press would find the one from the first.
        _w.Control.Close(DoctorsInspectionInfoWindow.WindowID);
        _w.Tick(60);

        // The offer is ended in place while the card stays on screen, so the button has to look at
        // the run when it is pressed, not when the card was built.
        _run.Offers.offers[LiveopIds.WINS_INSPECTION][0].finishTime = DateTime.MinValue.AddDays(1);
        _w.Press(card.infoButton);
        _w.Tick(30);
        Assert.False(_w.IsShown(DoctorsInspectionInfoWindow.WindowID), "the info window opened after the run ended");

        _w.Control.Close(WindowIds.LEVEL_START_SCREEN);
        _w.Tick(120);
        Assert.True(_run.AllOnTheShelf, "the card is not back on the shelf");
        Assert.Null(block.asset);
    }
}
