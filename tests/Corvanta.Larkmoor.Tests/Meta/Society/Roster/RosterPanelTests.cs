/*
 * Drives the roster's edit panels against the emulated server, with the player as leader. The
 * constructor wraps two server commands so that _sent counts the requests, and Lead sets the
 * members' roles, opens the society window and waits for its cards. Tests then call the panels'
 * button handlers directly, answer the question through Answer, and compare the client's roster,
 * the server's society and the counts.
 */
using Corvanta.Larkmoor.Socials;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using SocietyRole = Corvanta.Platform.GameServer.SocietyRole;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>The roster's panels in the main scene over the emulated server, with the player leading a generated society.</summary>
public sealed class RosterPanelTests : IDisposable
{
    private readonly SocietyRun _run = new();
    /// <summary>
    /// A command that was not sent has no key here, which is how the tests assert that nothing went
    /// out.
    /// </summary>
    private readonly Dictionary<string, int> _sent = new();
    private Platform.GameServer.Society _society = null!;

    public RosterPanelTests()
    {
        foreach (var command in new[] { SocietyRosterCommands.ChangeRole, SocietyRosterCommands.QuitSociety })
        {
            // The existing handler has to be fetched before the wrapper is registered under the
            // same name, because the wrapper passes each request on to it.
            Assert.True(_run.Server.Commands.TryGet(command, out var handler, out _));
            _run.Server.Commands.Register(command, context =>
            {
                // Counted before the handler runs, so a request the server refuses counts as well.
                _sent[command] = _sent.GetValueOrDefault(command) + 1;
                return handler(context);
            });
        }
    }

    public void Dispose() => _run.Dispose();

    private string Player => ServiceLocator.GetService<IPlayerIDProvider>()!.ID!;

    private MemberCardsInitializer Roster => _run.Component<MemberCardsInitializer>(WindowIds.SOCIETY);

    // The player leads a society whose other officers are set to the number given.
    private void Lead(int officers)
    {
        _run.ReachLevel(10);
        _society = _run.Societies.First(s => s.Members.Count >= 6);
        _run.Server.PlaceInSociety(_society.Id, SocietyRole.Leader);
        var others = _society.Members.Where(m => m.PlayerId != Player).ToList();
        // The first members up to the given number become officers and the rest ordinary, which
        // overrides whatever roles the society was generated with. Lead(1) therefore leaves
        // exactly one officer.
        for (var i = 0; i < others.Count; i++)
        {
            others[i].Role = i < officers ? SocietyRole.Officer : SocietyRole.Ordinal;
        }

        // The roles are set directly on the server's members, so the refresh and the opening of
        // the window come after them.
        _run.Refresh();
        _run.OpenSocietyWindow();
        _run.WaitActive(WindowIds.SOCIETY);
        Assert.True(_run.Run.Until(() => Roster.memberCards.Count == _society.Members.Count), "the roster was not built");
    }

    /// <summary>
    /// Throws if no member but the player has the role, so the number given to Lead must leave one.
    /// </summary>
    private MemberCard Card(MemberRole role) => Roster.memberCards.First(c => c.PlayerId != Player && c.memberSaveData!.role == role);

    /// <summary>
    /// Button 0 is No and 1 is Yes. Waiting until the question has gone keeps a later question from
    /// being mistaken for this one.
    /// </summary>
    private void Answer(int button)
    {
        _run.WaitActive(RosterActions.ConfirmWindowId);
        _run.Component<SystemDialog>(RosterActions.ConfirmWindowId).Press(button);
        Assert.True(_run.Run.Until(() => _run.Windows.InactiveIfPlaced(RosterActions.ConfirmWindowId)), "the question stayed");
    }

    [Fact]
    public void At_the_officer_limit_promote_is_inactive_an_officer_s_button_dismisses_and_a_limit_reached_meanwhile_shows_the_popup()
    {
        var max = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.socialsSocietyConfigs.maxOfficers;
        Lead(max);
        var member = (LeaderEditPanel)Card(MemberRole.Ordinal).EditPanel!;
        var officer = (LeaderEditPanel)Card(MemberRole.Officer).EditPanel!;

        Assert.Equal(LeaderEditPanel.PromoteBtnType.promoteInactive, member.BtnPromoteIndex);
        // The button's collider is off as well, and even a direct call of its handler must open no
        // question.
        Assert.False(member.btnPromote!.SceneObject.GetComponent<Corvanta.Engine.BoxCollider2D>()!.Enabled);
        Assert.Equal(LeaderEditPanel.PromoteBtnType.dismiss, officer.BtnPromoteIndex);
        member.BtnPromote_ButtonPressedEvent(null);
        Assert.False(_run.Windows.IsWindowOpened(RosterActions.ConfirmWindowId));

        // Below the limit the button promotes; an officer made before the press sends the player to the popup instead.
        _run.Provider.CurrentData!.members!.First(m => m.role == MemberRole.Officer).role = MemberRole.Ordinal;
        // The officer count in the client's data has just dropped to one below the limit, and the
        // button's state is worked out again from it.
        member.GetPromoteButtonIndex(member.memberCard!);
        Assert.Equal(LeaderEditPanel.PromoteBtnType.promote, member.BtnPromoteIndex);
        // The limit is reached again without the button's state being worked out anew, so it still
        // offers promotion and the press itself has to notice.
        _run.Provider.CurrentData!.members!.First(m => m.role == MemberRole.Ordinal && m.playerId != Player).role = MemberRole.Officer;
        member.BtnPromote_ButtonPressedEvent(null);
        _run.WaitForPopup(SocialsSystemWindows.MaxOfficerCount.textID);
        Assert.False(_sent.ContainsKey(SocietyRosterCommands.ChangeRole));
    }

    [Fact]
    public void No_sends_nothing_a_refused_leave_keeps_the_society_and_the_window_and_a_dismissal_reloads_the_roster()
    {
        Lead(1);
        // The leader's card comes first, so index 0 is the player's own.
        var own = (RegularLeaveEditPanel)Roster.memberCards[0].EditPanel!;
        Assert.Equal(MemberEditPanel.PanelType.LeaderLeave, own.memberPanelType);

        own.BtnLeave_ButtonPressedEvent(null);
        Answer(0);
        // Gives a request sent by mistake time to arrive before its absence is checked.
        _run.Wait(1f);
        Assert.False(_sent.ContainsKey(SocietyRosterCommands.QuitSociety));

        own.BtnLeave_ButtonPressedEvent(null);
        Answer(1);
        _run.WaitForPopup(SocialsSystemWindows.LeaderAndNotEmpty.textID);
        // The count shows that the request did reach the server, so the refusal came after it was
        // sent.
        Assert.Equal(1, _sent[SocietyRosterCommands.QuitSociety]);
        Assert.Equal(_society.Id, _run.User.socialsUserData.societyId);
        Assert.True(_run.Windows.IsWindowOpened(WindowIds.SOCIETY));
        _run.ClosePopup();

        // With one officer set by Lead, the promote handler called on this card acts as a
        // dismissal. The id is kept because the card is looked up afresh in the reloaded roster.
        var officer = Card(MemberRole.Officer);
        var id = officer.PlayerId!;
        ((LeaderEditPanel)officer.EditPanel!).BtnPromote_ButtonPressedEvent(null);
        Answer(1);
        Assert.True(_run.Run.Until(() => Roster.memberCards.Find(c => c.PlayerId == id)?.memberSaveData?.role == MemberRole.Ordinal), "the roster did not show the dismissal");
        Assert.Equal(SocietyRole.Ordinal, _society.Member(id)!.Role);
    }
}
