using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Leads a new player through the first HQ screen: once the screen is up, the start-game window gone, the privacy
/// question answered and an influencer's welcome gift (which comes with the new profile) claimed, it puts the HQ start tutorial block over the screen; when the block's last step has hidden it
/// takes its visuals away again. A player who passed the block (or the first level) never sees it.
/// </summary>
/// <remarks>
/// The block is passed when the first level starts, not at the Play press: a player who leaves the level start window
/// comes back to the HQ with Play lit again (<see cref="buildAgain"/>), and the block is saved as done only with the
/// level's start.
/// </remarks>
/// <remarks>
/// What it places is given by <see cref="build"/> (the tutorial content), so the HQ keeps no knowledge of the steps;
/// the steps themselves release the HUD and, with the block saved as done, the HQ's pop-up queue.
/// </remarks>
public class HqStartTutorial : Behaviour, IUpdatable
{
    /// <summary>Places the block and what it needs under the given parent; returns the block's root.</summary>
    public Func<Transform, SceneObject>? build;

    /// <summary>Places the block's lit Play step alone, for a player back from a level start that never began.</summary>
    public Func<Transform, SceneObject>? buildAgain;

    /// <summary>The step whose end takes the visuals away.</summary>
    public string lastStepId = string.Empty;

    public string blockId = HQEventControl.HqStartTutorialBlock;

    public string privacyPolicyWindowId = WindowIds.PRIVACY_POLICY;

    public string welcomeGiftWindowId = WindowIds.INFLUENCER_Gift;

    private readonly BusSubscriptions _bus = new();
    private SceneObject? _placed;
    private bool _subscribed;
    private bool _windowOver;
    private TutorialStep? _letThrough;

    /// <summary>The block's root while it is placed.</summary>
    public SceneObject? Placed => _placed;

    protected override void Start()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            _bus.Add(TutorialEvents.TUTORIAL_ENDED, OnStepEnded)
                .Add(UserEvents.USERDATA_POST_RESET, _ => Restart())
                .Add(Gameplay.GameplayEvents.LEVEL_STARTED, _ => OnLevelStarted())
                .Add(Gameplay.LevelLoader.StartLeftEvent, _ => OnLevelStartLeft());
            _bus.SubscribeAll();
        }

        StartRoutine(WaitAndPlace());
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    /// <summary>
    /// While a pop-up stands over the HQ (the quit question the back key asks, say) the step's hold on taps is lifted,
    /// so the pop-up can be answered; it comes back when the pop-up has gone.
    /// </summary>
    public void Update()
    {
        var step = _placed is not null ? BaseTutorialStep.activeBlockingTutorialStep as TutorialStep : null;
        var over = step is not null && ServiceLocator.GetService<WindowStack>() is { Count: > 0 };
        if (over == _windowOver && step == _letThrough)
        {
            return;
        }

        if (_letThrough is { IsDestroyed: false } previous && previous != step && _windowOver)
        {
            previous.LetWindowThrough(false);
        }

        _windowOver = over;
        _letThrough = step;
        step?.LetWindowThrough(over);
    }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>
    /// Past the block, past the first day, or already playing another location than the first. Windows that would
    /// stand over the first HQ screen wait for this: the block's steps let only their own objects take taps.
    /// </summary>
    public static bool IsPassed(UserData user, string blockId = HQEventControl.HqStartTutorialBlock)
    {
        ArgumentNullException.ThrowIfNull(user);
        return user.CheckTutorialBlock(blockId)
            || (user.GetLocationSaveData(HudInitializer.FirstLocation) is { } first && first.level.TryGetValue(GameplayMode.Regular, out var level) && level > 1)
            || user.GetCurrentLocationSaveData() is { } current && current.name != HudInitializer.FirstLocation;
    }

    private bool Passed(UserData user) => IsPassed(user, blockId);

    private IEnumerator WaitAndPlace()
    {
        UserData? user;
        while ((user = User) is null)
        {
            yield return null;
        }

        while (!Passed(user) && !ScreenReady(user))
        {
            yield return null;
        }

        if (Passed(user) || build is null)
        {
            yield break;
        }

        _placed = build(Transform);
    }

    // The HQ screen is the player's, with nothing of the start-up over it.
    private bool ScreenReady(UserData user)
    {
        if (!user.start.isAgreeWithPrivacy || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return false;
        }

        return WindowStates.IsActive(windows, WindowIds.HQ)
            && WindowStates.IsInactive(windows, WindowIds.START_GAME)
            && WindowStates.IsInactive(windows, privacyPolicyWindowId)
            && WindowStates.IsInactive(windows, welcomeGiftWindowId)
            && !WelcomeGiftQueued();
    }

    // Queued with the new profile, or handed to the window manager and still loading its portrait.
    private bool WelcomeGiftQueued() =>
        ServiceLocator.GetService<HQWindowControl>() is { } queue
        && (queue.IsWaiting(welcomeGiftWindowId) || queue.CurrentWindowData?.ID == welcomeGiftWindowId);

    private void OnStepEnded(GameEvent e)
    {
        if (_placed is not null && e.textParam == lastStepId)
        {
            Remove();
        }
    }

    // The first level has begun: the block is done, saved with the player's tutorials.
    private void OnLevelStarted()
    {
        if (User is not { } user || Passed(user))
        {
            return;
        }

        Remove();
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, blockId, this));
        TutorialControl.IsTutorialRunning = false;
        TutorialBlocks.Complete(blockId);
    }

    // Back at the HQ from a level start window that was left: the player still has the first level ahead, so Play is lit again.
    private void OnLevelStartLeft()
    {
        if (User is not { } user || Passed(user) || _placed is not null || buildAgain is null)
        {
            return;
        }

        _placed = buildAgain(Transform);
    }

    // The player's data came anew (a sign-in to another account): a player who has not passed the block meets it again.
    private void Restart()
    {
        Remove();
        StopAllRoutines();
        StartRoutine(WaitAndPlace());
    }

    private void Remove()
    {
        if (_placed is null)
        {
            return;
        }

        // The visuals' pool and settings sit beside the block under this object.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        }

        _placed = null;
    }
}
