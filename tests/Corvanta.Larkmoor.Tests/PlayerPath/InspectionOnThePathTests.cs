using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The doctors inspection on the player's road: with a run of heart patients on, a shift started from the HQ's Play
/// shows the milestone card at its start, and a won shift fills the card through the milestones its heart patients
/// passed; at continue the inspector hands the passed milestone's gold over and it flies to the HUD.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class InspectionOnThePathTests(ITestOutputHelper output) : IDisposable
{
    // The first milestone is passed by a single heart patient, the second by none of a shift.
    private const string Run = """{ "illnessColor": "orange", "targets": [ { "count": 1, "reward": { "Gold": 40 } }, { "count": 900, "reward": { "Gold": 500 } } ] }""";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_shift_won_during_the_inspection_fills_the_card_past_its_first_milestone_and_the_inspector_hands_its_gold_over()
    {
        using var run = Start();
        var user = run.Service<IUserDataSource>().UserData!;
        run.BackOutOfHqPopUps();
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        run.Until(() => run.Active(WindowIds.LEVEL_START_SCREEN) || run.Active(WindowIds.LEVEL_START_SCREEN_OLD), "the level start window");
        run.Runtime.MakeCurrent();
        var startId = run.Active(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN : WindowIds.LEVEL_START_SCREEN_OLD;
        var start = Block<LevelStartDoctorsInsprction>(run, startId);
        run.Until(() => start.asset?.GetComponent<DoctorsInsprctionLevelStartAsset>()?.profressBar is { MaxValue: 1f }, "the milestone card on the level start");
        var card = start.asset!.GetComponent<DoctorsInsprctionLevelStartAsset>()!;
        Assert.Equal(0.0, card.profressBar!.CurrentVisualValue);
        Assert.Equal(["orange"], card.illenessIcons.Where(i => i.icon!.ActiveSelf).Select(i => i.illnessColor.ToString()));
        Assert.True(card.SceneObject.ActiveInHierarchy, "the card is not shown");

        run.PlayPastUpgrades();
        var expert = new ExpertPlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        Assert.True(run.Active("LevelEndWin"), "the shift was not won; open windows: " + run.OpenWindows());
        run.Runtime.MakeCurrent();
        var block = Block<LevelEndWinDoctorsInspection>(run, "LevelEndWin");
        var record = (DoctorsInspectionSaveData)user.GetLiveOpSaveData(LiveopIds.WINS_INSPECTION)!;
        var points = user.GetCurrency(CurrencyType.InspectionPoint);
        output.WriteLine("milestone " + record.target + ", points " + points);
        Assert.True(record.target == 1, "the shift's heart patients did not pass the first milestone");
        var bar = block.assetComponent!;
        run.Until(() => bar.profressBar is { MaxValue: 900f } counter && counter.CurrentVisualValue == points && !bar.showProgress!.IsPlaying, "the card filled on to the second milestone", 1200);
        Assert.Equal([new CurrencyValue(CurrencyType.Gold, 40)], block.reward, (a, b) => a.CurrencyType == b.CurrencyType && a.Value == b.Value);

        var flown = new List<(CurrencyType, int)>();
        run.Service<AddedCurrencyVisualProvider>().OnAddedCurrency += (currency, amount) => flown.Add((currency, amount));
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.Until(() => flown.Contains((CurrencyType.Gold, 40)), "the milestone's gold flying from the inspector", 600);
        run.BackAtHq();

        var shelf = run.Service<DoctorsInspectionAssetProvider>();
        Assert.All(shelf.assets, a => Assert.Same(shelf.assetAnchor, a.Transform.Parent));
        Assert.Empty(run.Problems().Distinct());
    }

    private static T Block<T>(PlayerPathRun run, string windowId)
        where T : Component => ((Window)run.Windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponent<T>()!;

    /// <summary>A player on the inspection's first level at the HQ, the shipped schedule with the inspection's run on from now and no other streak.</summary>
    private PlayerPathRun Start()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, 9);
        var run = new PlayerPathRun(data, beforeStart: host =>
        {
            var shipped = OfferSchedule.Load().Runs;
            host.Server!.OfferSchedule = new OfferSchedule
            {
                Runs = [.. shipped.Where(r => !r.Type.StartsWith("wins_", StringComparison.Ordinal)),
                    new OfferRun { Type = LiveopIds.WINS_INSPECTION, LiveOp = true, Code = 25, StartMinutes = 0, EndMinutes = 10080, Data = JObject.Parse(Run) }],
            };
        });
        run.ReturnToHq();
        var user = run.Service<IUserDataSource>().UserData!;
        var offers = run.Service<OfferDataProvider>();
        run.Until(() => offers.GetFirstData(LiveopIds.WINS_INSPECTION) is not null, "the inspection's run among the offers");

        // The run's record as its activator leaves it once the run is live.
        Gameplay.Level.LiveOps.InspectionLevel.Activate(user, offers.GetFirstData(LiveopIds.WINS_INSPECTION)!.identifier!);
        return run;
    }
}
