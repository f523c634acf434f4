using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// An invitation link to a society: after the player has said yes, asks to join the society the link names and shows
/// the outcome. While its own popups show, the society screens hold theirs back, so the link's come first.
/// </summary>
/// <remarks>
/// A link comes from outside the game: its society id is checked for form before anything is sent, and nothing is
/// sent without the player's yes. A refused or failed request leaves no loading indicator, no placeholder window and
/// no requested id behind, so the HQ queue moves on.
/// </remarks>
public partial class JoinSocietyDeepLinkHandler : DeepLinkHandler
{
    public const string ConfirmTitle = "join_society_confirm_title";

    public const string ConfirmText = "join_society_confirm_text";

    /// <summary>The confirmation's buttons: yes first.</summary>
    public static readonly string[] ConfirmButtons = ["btn_yes", "btn_no"];

    public JoinSocietyDeepLinkHandler() => linkType = DeepLinkControl.LinkType.JoinSociety;

    /// <summary>The link's own popups are being shown.</summary>
    public static bool NeedShowInfoPopup
    {
        get => State.needShowInfoPopup;
        set => State.needShowInfoPopup = value;
    }

    private static new Flags State => EngineRuntime.Current.Ambient<Flags>();

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>A society id as the server makes them: 1 to 32 letters, digits, '_' or '-'.</summary>
    public static bool IsSocietyIdWellFormed(string? id) => id is not null && SocietyIdPattern().IsMatch(id);

    public override bool CheckCanAciveLink() => true;

    public override void ActivateLink()
    {
        var id = control?.LinkData;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        if (!IsSocietyIdWellFormed(id))
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[JoinSocietyDeepLinkHandler] dropped a join link whose society id is not well formed");
            return;
        }

        base.ActivateLink();
    }

    public override IEnumerator WaitOpenWindow()
    {
        yield return WaitForLinkTurn();
        var windows = windowControl;
        var id = control?.LinkData;
        if (windows is null || !IsSocietyIdWellFormed(id))
        {
            Finish(windows);
            yield break;
        }

        // Each window waits for the stack to take it: a window opened into a busy stack is only queued.
        yield return WindowControlUtils.WaitForFreeStack();
        var gate = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.minLevelToAccessSocieties ?? 0;
        if (SocietyDataProvider.PlayerLevel() < gate)
        {
            var popup = SocialsSystemWindows.MinLvlError;
            popup.parameters = [gate.ToString(CultureInfo.InvariantCulture)];
            windows.Open(popup);
            windows.Close(WindowIds.DEEP_LINK);
            yield break;
        }

        var answer = -1;
        var question = new SelectWindowData(WindowIds.SELECT_WINDOW, ConfirmTitle, ConfirmText, false, ConfirmButtons, chosen => answer = chosen)
        {
            parameters = [id!],
        };
        yield return WindowControlUtils.OpenAndWaitForClosing(windows, question);
        if (answer != 0)
        {
            Finish(windows);
            yield break;
        }

        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
        RequestJoinSocietyResponse? response = null;
        var failed = false;
        if (ServiceLocator.GetService<TelvarApi>() is { } api)
        {
            api.Society.RequestJoinSociety(
                new RequestJoinSocietyContract { id = id, link = true },
                json => response = SocietyAnswers.Read<RequestJoinSocietyResponse>(json) ?? new RequestJoinSocietyResponse { code = (SocietyErrorCode)(-1) },
                json =>
                {
                    failed = true;
                    ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
                });
        }
        else
        {
            failed = true;
        }

        while (response is null && !failed)
        {
            yield return null;
        }

        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        if (response is not null)
        {
            // Only an answered request counts as sent; its outcome may take it back again.
            if (User?.socialsUserData is { } socials && !socials.requestedSocietyIds.Contains(id!))
            {
                socials.requestedSocietyIds.Add(id!);
            }

            yield return ShowOutcome(windows, response, id!);
        }

        Finish(windows);
    }

    protected override void ResetDataHandler(GameEvent e)
    {
        NeedShowInfoPopup = false;
        base.ResetDataHandler(e);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,32}$", RegexOptions.CultureInvariant)]
    private static partial Regex SocietyIdPattern();

    private static void Finish(WindowControl? windows)
    {
        windows?.Close(WindowIds.DEEP_LINK);
        EventManager.Notify(SocialEvents.JOIN_DEEP_LINK_HANDLER_FINISHED);
    }

    private static IEnumerator ShowOutcome(WindowControl windows, RequestJoinSocietyResponse response, string linkSocietyId)
    {
        NeedShowInfoPopup = true;
        try
        {
            var socials = User?.socialsUserData;
            InfoWindowData popup;
            yield return WindowControlUtils.WaitForFreeStack();
            if (response.code == SocietyErrorCode.MinLvlError)
            {
                socials?.requestedSocietyIds.Remove(linkSocietyId);
                popup = SocialsSystemWindows.GetWindowDataByCode(response.code);
            }
            else
            {
                if (string.IsNullOrEmpty(response.id))
                {
                    windows.Open(WindowIds.JOIN_SOCIETY);
                }
                else
                {
                    if (socials is not null)
                    {
                        socials.societyId = response.id;
                    }

                    windows.Open(WindowIds.SOCIETY);
                }

                popup = Outcome(response, linkSocietyId, socials);
            }

            yield return WindowControlUtils.WaitForFreeStack();
            yield return WindowControlUtils.OpenAndWaitForClosing(windows, popup);
        }
        finally
        {
            NeedShowInfoPopup = false;
        }
    }

    private static InfoWindowData Outcome(RequestJoinSocietyResponse response, string linkSocietyId, SocialsUserData? socials)
    {
        switch (response.code)
        {
            case SocietyErrorCode.AlreadyMember:
                return string.Equals(linkSocietyId, socials?.societyId, StringComparison.Ordinal)
                    ? SocialsSystemWindows.AlreadyJoinCurrentSociety
                    : SocialsSystemWindows.PlayerAlreadyMember;
            case SocietyErrorCode.Success when !string.IsNullOrEmpty(response.id):
                var joined = SocialsSystemWindows.JoinedToSocietyWithParams;
                joined.parameters = [response.societyInfo?.name ?? string.Empty];
                return joined;
            case SocietyErrorCode.Success:
                return SocialsSystemWindows.JoinRequestSentByLink;
            default:
                socials?.requestedSocietyIds.Remove(linkSocietyId);
                return SocialsSystemWindows.GetWindowDataByCode(response.code);
        }
    }

    private sealed class Flags
    {
        public bool needShowInfoPopup;
    }
}
