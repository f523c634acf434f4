using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// What the roster's panels share: the yes/no confirmation (only "btn_yes" acts) and reading an answer, which
/// acts only on code 0; another code shows its popup and a failure goes to the error processor.
/// </summary>
public static class RosterActions
{
    public const string ConfirmWindowId = "yes_no_society";

    public const int Yes = 1;

    /// <summary>The question's caption: the society window's own title.</summary>
    public const string CaptionId = "society_title";

    public static readonly string[] Buttons = ["btn_no", "btn_yes"];

    public static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    /// <summary>Asks the player to confirm; <paramref name="onYes"/> runs only for "btn_yes".</summary>
    public static void Confirm(string textId, string? nickname, Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        var dialog = new SelectWindowData(ConfirmWindowId, CaptionId, textId, false, Buttons, index =>
        {
            if (index == Yes)
            {
                onYes();
            }
        });
        if (nickname is not null)
        {
            dialog.parameters = [nickname];
        }

        ServiceLocator.GetService<WindowControl>()?.Open(dialog);
    }

    /// <summary>True for an answer of code 0; any other code opens its popup.</summary>
    public static bool Accepted(string? json)
    {
        var answer = SocietyAnswers.Read<SocialsResponse>(json);
        var code = answer?.code ?? (SocietyErrorCode)(-1);
        if (code == SocietyErrorCode.Success)
        {
            return true;
        }

        LMLogger.LogWarning(LMLogCathegory.Telvar, "[Roster] the server refused with code " + (int)code);
        ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
        return false;
    }

    public static void Failed(string? json) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
}
