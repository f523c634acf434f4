using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The own card's panel: leave the society after a confirmation. Only an accepted leave clears the society id and
/// closes the society window; a refused one (a leader with members left) shows its popup and keeps both. The
/// leader's own panel while others remain is this one too: the server answers it with the refusal that says why.
/// </summary>
public class RegularLeaveEditPanel : MemberEditPanel
{
    public const string QuitAction = "QUIT";
    public const string DeleteAction = "DELETE";

    public TapButton? btnLeave;

    private readonly TapButton.ButtonHandlerDelegate _onLeave;

    public RegularLeaveEditPanel() => _onLeave = BtnLeave_ButtonPressedEvent;

    public void BtnLeave_ButtonPressedEvent(TapButton? button) => RosterActions.Confirm("leave_society", null, SendCommand);

    protected override void OnEnable()
    {
        base.OnEnable();
        LeaderEditPanel.Toggle(btnLeave, _onLeave, true);
    }

    protected override void OnDisable()
    {
        LeaderEditPanel.Toggle(btnLeave, _onLeave, false);
        base.OnDisable();
    }

    private static void SendCommand() => RosterActions.Api?.Society.QuitSociety(CloseSocietyWindow, RosterActions.Failed);

    private static void CloseSocietyWindow(string? json)
    {
        if (!RosterActions.Accepted(json))
        {
            return;
        }

        LogLeaveFromSociety();
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData is { } socials)
        {
            socials.needToShowEndTask = false;
            socials.societyId = null;
        }

        ServiceLocator.GetService<SocietyDataProvider>()?.UpdateData();
        ServiceLocator.GetService<WindowControl>()?.Close(WindowIds.SOCIETY);
    }

    private static void LogLeaveFromSociety()
    {
        var society = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.societyId ?? string.Empty;
        var count = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.members?.Count ?? 0;
        RosterActions.Api?.LogEvent("GROUP", society, string.Empty, string.Empty, count > 1 ? QuitAction : DeleteAction, 0);
    }
}
