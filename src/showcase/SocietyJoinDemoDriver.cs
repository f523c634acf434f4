using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The society join demo's scripted player, one step at a time with a pause between steps: past the start
/// screens at the level for societies, presses the HQ's society button, looks at the societies of the country,
/// asks to join the closed <see cref="ClosedName"/>, closes the join window and waits for the leader's answer;
/// then presses the button again, which lands in the society window when the request was accepted, or joins
/// the open <see cref="OpenName"/> when it was not.
/// </summary>
public sealed class SocietyJoinDemoDriver : Behaviour, IUpdatable
{
    public const string OpenName = "Morning Larks";
    public const string ClosedName = "Quiet Wrens";

    /// <summary>Real seconds between two steps.</summary>
    public float pause = 1f;

    /// <summary>Real seconds the list stays in view before the first join.</summary>
    public float look = 3f;

    /// <summary>Real seconds the script waits for the closed society's leader.</summary>
    public float answerWait = 32f;

    private readonly List<Func<bool>> _steps = new();
    private int _step;
    private float _wait;

    // A slow machine's long frames would pass a pause unseen: a pause also lasts its seconds in 60 fps frames.
    private int _waitFrames;

    public bool IsDone => _step >= _steps.Count;

    /// <summary>The step the script is at, for tests.</summary>
    public int Step => _step;

    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    public void Update()
    {
        if (IsDone || Windows is null)
        {
            return;
        }

        if (_wait > 0f || _waitFrames > 0)
        {
            _wait -= Time.UnscaledDeltaTime;
            _waitFrames--;
            return;
        }

        if (_steps[_step]())
        {
            _step++;
            Hold(Math.Max(_wait, pause));
        }
    }

    protected override void Awake()
    {
        _steps.AddRange(
        [
            PastStartScreens,
            PressSocietyButton,
            () => Windows!.IsWindowActive(WindowIds.JOIN_SOCIETY) && Card(ClosedName) is not null && Hold(look),
            () => PressJoin(ClosedName),
            () => Windows!.IsWindowActive(SocialsSystemWindows.WindowId),
            () => DemoWindows.Close(SocialsSystemWindows.WindowId),
            () => DemoWindows.Close(WindowIds.JOIN_SOCIETY) && Hold(answerWait),
            PressSocietyButton,
            JoinOpenWhenStillOutside,
            () => Windows!.IsWindowOpened(WindowIds.SOCIETY) && Windows.IsWindowActive(SocialsSystemWindows.WindowId) && Hold(look),
            () => DemoWindows.Close(SocialsSystemWindows.WindowId),
        ]);
    }

    private bool Hold(float seconds)
    {
        _wait = seconds;
        _waitFrames = (int)(seconds * 60f);
        return true;
    }

    private static bool PastStartScreens()
    {
        var windows = Windows!;
        if (DemoStartUp.PassStartScreens(windows) || !windows.IsWindowActive(WindowIds.HQ)
            || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user || ServiceLocator.GetService<SocietyDataProvider>() is not { IsInitialized: true })
        {
            return false;
        }

        // The demo's player is past the first HQ tutorial and has just reached the level for societies.
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        EventManager.Notify(UserEvents.TUTORIAL_OPEN_HUD);
        var minimum = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.minLevelToAccessSocieties ?? 0;
        if (user.GetCurrentLocationSaveData() is { } location)
        {
            location.level[GameplayMode.Regular] = Math.Max(location.level.GetValueOrDefault(GameplayMode.Regular), minimum);
        }

        return true;
    }

    private static bool PressSocietyButton()
    {
        var windows = Windows!;
        if (windows.IsWindowClosable(WindowIds.JOIN_SOCIETY) || windows.IsWindowClosable(WindowIds.SOCIETY))
        {
            return true;
        }

        if (DemoWindows.Component<OpenSocialsWindow>(WindowIds.LEFT_HUD) is not { IsEntering: false } entry || entry.GetComponent<TapButton>() is not { } tap)
        {
            return false;
        }

        // The HQ's own pop-ups (offers, rewards) come first: the script closes each as it shows.
        if (ServiceLocator.GetService<WindowStack>() is { Count: > 0 } stack
            && stack.GetTopWindow(WindowStack.DEFAULT) is Window { ID: { } top } shown && shown.SceneObject.GetComponent<ModalOpenCloseStrategy>() is not null
            && windows.IsWindowActive(top))
        {
            windows.Close(top);
            return false;
        }

        // The script presses once the HQ has shown every pop-up it had queued, as a player who has looked at them.
        if (windows.IsWindowActive(WindowIds.LEFT_HUD) && ServiceLocator.GetService<HQEventControl>() is { IsWorking: false, QueuedCount: 0 }
            && InputControl.IsAllowed(tap))
        {
            tap.SimulateClick();
        }

        return false;
    }

    private static JoinCard? Card(string name) =>
        DemoWindows.Component<JoinCardGenerator>(WindowIds.JOIN_SOCIETY)?.Items.Select(o => o.GetComponent<JoinCard>()).FirstOrDefault(c => c?.societyInfo?.name == name);

    private static bool PressJoin(string name)
    {
        if (Card(name)?.JoinButton is not { } join || !InputControl.IsAllowed(join))
        {
            return false;
        }

        join.SimulateClick();
        return true;
    }

    private static bool JoinOpenWhenStillOutside()
    {
        var windows = Windows!;
        if (windows.IsWindowOpened(WindowIds.SOCIETY))
        {
            return true;
        }

        if (windows.IsWindowActive(WindowIds.JOIN_SOCIETY))
        {
            PressJoin(OpenName);
        }

        return false;
    }
}
