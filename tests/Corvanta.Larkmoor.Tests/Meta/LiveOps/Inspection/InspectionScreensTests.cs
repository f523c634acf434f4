/*
 * Plays the inspection through real windows, driven tick by tick. Level writes the save record and
 * starts a level first, so that the inspection counts before a level-end window opens. The tests
 * then read the block on that window, tick until the continue button is enabled, click it and wait
 * for an exit to be recorded. CloseAndSettle comes last, because the shelf can be checked only
 * after the window has given its pieces back. The info window test takes the same start but reads
 * its texts in two languages.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;
using Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Inspection;

/// <summary>
/// The inspection's blocks on the game's level-end windows and its info window, over the event's shelf: the won
/// window's bar runs through the passed milestone and the inspector hands its reward over before the window ends,
/// the lost window shows the stern inspector, and every borrowed piece is back on the shelf once a window closes.
/// </summary>
public sealed class InspectionScreensTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the world is set up before the run adds its
    /// scene objects and registers its services. Keep the two in this order.
    /// </summary>
    private readonly LevelEndWorld _w = new();
    private readonly InspectionRun _run = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_won_level_fills_the_first_milestone_swaps_to_the_second_and_the_first_reward_flies_before_the_window_ends()
    {
        var record = Level(target: 0, points: 6);
        // What the result saver leaves: 12 points earned, the first milestone of 10 paid.
        record.target = 1;
        // The balance is what is left after the payment: 6 points before the level plus 12 earned
        // is 18, less the 10 of the first milestone leaves 8. The record and the balance are both
        // set by hand before the window opens.
        _w.User.SetCurrency(CurrencyType.InspectionPoint, 8);
        var window = _w.Open("LevelEndWin", LevelEndWorld.Result(won: true, gold: 5));
        var block = window.SceneObject.GetComponent<LevelEndWinDoctorsInspection>()!;
        var bar = block.assetComponent!.profressBar!;
        // The record already names the second milestone and the balance is 8, yet the bar must
        // open on the state before the level, 6 of 10.
        Assert.Equal((10f, 6.0), (bar.MaxValue, bar.CurrentVisualValue));

        var seen = new List<(float, double)>();
        // The loop waits for the final values and for the progress animation to stop, as the
        // values alone could be reached while it still plays. After 900 ticks it gives up and the
        // assertions below fail.
        for (var i = 0; i < 900 && !(bar.MaxValue == 15f && bar.CurrentVisualValue == 8.0 && !block.assetComponent.showProgress!.IsPlaying); i++)
        {
            _w.Tick();
            seen.Add((bar.MaxValue, bar.CurrentVisualValue));
        }

        // The full first bar and the emptied second one are states in passing, which is why the
        // values of each tick are collected. The end state alone would not show that the bar
        // filled before it swapped.
        Assert.Contains((10f, 10.0), seen);
        Assert.Contains((15f, 0.0), seen);
        Assert.Equal((15f, 8.0), seen[^1]);
        Assert.Equal("300", block.assetComponent.priceLabel!.LabelOf(CurrencyType.Gold)!.Value);
        Assert.True(block.showRiley);

        _w.UntilContinueEnabled("LevelEndWin");
        _w.Continue("LevelEndWin").SimulateClick();
        for (var i = 0; i < 900 && _w.Exits.Count == 0; i++)
        {
            _w.Tick();
            // On each tick before the exit, either the reward is still being shown or its 100 gold
            // has already flown. A window that leaves early therefore fails on that very tick,
            // with the message, and not only at the end.
            Assert.True(_w.Exits.Count > 0 || block.IsShowingReward || _w.Flights.Contains((CurrencyType.Gold, 100)), "the window was let go before the reward flew");
        }

        Assert.NotEmpty(_w.Exits);
        Assert.Contains((CurrencyType.Gold, 100), _w.Flights);
        Assert.False(block.IsShowingReward);
        Assert.Equal(0, window.ActiveRewardAnimation);
        CloseAndSettle("LevelEndWin");
        AssertAllOnTheShelf();
    }

    /// <summary>
    /// In none of these rows does the level pass a milestone. Index 2 equals the number of
    /// milestones in the run, so those rows expect the completed look even on the won window.
    /// </summary>
    public static TheoryData<string, int, int, bool> Lost => new()
    {
        // window, milestone and points before, the completed look
        { "LevelEndFail", 1, 4, false },
        { "LevelEndEnduranceFail", 2, 0, true },
        { "LevelEndWin", 2, 0, true },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void The_bar_shows_the_milestone_before_the_level_and_a_run_with_every_milestone_passed_shows_the_last_one_completed(string windowId, int target, int points, bool completed)
    {
        Level(target, points);
        var window = _w.Open(windowId, LevelEndWorld.Result(won: windowId == "LevelEndWin", gold: 5, targets: windowId == "LevelEndWin" ? 3 : 0));
        var block = window.SceneObject.GetComponent<LevelEndDoctorsInspection>()!;
        var card = block.assetComponent!;
        _w.Tick(240);

        Assert.Equal(windowId == "LevelEndWin" ? DoctorsInspectionAssetProvider.RileyWin : DoctorsInspectionAssetProvider.RileyLose, block.rileyAsset!.Name);
        // A finished run holds 0 points in its row, but the bar is expected full at 15 of 15, the
        // last milestone. The open run shows its own 4 of 15.
        Assert.Equal((15f, completed ? 15.0 : points), (card.profressBar!.MaxValue, card.profressBar.CurrentVisualValue));
        Assert.Equal(completed, card.completedMark!.ActiveSelf);
        Assert.Equal(!completed, card.priceLabel!.SceneObject.ActiveSelf);
        Assert.Equal(["orange"], card.illenessIcons.Where(i => i.icon!.ActiveSelf).Select(i => i.illnessColor.ToString()));
        // The cast gives null for a block that is not the won window's, which then counts as an
        // empty reward. On the won window the reward itself must be empty.
        Assert.Empty((block as LevelEndWinDoctorsInspection)?.reward ?? []);

        _w.UntilContinueEnabled(windowId);
        _w.Continue(windowId).SimulateClick();
        for (var i = 0; i < 900 && _w.Exits.Count == 0; i++)
        {
            _w.Tick();
        }

        Assert.NotEmpty(_w.Exits);
        // 100 and 300 are the two milestone rewards. The level's own 5 gold may still fly without
        // failing this check.
        Assert.DoesNotContain(_w.Flights, f => f.Item1 == CurrencyType.Gold && f.Item2 is 100 or 300);
        Assert.False(block.showRiley);
        CloseAndSettle(windowId);
        AssertAllOnTheShelf();
    }

    [Fact]
    public void The_info_window_shows_the_current_milestone_and_writes_its_texts_again_in_a_new_language()
    {
        Level(target: 1, points: 7);
        var localization = ShippedLanguages();
        _w.Control.Open(new WindowData(DoctorsInspectionInfoWindow.WindowID));
        _w.Tick(30);
        var info = ((Window)_w.Control.Register.Get(new WindowData(DoctorsInspectionInfoWindow.WindowID))).SceneObject.GetComponent<DoctorsInspectionInfoWindow>()!;

        Assert.Equal((15f, 7.0), (info.profressBar!.MaxValue, info.profressBar.CurrentVisualValue));
        Assert.Equal("300", info.priceLabel!.LabelOf(CurrencyType.Gold)!.Value);
        var english = info.bubbleText!.Label!.Text;
        Assert.Equal("Heal <color=#FFA52E>patients</color> to earn inspection points!", english);

        // The window stays open across the switch, so the new texts below can come only from
        // labels that are written again, not from a window opened in German.
        localization.SetLanguage("de");
        _w.Tick();

        Assert.Equal("Heile <color=#FFA52E>Patienten</color>, um Inspektionspunkte zu sammeln!", info.bubbleText.Label.Text);
        Assert.Equal("Ärzteinspektion", info.titleText!.Label!.Text);
    }

    /// <summary>The localization over the shipped English and German tables, in English.</summary>
    private static LocalizationControl ShippedLanguages()
    {
        var words = new Corvanta.Larkmoor.Tests.Data.DataWorld.WordTable();
        foreach (var code in (string[])["en", "de"])
        {
            var file = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Localization", $"Language_{code}.xml");
            var section = new LangSection { Name = "Main" };
            foreach (var word in System.Xml.Linq.XDocument.Load(file).Descendants("word"))
            {
                section.Lines.Add(new LangLine { LineId = (string?)word.Attribute("id"), LineWord = (string?)word.Attribute("text") });
            }

            words.Languages[code] = new Language { Name = code, Sections = { section } };
        }

        // The word table is registered before the control is looked up or created and before
        // English is set, so the first language already has its words. An existing control is
        // reused instead of adding a second one.
        ServiceLocator.RegisterService(words);
        var localization = LocalizationControl.Instance ?? new SceneObject("Localization").AddComponent<LocalizationControl>();
        localization.SetLanguage("en");
        return localization;
    }

    /// <summary>
    /// The ticks after the close give the window time to finish closing. Checking the shelf right
    /// after Close could find pieces still on the window.
    /// </summary>
    private void CloseAndSettle(string windowId)
    {
        _w.Control.Close(windowId);
        _w.Tick(120);
    }

    /// <summary>
    /// Puts the inspection into a running level at the given milestone and points, and returns the
    /// user's own save record for a test to change. The record is activated before the level is
    /// created. The two assertions stop a test here if the inspection is not counting or has no
    /// metadata, instead of letting it fail later on an empty window.
    /// </summary>
    private DoctorsInspectionSaveData Level(int target, int points)
    {
        InspectionLevel.Activate(_w.User, InspectionRun.Identifier, target, points);
        var level = new InspectionLevel();
        _w.Tick(3);
        Assert.True(DoctorsInspectionsGameplayDataProvider.IsActive, "the inspection does not count in the level");
        Assert.NotNull(level.Provider.MetaData);
        return (DoctorsInspectionSaveData)_w.User.GetLiveOpSaveData(LiveopIds.WINS_INSPECTION)!;
    }

    private void AssertAllOnTheShelf() => Assert.True(_run.AllOnTheShelf, "a borrowed piece is not back on the shelf");
}
