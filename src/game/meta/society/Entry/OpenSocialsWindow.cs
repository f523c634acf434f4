using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The society button: below the level for societies it names that level; otherwise it refreshes the player's
/// state and the society, then opens the society window for a member and the find-and-join window for anyone
/// else. Input stays blocked from the first step until the window is asked to open.
/// </summary>
public class OpenSocialsWindow : OpenWindow
{
    /// <summary>The find-and-join window.</summary>
    public string JoinWindowId = WindowIds.JOIN_SOCIETY;

    public OpenSocialsWindow() => windowID = WindowIds.SOCIETY;

    /// <summary>The routine that is choosing the window, while it runs.</summary>
    public bool IsEntering { get; private set; }

    public override void Open()
    {
        var minimum = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.minLevelToAccessSocieties ?? 0;
        if (SocietyDataProvider.PlayerLevel() >= minimum)
        {
            if (!IsEntering)
            {
                StartRoutine(Enter());
            }

            return;
        }

        var popup = SocialsSystemWindows.MinLvlError;
        popup.parameters = [minimum.ToString(CultureInfo.InvariantCulture)];
        ServiceLocator.GetService<WindowControl>()?.Open(popup);
    }

    /// <summary>The window the routine opens: the society window only for a listed member whose profile names a society.</summary>
    public string ChooseWindow()
    {
        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        var members = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.members;
        var isMember = playerId is not null && members is not null && members.Exists(m => m is not null && string.Equals(m.playerId, playerId, StringComparison.Ordinal));
        var societyId = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.societyId;
        return !isMember || string.IsNullOrEmpty(societyId) ? JoinWindowId : windowID;
    }

    private IEnumerator Enter()
    {
        IsEntering = true;
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        try
        {
            ServiceLocator.GetService<TelvarApi>()?.Player.Refresh();
            if (ServiceLocator.GetService<SocietyDataProvider>() is { } provider)
            {
                provider.UpdateData();
                while (provider.IsUpdatingInProgress)
                {
                    yield return null;
                }
            }

            // A pop-up of the HQ may be closing meanwhile: the window opens once the stack takes it.
            yield return WindowControlUtils.WaitForFreeStack();
            ServiceLocator.GetService<WindowControl>()?.Open(new WindowData(ChooseWindow()));
        }
        finally
        {
            EventManager.Notify(InputEvents.UNBLOCK_INPUT);
            IsEntering = false;
        }
    }
}
