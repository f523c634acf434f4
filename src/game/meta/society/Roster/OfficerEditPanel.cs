/*
 * Takes a kick from tap to server: the button, hooked while the panel is enabled, opens a yes/no
 * window, "btn_yes" sends the exclusion, and an answer of code 0 invokes the card's reload
 * callback.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>An officer's panel on an ordinary member: remove the member, after a confirmation.</summary>
public class OfficerEditPanel : MemberEditPanel
{
    public TapButton? btnKick;

    private readonly TapButton.ButtonHandlerDelegate _onKick;

    public OfficerEditPanel() => _onKick = BtnKick_ButtonPressedEvent;

    /// <summary>
    /// Confirm fills the text's parameter only for a non-null nickname, hence the fallback name.
    /// </summary>
    public void BtnKick_ButtonPressedEvent(TapButton? button) =>
        RosterActions.Confirm("kick_member", memberCard?.Nickname ?? MemberCard.ErrorName, SendCommandKick);

    protected override void OnEnable()
    {
        base.OnEnable();
        LeaderEditPanel.Toggle(btnKick, _onKick, true);
    }

    protected override void OnDisable()
    {
        LeaderEditPanel.Toggle(btnKick, _onKick, false);
        base.OnDisable();
    }

    private void SendCommandKick()
    {
        // Held in a local so a later SetMemberCard can't redirect the answer to another card.
        var card = memberCard;
        RosterActions.Api?.Society.ExcludeMember(new ExcludeMemberContract { playerId = card?.PlayerId }, json =>
        {
            if (RosterActions.Accepted(json))
            {
                card?.OnReloadSocietyWindow?.Invoke();
            }
        }, RosterActions.Failed);
    }
}
