using Corvanta.Engine;
using Corvanta.Larkmoor.Links.Content;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Links;

/// <summary>
/// The desktop game over the emulated server opened by a link, as a player's tapped link would open it: the link's
/// window comes up over the HQ once the start is over, and a link handed to the running game does the same.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class DeepLinkGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder.Combine("data");

    [Fact]
    public void A_returning_player_opened_with_the_shop_link_sees_the_shop_over_the_hq_and_a_later_link_of_another_scheme_is_ignored()
    {
        ReturningPlayer();
        using var run = new PlayerPathRun(Data, link: DeepLinkControl.Scheme + "shop");
        run.ReturnToHq();
        // The HQ's own pop-ups may come up over it later.
        run.Until(() => run.Windows.IsWindowOpened(WindowIds.SHOP), "the shop the link names", 60 * 90);
        Assert.True(run.Active(WindowIds.HQ), "the shop opened somewhere else than over the HQ");
        Assert.Contains(run.Host.Ads.Lifecycle, l => l == "OnDeepLinkActivated " + DeepLinkControl.Scheme + "shop");

        run.Runtime.Application.OpenDeepLink("otherapp://shop");
        run.Frames(30);
        Assert.DoesNotContain(run.Host.Ads.Lifecycle, l => l.Contains("otherapp", StringComparison.Ordinal));
        AssertClean(run);
    }

    [Fact]
    public void A_new_player_opened_with_a_link_follows_the_hq_start_tutorial_first_and_meets_the_links_window_after_it()
    {
        using var run = new PlayerPathRun(Data, link: DeepLinkControl.Scheme + "shop");

        // The tutorial holds every tap but its own: a window over it could never be closed.
        run.ReachHq();
        run.Frames(120);
        Assert.False(run.Windows.IsWindowOpened(WindowIds.SHOP));
        Assert.NotNull(PlayerPathSteps.HqTutorial(run));

        // Play ends the block; back from the level, the HQ shows the link's window.
        run.PlayFromHq();
        run.PauseAnd("pause_exit");
        run.BackAtHq();
        run.Until(() => run.Windows.IsWindowOpened(WindowIds.SHOP), "the shop the link names", 60 * 60);
        AssertClean(run);
    }

    [Fact]
    public void A_link_no_handler_serves_opened_while_the_game_runs_shows_the_not_available_card_which_closes_by_itself()
    {
        ReturningPlayer();
        using var run = new PlayerPathRun(Data);
        run.ReturnToHq();
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        run.BackOutOfHqPopUps();

        // No return-player window and no running live op: the last handler takes both.
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.AttributionPrefix + "liveop?campaign=1");
        run.Until(() => run.Active(DeepLinkContent.NotAvailableWindowId), "the not-available card");
        Assert.Equal(DeepLinkControl.LinkType.None, DeepLinkControl.ActiveLink);
        run.Until(() => !run.Active(DeepLinkContent.NotAvailableWindowId), "the card closing by itself", 60 * 7);
        Assert.False(run.Active(WindowIds.DEEP_LINK));
        AssertClean(run);
    }

    [Fact]
    public void A_society_invitation_link_joins_only_after_the_players_yes_and_a_malformed_or_refused_one_sends_nothing()
    {
        ReturningPlayer();
        using var run = new PlayerPathRun(Data);
        run.ReturnToHq();
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        run.BackOutOfHqPopUps();
        run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.minLevelToAccessSocieties = 1;
        var world = run.Host.Server!.Societies.World;
        var society = world.Societies.First();
        society.MinLevel = 1;
        society.Type = 0;
        var player = run.Service<Corvanta.TelvarBridge.IPlayerIDProvider>().ID!;

        // A link whose society id could change what the request names is dropped before anything shows.
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.Scheme + "society.join.../" + society.Id);
        run.Frames(30);
        Assert.False(run.Active(WindowIds.SELECT_WINDOW));

        // Below the society level the link names the level it waits for and asks nothing.
        run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.minLevelToAccessSocieties = 99;
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.Scheme + "society.join." + society.Id);
        run.Until(() => run.Active(Socials.SocialsSystemWindows.WindowId), "the society level notice");
        Assert.False(run.Active(WindowIds.SELECT_WINDOW));
        run.PressButton(Socials.SocialsSystemWindows.WindowId, "Ok");
        run.Until(() => !run.Active(WindowIds.DEEP_LINK) && !InputControl.IsBlocked, "the HQ after the notice");
        run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.minLevelToAccessSocieties = 1;

        // "No" to the question sends nothing.
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.Scheme + "society.join." + society.Id);
        run.PressButton(WindowIds.SELECT_WINDOW, "Button1");
        run.Until(() => !run.Active(WindowIds.DEEP_LINK) && !InputControl.IsBlocked, "the HQ after the refusal");
        Assert.Null(world.SocietyOf(player));
        Assert.DoesNotContain(society.Id, run.Service<IUserDataSource>().UserData!.socialsUserData.requestedSocietyIds);

        // "Yes" joins the open society and shows it with the greeting that names it.
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.Scheme + "society.join." + society.Id);
        run.PressButton(WindowIds.SELECT_WINDOW, "Button0");
        run.Until(() => run.Active(Socials.SocialsSystemWindows.WindowId), "the greeting of the joined society");
        Assert.Same(society, world.SocietyOf(player));
        Assert.True(JoinSocietyDeepLinkHandler.NeedShowInfoPopup);
        run.PressButton(Socials.SocialsSystemWindows.WindowId, "Ok");
        run.Until(() => run.Active(WindowIds.SOCIETY) && !JoinSocietyDeepLinkHandler.NeedShowInfoPopup && !run.Active(WindowIds.DEEP_LINK), "the society window");
        Assert.Equal(society.Id, run.Service<IUserDataSource>().UserData!.socialsUserData.societyId);

        // The same link again: the server answers that the player is in that society already, and the popup says so.
        run.PressButton(WindowIds.SOCIETY, "Close");
        run.Until(() => !run.Active(WindowIds.SOCIETY) && !InputControl.IsBlocked, "the HQ again");
        run.Runtime.Application.OpenDeepLink(DeepLinkControl.Scheme + "society.join." + society.Id);
        run.PressButton(WindowIds.SELECT_WINDOW, "Button0");
        run.Until(() => run.Active(Socials.SocialsSystemWindows.WindowId), "the already-a-member popup");
        Assert.True(JoinSocietyDeepLinkHandler.NeedShowInfoPopup);
        Assert.Equal(society.Members.Count, society.Members.Select(m => m.PlayerId).Distinct().Count());
        run.PressButton(Socials.SocialsSystemWindows.WindowId, "Ok");
        run.Until(() => !JoinSocietyDeepLinkHandler.NeedShowInfoPopup && !run.Active(WindowIds.DEEP_LINK), "the link's end");
        AssertClean(run);
    }

    // A player who has played the first shift and bought its task: the HQ has no tutorial left to hold a link back.
    private void ReturningPlayer()
    {
        using var first = new PlayerPathRun(Data);
        first.PastTheFirstShift();
    }

    private static void AssertClean(PlayerPathRun run)
    {
        var problems = run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
