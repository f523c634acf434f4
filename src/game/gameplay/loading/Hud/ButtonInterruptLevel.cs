using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The pause window's leave and restart buttons: they ask first, with a sentence that says what is lost (a life, an
/// extra challenge, a tower run, tokens or research progress), and only then leave or restart the level. A tower
/// level is finished with its result instead, so the floor's run is settled.
/// </summary>
/// <remarks>The tables are indexed by <see cref="exitMode"/>: entry 0 leaves, entry 1 restarts.</remarks>
public class ButtonInterruptLevel : Behaviour
{
    public TapButton? button;

    public ComboAnimation? staminaLostAnimation;

    public GameplayExitMode exitMode;

    public string[] confirmationWindowIDs = [WindowIds.EXIT_WINDOW, WindowIds.SELECT_WINDOW];

    public string[] confirmationCaptions = ["exit_to_menu", "restart_level"];

    public string[] confirmationTexts = ["are_you_sure_exit", "are_you_sure_restart"];

    public string[] confirmationStaminaTexts = ["are_you_sure_exit_stamina", "are_you_sure_restart_stamina"];

    public string[] confirmationExtraTexts = ["are_you_sure_exit_extra", "are_you_sure_restart_extra"];

    public string[] confirmationTokenResearchTexts = ["are_you_sure_exit_token_research", "are_you_sure_restart_token_research"];

    public string[] confirmationTowerTexts = ["tower_exit_warning", "are_you_sure_restart"];

    public string[] confirmationButtons = ["btn_quit", "btn_restart"];

    public string cancelButton = "btn_cancel";

    private TapButton.ButtonHandlerDelegate? _onPressed;
    private Action<int>? _onAnswer;

    private bool IsRestart => exitMode == GameplayExitMode.ToLevel;

    private int Entry => IsRestart ? 1 : 0;

    /// <summary>Asks whether to leave (or restart) with the warning that fits the level and the player's live ops.</summary>
    public void TryToInterrupt()
    {
        if (exitMode is not (GameplayExitMode.ToMenuFromPause or GameplayExitMode.ToLevel))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "An interrupt button only leaves or restarts a level, not " + exitMode + ".", this);
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var mode = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel?.mode ?? GameplayMode.Regular;
        var text = WarningOf(mode, user, DateTimeProvider.CurrentTime)[Entry];
        string[] buttons = IsRestart ? [confirmationButtons[1], cancelButton] : [cancelButton, confirmationButtons[0]];
        _onAnswer ??= GetResult;
        ServiceLocator.GetService<WindowControl>()?.Open(new SelectWindowData(confirmationWindowIDs[Entry], confirmationCaptions[Entry], text, false, buttons, _onAnswer));
    }

    /// <summary>The warning table: the level's mode first, then a running token collector or research project, then free stamina.</summary>
    public string[] WarningOf(GameplayMode mode, UserData? user, DateTime now) => mode switch
    {
        GameplayMode.ExtraChallenge => confirmationExtraTexts,
        GameplayMode.TowerOfFortune => confirmationTowerTexts,
        _ when IsTokenCollector(user) || IsActive(user, LiveopIds.RESEARCH) => confirmationTokenResearchTexts,
        _ when user?.stamina is { } stamina && stamina.freeEndTime > now => confirmationTexts,
        _ => confirmationStaminaTexts,
    };

    public static bool IsTokenCollector(UserData? user)
    {
        foreach (var id in LiveopIds.TOKEN_IDS)
        {
            if (IsActive(user, id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The answer: the confirming button leaves, restarts or (in a tower) finishes the level; cancel stays.</summary>
    public void GetResult(int index)
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user && user.GetCurrency(CurrencyType.Stamina) == 0)
        {
            GeneralResultSaver.LogStaminaRunOut(LevelUtils.GetCurrentLevel(false));
        }

        var confirmed = index == (IsRestart ? 0 : 1);
        if (!confirmed || ServiceLocator.GetService<GameplayCycle>() is not { } cycle)
        {
            return;
        }

        if (cycle.LevelData?.selectedLevel?.mode == GameplayMode.TowerOfFortune)
        {
            if (GetComponent<WindowLinker>()?.ownerWindows is [var owner, ..])
            {
                ServiceLocator.GetService<WindowControl>()?.Close(owner);
            }

            cycle.Finish();
            return;
        }

        cycle.Interrupt(exitMode);
    }

    protected override void Start()
    {
        button ??= GetComponent<TapButton>();
        if (button is not null)
        {
            _onPressed = _ => TryToInterrupt();
            button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPressed is not null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }
    }

    private static bool IsActive(UserData? user, string id) => user?.GetEvent(id) is { state: EventState.Active };
}
