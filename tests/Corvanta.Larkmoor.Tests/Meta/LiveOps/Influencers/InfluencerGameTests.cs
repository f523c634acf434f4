using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Influencers;

/// <summary>
/// A player brought by an influencer's link, over the whole game: the server creates the profile with the guest's
/// welcome gift already in the wallet and a record of its gameplay reward; the gift window comes right after the
/// privacy question, before the HQ start tutorial, is opened and claimed by pointer, and the game's wallet is the
/// server's. The guest's patient then walks into the player's levels.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class InfluencerGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.Combine("data");

    [Fact]
    public void A_player_from_an_influencers_link_gets_the_welcome_gift_once_and_the_game_holds_what_the_server_paid()
    {
        var start = NewPlayerWallet();
        using var run = new PlayerPathRun(Data, link: DeepLinkControl.Scheme + DeepLinkControl.InfluencerCodePrefix + "ravenna");
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        run.Tap(new Vector2(960f, 540f), 10);
        run.PressButton(WindowIds.PRIVACY_POLICY, "Agree");
        run.Until(() => run.Active(WindowIds.INFLUENCER_Gift) && !InputControl.IsBlocked, "the welcome gift", 60 * 60);

        var state = ServerState(run);
        Assert.Equal((start.Gold + 500, start.Diamonds + 10), ((int)state["gold"]!, (int)state["diamonds"]!));
        Assert.Equal(new JObject { ["isClaimed"] = false, ["rewards"] = new JObject { ["Gold"] = 300, ["BoosterTime"] = 1 } }, state.SelectToken("influencerData.ravenna"));
        Assert.Null(PlayerPathSteps.HqTutorial(run));
        var user = run.Service<IUserDataSource>().UserData!;
        Assert.Equal((start.Gold + 500, start.Diamonds + 10), (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.Diamonds)));

        var flown = new List<CurrencyType>();
        run.Service<AddedCurrencyVisualProvider>().OnAddedCurrency += (type, _) => flown.Add(type);
        run.PressButton(WindowIds.INFLUENCER_Gift, "Open");
        run.PressButton(WindowIds.INFLUENCER_Gift, "Claim");
        run.Until(() => !run.Active(WindowIds.INFLUENCER_Gift), "the gift window closing");
        Assert.Equal([CurrencyType.Gold, CurrencyType.Diamonds], flown.Distinct().Order());

        // The tutorial waited for the gift; the player's record knows the guest, whose patient the levels may now draw.
        run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftProfessorTutorialText));
        run.TapHqTutorialBubble(nameof(TutorialAnimationSetings.PointerTypes.HQLeftNurseTutorialText));
        Assert.False(user.influencers["ravenna"].claimedGameplayReward);
        Assert.Equal((start.Gold + 500, start.Diamonds + 10), (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.Diamonds)));
        state = ServerState(run);
        Assert.Equal((start.Gold + 500, start.Diamonds + 10), ((int)state["gold"]!, (int)state["diamonds"]!));
        Assert.Empty(run.Problems());

        // The guest's patient is one look among the clinic's, drawn by chance: made the likeliest one here, so it walks
        // into the first shifts; they are played until it has been treated.
        run.Service<BalanceDataProvider>().Balance!.influencerData["ravenna"].patientAppearSettings!.baseChance = 10_000;
        var thanked = false;
        for (var shift = 1; shift <= 5 && !thanked; shift++)
        {
            if (shift == 1)
            {
                run.PlayFromHq();
            }
            else
            {
                run.PlayFromHqPastUpgrades();
            }

            thanked = PlayShift(run, shift == 1, () =>
            {
                Assert.True(user.influencers["ravenna"].claimedGameplayReward, "the reward is given once its window opens");
                var before = (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.BoosterTime));
                run.PressButton(LevelEndWindow.INFLUENCER_REWARD_WINDOW, "Claim");
                run.Until(() => !run.Active(LevelEndWindow.INFLUENCER_REWARD_WINDOW), "the thanks closing");
                Assert.Equal((before.Item1 + 300, before.Item2 + 1), (user.GetCurrency(CurrencyType.Gold), user.GetCurrency(CurrencyType.BoosterTime)));
            });
            if (shift == 1)
            {
                run.BuyFirstProfessorTask();
            }
        }

        Assert.True(thanked, "the guest never came in five shifts");
        state = ServerState(run);
        Assert.True((bool)state.SelectToken("influencerData.ravenna.isClaimed")!);
        Assert.Equal((int)state["gold"]!, user.GetCurrency(CurrencyType.Gold));
        Assert.Equal((int)state["boosterTime"]!, user.GetCurrency(CurrencyType.BoosterTime));
        Assert.Empty(run.Problems());
    }

    // One shift by a practised player to its end window; true when the guest's thanks came up (and was claimed).
    private static bool PlayShift(PlayerPathRun run, bool first, Action claim)
    {
        var view = new ClinicView(SanFranciscoClinicRoot.Find()!);
        var hand = new ClinicHand(run.Pointer, run.Frames);

        // The first shift's tutorial asks for each step in turn, as a new player takes them.
        ClinicPlayer expert = first ? new NovicePlayer(view, hand) : new ExpertPlayer(view, hand);
        for (var frame = 0; frame < 60 * 400 && !run.Active("LevelEndWin") && !run.Active("LevelEndLose") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        Assert.True(run.Active("LevelEndWin"), "the practised player lost a shift: " + run.OpenWindows());
        var thanked = false;
        var continueButton = Corvanta.Larkmoor.Gameplay.Results.Content.LevelEndWindows.ContinueButton;
        run.Until(
            () => run.Active(LevelEndWindow.INFLUENCER_REWARD_WINDOW) || run.FindButton("LevelEndWin", continueButton) is { Enabled: true },
            "the level end's buttons or the guest's thanks", 60 * 30);
        if (run.Active(LevelEndWindow.INFLUENCER_REWARD_WINDOW))
        {
            claim();
            thanked = true;
        }

        run.PressButton("LevelEndWin", continueButton);
        run.BackAtHq();
        return thanked;
    }

    private static (int Gold, int Diamonds) NewPlayerWallet()
    {
        var rules = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "server", "rules.json")));
        return ((int)rules["newPlayer"]!["gold"]!, (int)rules["newPlayer"]!["diamonds"]!);
    }

    private static JObject ServerState(PlayerPathRun run) => JObject.Parse(run.Host.Server!.CurrentState!);
}
