using Corvanta.AdMob;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The first level lost without a star, by pointer over the emulated server and its ad library: the level-end
/// window offers the "x2" video, and the watched video pays the level's gold once more on both sides, shows
/// twice the coins in the window and flies them to the HUD.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class DoubleGoldVideoOnThePathTests : IDisposable
{
    private const string Fail = "LevelEndFail";

    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    private UserData Player => _run.Service<IUserDataSource>().UserData!;

    private int ServerGold => (int)JObject.Parse(_run.Host.Server!.CurrentState!)["gold"]!;

    [Fact]
    public void A_lost_first_level_offers_the_video_which_doubles_the_shown_coins_and_the_hud()
    {
        _run.ReachHq();

        // The ad library's videos come up after a delay of real time, which a player spends reading the HQ; a test whose
        // runtime is already warm reaches the level sooner, before the level's start could ask for its video.
        _run.Until(() => _run.Service<AdSystemVideoManager>().IsInitialized, "the ad system's videos ready", 60 * 60);
        _run.PlayFromHq();
        _run.DragFirstPatientAsTheTutorialAsks();

        // A beginner earns a few coins, far from the first star, then leaves the shift to run out.
        var clinic = SanFranciscoClinicRoot.Find()!;
        var novice = new NovicePlayer(new ClinicView(clinic), new ClinicHand(_run.Pointer, _run.Frames));
        for (var frame = 0; frame < 60 * 120 && clinic.Counter.TotalReward < 10 && !_run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            _run.Frames();
            novice.Watch();
        }

        Assert.Equal(0, clinic.Counter.AchievedTargetsCount);
        _run.Until(() => _run.Active(WindowIds.YOU_CAN_LOSE_TIME), "the time offer at the level's end", 60 * 240);
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse");
        _run.Until(() => _run.Active(Fail), "the lost level's window");
        var window = (LevelEndWindow)_run.Windows.Register.Where(w => w.ID == Fail).Select(w => ((UI.Window)w).SceneObject.GetComponent<LevelEndWindow>()).Single()!;
        var paid = window.gameplayResult!.GoldReward;
        Assert.True(paid >= 1, "the lost level paid no gold to double");
        _run.Until(() => window.GoldRewardCounter!.Value == paid, "the counted gold");
        var gold = Player.GetCurrency(CurrencyType.Gold);
        Assert.Equal(gold, ServerGold);

        _run.PressButton(Fail, LevelEndExtras.VideoButton);
        _run.Until(() => window.GoldRewardCounter!.Value == 2 * paid, "the doubled coins", 60 * 30);

        _run.Frames(30);
        Assert.Equal(gold + paid, Player.GetCurrency(CurrencyType.Gold));
        Assert.Equal(gold + paid, ServerGold);
        Assert.False(_run.FindButton(Fail, LevelEndExtras.VideoButton)!.Enabled);
        var actions = _run.Host.Cloud!.LoggedEvents.Where(e => e.StartsWith("ADS|DOUBLE|REGULAR|LEVELENDFAIL|", StringComparison.Ordinal)).Select(e => e.Split('|')[4]);
        Assert.Equal(["INIT", "START", "VALIDATED"], actions);

        var hud = _run.Runtime.FindObjectsOfType<CurrencyControl>().SelectMany(c => c.currencyCounters).First(c => c.CurrencyType == CurrencyType.Gold).Counter!;
        _run.PressButton(Fail, LevelEndWindows.BackButton);
        _run.Until(() => (int)hud.Value == gold + paid, "the doubled coins in the HUD", 60 * 30);
        _run.BackAtHq();
        Assert.Equal(Player.GetCurrency(CurrencyType.Gold), ServerGold);
        Assert.Empty(_run.Problems().Distinct());
    }
}
