using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Brings the menu HUD up once the player has accepted the privacy policy and the first tutorial has reached
/// the HUD; the start-up does not wait for the HUD windows to finish opening.
/// </summary>
/// <remarks>Each handler leaves once it has fired, so a later close of the privacy window cannot open a second HUD state.</remarks>
public class HudInitializer : BaseInitializer, IReinitializable
{
    /// <summary>The first tutorial's block whose end shows the HUD.</summary>
    public const string HqStartTutorialBlock = "hq_start";

    /// <summary>A player past this level of the first location has seen the HUD already.</summary>
    public const string FirstLocation = "SanFrancisco";

    public HUDWindows[] Windows = [];

    public string privacyPolicyWindowId = WindowIds.PRIVACY_POLICY;

    private GenericEventHandler<GameEvent>? _onWindowClosed;
    private GenericEventHandler<GameEvent>? _onTutorialOpenHud;
    private bool _waitingForPrivacy;
    private bool _waitingForTutorial;

    public override void Initialize()
    {
        _onWindowClosed ??= OnWindowClosed;
        _onTutorialOpenHud ??= OnTutorialOpenHud;
        if (UserData?.start.isAgreeWithPrivacy == true)
        {
            WaitForTutorial();
            return;
        }

        _waitingForPrivacy = true;
        EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
    }

    public virtual void Reinitialize()
    {
        ServiceLocator.GetService<HUDControl>()?.Close();
        Unsubscribe();
        StopAllRoutines();
    }

    protected override void OnDestroy() => Unsubscribe();

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static bool HasTutorialReachedHud(UserData? user)
    {
        if (user is null)
        {
            return false;
        }

        if (user.CheckTutorialBlock(HqStartTutorialBlock))
        {
            return true;
        }

        return user.GetLocationSaveData(FirstLocation) is { } first
            && first.level.TryGetValue(GameplayMode.Regular, out var level) && level > 1;
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (!_waitingForPrivacy || e.textParam != privacyPolicyWindowId)
        {
            return;
        }

        _waitingForPrivacy = false;
        EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed!);
        WaitForTutorial();
    }

    private void WaitForTutorial()
    {
        if (HasTutorialReachedHud(UserData))
        {
            StartRoutine(OpenHud());
            return;
        }

        _waitingForTutorial = true;
        EventManager.Subscribe(UserEvents.TUTORIAL_OPEN_HUD, _onTutorialOpenHud!);
    }

    private void OnTutorialOpenHud(GameEvent e)
    {
        if (!_waitingForTutorial)
        {
            return;
        }

        _waitingForTutorial = false;
        EventManager.Unsubscribe(UserEvents.TUTORIAL_OPEN_HUD, _onTutorialOpenHud!);
        StartRoutine(OpenHud());
    }

    private IEnumerator OpenHud()
    {
        ServiceLocator.GetService<HUDControl>()?.Open(Windows);
        FinishInitialization();
        yield break;
    }

    private void Unsubscribe()
    {
        if (_onWindowClosed is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        }

        if (_onTutorialOpenHud is not null)
        {
            EventManager.Unsubscribe(UserEvents.TUTORIAL_OPEN_HUD, _onTutorialOpenHud);
        }

        _waitingForPrivacy = false;
        _waitingForTutorial = false;
    }
}
