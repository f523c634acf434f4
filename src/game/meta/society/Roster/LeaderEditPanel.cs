/*
 * Lets the leader change another member's role or remove the member from the society.
 * SetMemberCard binds the panel to a card, and each press of that card's edit button makes the
 * panel choose the promote button's look again. A tap on promote or transfer stores the wanted
 * role in newMemberRole and asks for confirmation; SendCommandChangeRole then reads it. A removal
 * goes through SendCommandKick instead. The button handlers are attached only while the panel is
 * enabled.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The leader's panel on another member: promote an ordinary member (inactive at the officer limit) or dismiss an
/// officer, hand over the leadership, remove the member. Each asks first and sends its command forced; an accepted
/// change reloads the roster.
/// </summary>
public class LeaderEditPanel : MemberEditPanel
{
    public enum PromoteBtnType
    {
        promote = 0,
        promoteInactive = 1,
        dismiss = 2,
    }

    public List<(PromoteBtnType Type, SceneObject? Visual)> promoteBtnVisuals = new();

    public TapButton? btnTransfer;

    public TapButton? btnPromote;

    public TapButton? btnKick;

    /// <summary>
    /// Shared between the tap and the command: a tap must write it before Confirm is called, since
    /// the confirmation callback takes no arguments.
    /// </summary>
    public MemberRole newMemberRole;

    private readonly TapButton.ButtonHandlerDelegate _onPromote;
    private readonly TapButton.ButtonHandlerDelegate _onTransfer;
    private readonly TapButton.ButtonHandlerDelegate _onKick;
    private readonly Action<MemberCard> _onEditPressed;
    private PromoteBtnType _kind;

    public LeaderEditPanel()
    {
        _onPromote = BtnPromote_ButtonPressedEvent;
        _onTransfer = BtnTransfer_ButtonPressedEvent;
        _onKick = BtnKick_ButtonPressedEvent;
        _onEditPressed = GetPromoteButtonIndex;
    }

    public PromoteBtnType BtnPromoteIndex
    {
        get => _kind;
        set
        {
            _kind = value;
            // Every visual is set, not just the matching one, so that the look shown before is
            // switched off.
            foreach (var (type, visual) in promoteBtnVisuals)
            {
                visual?.SetActive(type == value);
            }
        }
    }

    /// <summary>The officer count the promote button judges by, and the limit.</summary>
    public static (int Officers, int Max) OfficerSnapshot() =>
        (ServiceLocator.GetService<SocietyDataProvider>()?.OfficersCount() ?? 0,
         ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.maxOfficers ?? 0);

    public override void SetMemberCard(MemberCard? card)
    {
        // The handler is taken off the old card before the base call, while memberCard still
        // refers to it; otherwise a press on that card would go on changing this panel.
        if (memberCard is not null)
        {
            memberCard.OnEditMemberButtonPressed -= _onEditPressed;
        }

        base.SetMemberCard(card);
        if (card is not null)
        {
            card.OnEditMemberButtonPressed += _onEditPressed;
            // Judged at once as well as on each press, so the look is right before the panel is
            // first opened.
            GetPromoteButtonIndex(card);
        }
    }

    /// <summary>Dismiss for an officer; promote while officers are below the limit; else the inactive look, which takes no tap.</summary>
    public void GetPromoteButtonIndex(MemberCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var (officers, max) = OfficerSnapshot();
        // An officer can be dismissed even at the limit, so the role is tested first. With 3
        // officers of 3 an ordinary member gets promoteInactive, with 2 of 3 promote. Missing
        // services count as 0 of 0, which also gives promoteInactive.
        var kind = card.memberSaveData?.role == MemberRole.Officer ? PromoteBtnType.dismiss
            : officers < max ? PromoteBtnType.promote
            : PromoteBtnType.promoteInactive;
        if (btnPromote?.SceneObject.GetComponent<BoxCollider2D>() is { } collider)
        {
            collider.Enabled = kind != PromoteBtnType.promoteInactive;
        }

        BtnPromoteIndex = kind;
    }

    public void BtnPromote_ButtonPressedEvent(TapButton? button)
    {
        string text;
        switch (BtnPromoteIndex)
        {
            case PromoteBtnType.dismiss:
                newMemberRole = MemberRole.Ordinal;
                text = "dismiss_officer";
                break;
            case PromoteBtnType.promote:
                // Counted again at the tap, because the look was chosen when the panel was bound
                // or opened and the number of officers may have grown since. At the limit a window
                // opens instead of the question, and newMemberRole stays unchanged.
                var (officers, max) = OfficerSnapshot();
                if (officers >= max)
                {
                    ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.MaxOfficerCount);
                    return;
                }

                newMemberRole = MemberRole.Officer;
                text = "appoint_officer";
                break;
            // Reached for promoteInactive: no question is asked and no role is stored.
            default:
                return;
        }

        RosterActions.Confirm(text, memberCard?.Nickname ?? MemberCard.ErrorName, SendCommandChangeRole);
    }

    public void BtnTransfer_ButtonPressedEvent(TapButton? button)
    {
        // The transfer uses the same command as promotion and dismissal; only the role differs.
        newMemberRole = MemberRole.Leader;
        RosterActions.Confirm("transfer_leader_role", memberCard?.Nickname ?? MemberCard.ErrorName, SendCommandChangeRole);
    }

    public void BtnKick_ButtonPressedEvent(TapButton? button) =>
        RosterActions.Confirm("kick_member", memberCard?.Nickname ?? MemberCard.ErrorName, SendCommandKick);

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe(true);
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        base.OnDisable();
    }

    private void Subscribe(bool on)
    {
        Toggle(btnPromote, _onPromote, on);
        Toggle(btnTransfer, _onTransfer, on);
        Toggle(btnKick, _onKick, on);
    }

    internal static void Toggle(TapButton? button, TapButton.ButtonHandlerDelegate handler, bool on)
    {
        if (button is null)
        {
            return;
        }

        // Removing an absent handler does nothing, so enabling twice still leaves one subscription
        // and one question per tap.
        button.ButtonPressedEvent -= handler;
        if (on)
        {
            button.ButtonPressedEvent += handler;
        }
    }

    private void SendCommandChangeRole()
    {
        // Card and role are copied to locals because the reply comes later, when the panel may
        // already be bound to another card or hold another role.
        var card = memberCard;
        var role = newMemberRole;
        var contract = new ChangeRoleContract { playerId = card?.PlayerId, newRole = role };
        RosterActions.Api?.Society.ChangeRole(contract, json =>
        {
            if (RosterActions.Accepted(json))
            {
                LogChangeRole(role);
                // Read when the reply arrives: a card returned to its pool in the meantime has
                // this callback cleared, and then no reload is raised.
                card?.OnReloadSocietyWindow?.Invoke();
            }
        }, RosterActions.Failed);
    }

    private void SendCommandKick()
    {
        // Held in a local for the same reason as in SendCommandChangeRole: the reply must reach
        // the card the command was sent for.
        var card = memberCard;
        RosterActions.Api?.Society.ExcludeMember(new ExcludeMemberContract { playerId = card?.PlayerId }, json =>
        {
            if (RosterActions.Accepted(json))
            {
                card?.OnReloadSocietyWindow?.Invoke();
            }
        }, RosterActions.Failed);
    }

    private static void LogChangeRole(MemberRole role)
    {
        // Without user data the event carries an empty society id and is still sent.
        var society = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.societyId ?? string.Empty;
        var others = 0;
        foreach (var member in ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.members ?? [])
        {
            if (member is not null && member.role != MemberRole.Officer)
            {
                others++;
            }
        }

        RosterActions.Api?.LogEvent("GROUP", society, others.ToString(CultureInfo.InvariantCulture), role.ToString(), "ASSIGNROLE", 0);
    }
}
