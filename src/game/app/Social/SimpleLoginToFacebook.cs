/*
 * Drives a login panel whose look follows the library's login state, not a flag of its own. A
 * press leads to one of three paths: waiting for the connection, running the inherited login
 * action, or opening the exit dialog. The login action ends in OnFBActionEnd, which refreshes the
 * panel and starts LoadPlayerData; a confirmed exit ends in LogOut. The inherited waitReconnection
 * blocks further presses until OnReconnected clears it, either on a connection event or when the
 * window closes.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The account panel of the settings window: a login button with its reward while logged out; the first name
/// and picture while logged in, where a press asks in "exit_facebook" whether to disconnect. The settings
/// window waits for <see cref="LoadPlayerData"/> before it opens.
/// </summary>
public class SimpleLoginToFacebook : FacebookActionProcessor, IWindowComponent, IAccountPanel
{
    public const float LOAD_AVATAR_TIMEOUT = 5.0f;
    public const int PictureSize = 256;

    public TextLocalizator? playerNameText;

    public SpriteFromTexture? playerIconSprite;

    public float iconSizeInUnits = 1f;

    public List<SceneObject> enabledOnConnected = new();

    public List<SceneObject> disabledOnConnected = new();

    /// <summary>
    /// Null counts as a match: OnFBActionEnd then takes the inherited reward path.
    /// </summary>
    public ConditionChecker? rewardChecker;

    /// <summary>The first name the last player-data load fetched; the exit dialog shows it.</summary>
    public string? playerName;

    private readonly Action<bool> _onReconnected;
    private FacebookLogin? _action;
    /// <summary>
    /// True while _onReconnected is attached to the observer by this panel, so OnDestroy knows
    /// whether to detach it.
    /// </summary>
    private bool _panelWaitsForConnection;

    public SimpleLoginToFacebook() => _onReconnected = OnReconnected;

    /// <summary>
    /// Created on first read and then kept, so it holds the rewardChecker of that moment; a checker
    /// assigned later does not reach it.
    /// </summary>
    public override IFacebookActionStrategy? fbAction => _action ??= new FacebookLogin(rewardChecker);

    public override FacebookRewardType RewardType => FacebookRewardType.Login;

    public override CurrencyValue Reward => FacebookRewards.LoginReward;

    public void Open(WindowData windowData) => UpdateVisuals();

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        // Closing ends the wait as a reconnection would, which detaches the handler, restores the
        // latency and clears the flag.
        if (waitReconnection)
        {
            OnReconnected(true);
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Shows the logged-in or the logged-out objects, as the login library stands now.</summary>
    public virtual void UpdateVisuals()
    {
        var logged = FacebookPlatformCallsHandler.IsLoggedIn;
        foreach (var obj in enabledOnConnected)
        {
            obj.SetActive(logged);
        }

        foreach (var obj in disabledOnConnected)
        {
            obj.SetActive(!logged);
        }
    }

    /// <summary>Disconnects the account: tells the other screens and reopens the session without its identifier.</summary>
    public void LogOut()
    {
        // Must come before UpdateVisuals, which asks the library for the login state. The
        // identifier is likewise cleared before the refresh that reopens the session.
        FacebookPlatformCallsHandler.LogOut();
        LMLogger.Log(LMLogCathegory.Telvar, "[FB] Log out from FB");
        UpdateVisuals();
        EventManager.Notify(UserEvents.FACEBOOK_LOGOUT);
        LibrarySettings.ClearFacebookIdentifier();
        Api?.Player.Refresh();
        ConnectionLost?.RestoreNextReconnectLatency();
    }

    public IEnumerator LoadPlayerData()
    {
        if (!FacebookPlatformCallsHandler.IsLoggedIn)
        {
            yield break;
        }

        // Both requests report through these captured flags, which the loop below polls once per
        // frame.
        bool nameLoaded = false, pictureLoaded = false, shouldLogOut = false;
        FacebookPlatformCallsHandler.GetFirstName(
            name =>
            {
                if (string.IsNullOrEmpty(name))
                {
                    // nameLoaded stays false here, so the loop cannot finish without seeing
                    // shouldLogOut, even if the picture has already arrived.
                    shouldLogOut = true;
                    LMLogger.Log(LMLogCathegory.Telvar, "[FB] Should logout because there is no *first_name* from FB");
                    return;
                }

                playerName = name;
                playerNameText?.SetText(name);
                nameLoaded = true;
            },
            FacebookAvatarProvider.PlayerId,
            false);
        FacebookPlatformCallsHandler.GetPicture(
            texture =>
            {
                ShowPicture(FacebookAvatarProvider.SetMemberSprite(playerIconSprite, texture, iconSizeInUnits));
                // Set whatever SetMemberSprite returned: a picture that could not be shown neither
                // holds up the load nor logs the player out.
                pictureLoaded = true;
            },
            PictureSize,
            PictureSize,
            FacebookAvatarProvider.PlayerId,
            false);

        while (!nameLoaded || !pictureLoaded)
        {
            if (shouldLogOut)
            {
                // Drops only the library's login; the logout event, the stored identifier and the
                // session refresh belong to LogOut.
                FacebookPlatformCallsHandler.LogOut();
                UpdateVisuals();
                yield break;
            }

            yield return null;
        }

        yield return LoadPlayerAvatars();
        // Without a provider this passes false, which leaves the picture object as it was.
        ShowPicture(ServiceLocator.GetService<FacebookAvatarProvider>()?.SetPlayerSprite(playerIconSprite, iconSizeInUnits, true) ?? false);
    }

    /// <summary>Reloads the player's pictures for the other screens, giving up after <see cref="LOAD_AVATAR_TIMEOUT"/>.</summary>
    public virtual IEnumerator LoadPlayerAvatars()
    {
        if (ServiceLocator.GetService<FacebookAvatarProvider>() is not { } provider)
        {
            yield break;
        }

        var ended = false;
        provider.StartLoadPlayerAvatars(() => ended = true);
        EventManager.Notify(new GameEvent(UserEvents.SHOW_LOADING_INDICATOR, null));
        // Measured in real time: a load started at 12.0 is given up at 17.0. A callback arriving
        // after that only sets a local that is no longer read.
        var deadline = Time.RealtimeSinceStartup + LOAD_AVATAR_TIMEOUT;
        while (!ended && Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }

        HideIndicator();
    }

    protected override void OnButtonPressed(TapButton pressed)
    {
        // A second press during the wait would attach the handler again, while OnReconnected
        // detaches it once.
        if (waitReconnection)
        {
            return;
        }

        // Without an observer the pattern fails and the press goes on as if connected. The press
        // is not replayed after a reconnection; the player has to press again.
        if (Observer is { IsInternetConnected: false } observer)
        {
            // The panel's button stays usable; the lost-connection handling shows at once.
            waitReconnection = true;
            _panelWaitsForConnection = true;
            observer.OnConnectionChanged += _onReconnected;
            ConnectionLost?.CancelNextReconnectLatency();
            return;
        }

        if (!FacebookPlatformCallsHandler.IsLoggedIn)
        {
            // Stays disabled until OnFBActionEnd enables it again, so the login cannot be started
            // twice from here.
            SetButtonEnabled(false);
            StartRoutine(StartFBActionAfterDelay());
            return;
        }

        ServiceLocator.GetService<WindowControl>()?.Open(new ExitFacebookWindowData(
            WindowIds.EXIT_FACEBOOK,
            "exit_facebook_title",
            "exit_facebook_text",
            false,
            ["btn_no", "btn_yes"],
            ExitFBCallBack,
            playerIconSprite?.Texture,
            playerName));
    }

    protected override void OnFBActionEnd(bool result)
    {
        SetButtonEnabled(true);
        // When the checker does not match, the inherited ending is skipped, so the indicator has
        // to be taken down here.
        if (rewardChecker is null || rewardChecker.IsMatch)
        {
            base.OnFBActionEnd(result);
        }
        else
        {
            HideIndicator();
        }

        // The login state decides, not the result: a false result with the player logged in still
        // refreshes the panel.
        if (FacebookPlatformCallsHandler.IsLoggedIn)
        {
            UpdateVisuals();
            StartRoutine(LoadPlayerData());
            ConnectionLost?.RestoreNextReconnectLatency();
        }
    }

    protected override void FinishReward()
    {
    }

    protected override void OnDestroy()
    {
        // Covers destruction during a wait that Close has not ended; otherwise the observer would
        // keep calling a destroyed panel.
        if (_panelWaitsForConnection && Observer is { } observer)
        {
            observer.OnConnectionChanged -= _onReconnected;
        }

        base.OnDestroy();
    }

    // The picture stays hidden over the default one until a real one has been put on it.
    private void ShowPicture(bool shown)
    {
        // Pass true only when playerIconSprite is set; the access below does not check for null.
        if (shown)
        {
            playerIconSprite!.SceneObject.SetActive(true);
        }
    }

    private void ExitFBCallBack(int index)
    {
        // The index follows the button order given to the dialog: 0 is btn_no and changes nothing,
        // 1 is btn_yes.
        if (index == 1)
        {
            FacebookPlatformCallsHandler.LogOut();
            LogOut();
        }
    }

    private void OnReconnected(bool connected)
    {
        // A report of a still missing connection keeps the handler attached and the wait running.
        if (!connected)
        {
            return;
        }

        if (Observer is { } observer)
        {
            observer.OnConnectionChanged -= _onReconnected;
        }

        _panelWaitsForConnection = false;
        ConnectionLost?.RestoreNextReconnectLatency();
        waitReconnection = false;
    }
}
