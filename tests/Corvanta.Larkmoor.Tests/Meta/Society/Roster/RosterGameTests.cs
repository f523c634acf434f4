using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>
/// The desktop game over the emulated server, played by pointer from the HQ after the first shift: the player joins a
/// society, looks at the roster and the region's rating, then, as its leader, promotes and removes simulated members,
/// hands the leadership over and leaves.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class RosterGameTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    private EmulatedGameServer Server => _run.Host.Server!;

    private string Player => _run.Service<Corvanta.TelvarBridge.IPlayerIDProvider>().ID!;

    private MemberCardsInitializer Roster => Component<MemberCardsInitializer>();

    private T Component<T>()
        where T : Component => _run.SocietyPart<T>();

    [Fact]
    public void A_player_joins_sees_the_roster_and_the_rating_then_as_leader_promotes_removes_hands_over_and_leaves()
    {
        _run.PastTheFirstShift();
        var society = _run.JoinFirstSociety();
        var joined = society.Id;
        WaitForSocietyWindow();
        Assert.Equal(SocietyRole.Ordinal, society.Member(Player)!.Role);

        // The roster: every member once, the leader first, the own card the only one with an edit button.
        Assert.Equal(society.Members.Count, Roster.memberCards.Count);
        Assert.Equal(MemberRole.Leader, Roster.memberCards[0].memberSaveData!.role);
        Assert.Equal([Player], Roster.memberCards.Where(c => c.HasEditButton).Select(c => c.PlayerId));

        // The rating of the society's region, the own society marked at its rank.
        _run.PressButton(WindowIds.SOCIETY, "society_tab_rating");
        var rank = Component<SocietyRankWindowComponent>();
        _run.Frames(120);
        Assert.Equal(3, Component<SocietyTabsControl>().Selected);
        Assert.True(Component<SocietyRankWindowLoader>().IsLoaded, "loader");
        _run.Until(() => rank.Builds > 0 && !rank.IsBuilding, "the rating list");
        var own = Assert.Single(rank.cards.OfType<SocietyPlayerRankCard>());
        Assert.Equal(joined, own.societyInfo!.id);
        Assert.True(rank.cards.Count is > 1 and <= 101, rank.cards.Count + " rows");
        _run.PressButton(WindowIds.SOCIETY, "society_tab_members");
        _run.Until(() => !rank.SceneObject.ActiveInHierarchy && Roster.SceneObject.ActiveInHierarchy, "the members tab back");

        // Made leader of the society (as the debug switch does), with room for one more officer.
        _run.Escape();
        _run.Until(() => !_run.Windows.IsWindowOpened(WindowIds.SOCIETY), "the society window closed");
        Server.PlaceInSociety(joined, SocietyRole.Leader);
        foreach (var member in society.Members.Where(m => m.Role == SocietyRole.Officer).Skip(1))
        {
            member.Role = SocietyRole.Ordinal;
        }

        _run.PressButton(WindowIds.LEFT_HUD, SocietyButtonContent.ButtonName);
        WaitForSocietyWindow();
        Assert.Equal(Player, Roster.memberCards[0].PlayerId);
        Assert.All(Roster.memberCards, c => Assert.True(c.HasEditButton));

        var promoted = FirstVisible(MemberRole.Ordinal);
        Act(promoted, SocietyRosterContent.Promote);
        _run.Until(() => society.Member(promoted)!.Role == SocietyRole.Officer && RosterShows(promoted, MemberRole.Officer), "the promoted officer on the roster");

        var removed = FirstVisible(MemberRole.Ordinal);
        var count = society.Members.Count;
        Act(removed, SocietyRosterContent.Kick);
        _run.Until(() => society.Member(removed) is null && Roster.memberCards.Count == count - 1 && Roster.memberCards.All(c => c.PlayerId != removed), "the removed member gone");

        Act(promoted, SocietyRosterContent.Transfer);
        _run.Until(() => Roster.memberCards[0].PlayerId == promoted && RosterShows(Player, MemberRole.Officer), "the new leader first");
        Assert.Equal(SocietyRole.Leader, society.Member(promoted)!.Role);

        Act(Player, SocietyRosterContent.Leave);
        _run.Until(() => !_run.Windows.IsWindowOpened(WindowIds.SOCIETY), "the society window closed after leaving");
        Assert.Null(Server.Societies.World.SocietyOf(Player));
        _run.Until(() => _run.Service<IUserDataSource>().UserData!.socialsUserData.societyId is null && _run.Service<SocietyDataProvider>().CurrentData is null, "the society forgotten");

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    [Fact]
    public void The_share_button_puts_the_invite_on_the_clipboard_once_and_a_short_link_that_never_comes_shares_nothing()
    {
        _run.PastTheFirstShift();
        var society = _run.JoinFirstSociety();
        WaitForSocietyWindow();
        _run.Runtime.MakeCurrent();
        var links = new HeldShortLinks(FirebaseServices.Current!);
        FirebaseServices.Bind(links);
        var copies = new List<string>();
        _run.Runtime.Application.ClipboardCopyRequested += copies.Add;
        var indicator = SceneObject.FindObjectOfType<LoadingIndicatorControl>(true)!;
        var roster = Component<SocietyRosterControl>();
        var joinLink = _run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.joinLink!;

        // The link comes a while later, from another thread: the invite goes out once, with the indicator down.
        _run.PressButton(WindowIds.SOCIETY, SocietyRosterContent.Share);
        _run.Until(() => links.LongLinks.Count == 1, "the short-link request");
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, joinLink, society.Id), links.LongLinks[0]);
        _run.Frames(90);
        Assert.True(roster.IsSharing && indicator.Count == 1 && copies.Count == 0, "waiting for the link");
        links.Answer(0, "https://larkmoor.page.link/abc");
        _run.Until(() => copies.Count > 0, "the invite on the clipboard");
        _run.Frames(60);
        Assert.Equal(["Join my society in Larkmoor: https://larkmoor.page.link/abc"], copies);
        Assert.True(!roster.IsSharing && indicator.Count == 0, "the indicator down after sharing");

        // A link that never comes: the wait gives up, the indicator goes and nothing is shared, not even when
        // the link turns up after all.
        _run.PressButton(WindowIds.SOCIETY, SocietyRosterContent.Share);
        _run.Until(() => links.LongLinks.Count == 2, "the second short-link request");
        _run.Until(() => !roster.IsSharing, "the wait given up", (int)(SocietyRosterControl.SHORT_LINK_TIMEOUT * 60f) + 120);
        Assert.Equal(0, indicator.Count);
        links.Answer(1, "https://larkmoor.page.link/late");
        _run.Frames(30);
        Assert.Single(copies);
        Assert.False(InputControl.IsBlocked);

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The society window up, the greeting of a fresh member closed, the roster built and idle.
    private void WaitForSocietyWindow()
    {
        _run.PastSocietyGreeting();
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && Roster.memberCards.Count > 0 && !Component<SocietyRosterControl>().IsReloading && !InputControl.IsBlocked, "the roster");
    }

    private bool RosterShows(string playerId, MemberRole role) =>
        !Component<SocietyRosterControl>().IsReloading && Roster.memberCards.Find(c => c.PlayerId == playerId)?.memberSaveData?.role == role;

    // The first member of that role whose card is wholly in view, below the top card.
    private string FirstVisible(MemberRole role) =>
        Roster.memberCards.Take(4).Skip(1).First(c => c.memberSaveData!.role == role).PlayerId!;

    // Opens the member's panel by its edit button, presses the action and answers Yes.
    private void Act(string playerId, string button)
    {
        MemberCard? card = null;
        _run.Until(() => (card = Roster.memberCards.Find(c => c.PlayerId == playerId)) is not null && !Component<SocietyRosterControl>().IsReloading, "the card of " + playerId);
        ScrollIntoView(card!);
        _run.Tap(card!.editMemberButton!.SceneObject);
        _run.Until(() => card.EditPanel is { IsOpen: true, IsAnimated: false } && !Roster.AnimatedScroll, "the panel of " + playerId + " open");
        ScrollIntoView(card);
        var buttons = new List<TapButton>();
        card.EditPanel!.SceneObject.GetComponentsInChildren(false, buttons);
        var action = buttons.First(b => b.SceneObject.Name == button);
        _run.Tap(action.SceneObject);
        _run.PressButton(RosterActions.ConfirmWindowId, "Button1");
    }

    // Drags the list on until the card, with its panel as far as it is open, lies inside the view.
    private void ScrollIntoView(MemberCard card)
    {
        var area = Roster.scrollableArea!;
        for (var i = 0; i < 20 && !InView(card, area); i++)
        {
            // A short drag up from the list's middle shows the cards further down.
            var from = Camera2D.Main!.WorldToScreen(area.Transform.Position);
            _run.Pointer.Press(from);
            _run.Frames();
            for (var step = 1; step <= 4; step++)
            {
                _run.Pointer.MoveTo(from + new Vector2(0f, 15f * step));
                _run.Frames();
            }

            _run.Pointer.Release();
            _run.Frames(10);
        }

        Assert.True(InView(card, area), "the card of " + card.PlayerId + " did not come into view: at " + card.Transform.Position.Y + " in " + MemberCard.Band(area, card.CardHeight, 0f) + ", scrolled " + area.ScrollPosition + " of " + area.Overflow + ", place " + card.CardNumber);
    }

    private static bool InView(MemberCard card, ScrollableArea area)
    {
        var (min, max) = MemberCard.Band(area, card.CardHeight, 0f);
        var y = card.Transform.Position.Y;
        return y <= max && y >= min;
    }
}
