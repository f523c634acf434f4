using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>
/// A look in the level scene. At the first level-data report it shows the level the player last saw in
/// play; at the second it finds what changed since; in the level cycle's pre-play stages it plays the
/// upgrades bought since (one by one when it stacks) or opens an object never seen, holding the cycle's
/// running-animation count while that plays.
/// </summary>
/// <remarks>
/// The count is held only while something really plays and given back once per batch of plays, however the
/// animation reports the single plays: a look whose visual level did not change, or that has nothing to
/// play it with, never holds the cycle.
/// </remarks>
public class UpgradeVisualControlInGameplay : UpgradeVisualControl
{
    /// <summary>The config id whose presence opens the object; empty means <see cref="UpgradeVisualControl.ID"/>.</summary>
    public string OpenId = string.Empty;

    public ComboAnimation? openAnimation;

    /// <summary>Where the new-object highlight puts its mask.</summary>
    public Transform? TutorialMaskAnchor;

    public ComboAnimation? preupgradeAnimation;

    /// <summary>The look stacks: every level up to the target is shown or played in turn.</summary>
    public bool isMultiplyUpgrades;

    public GameplayCycle? gameplayCycle;

    /// <summary>The row the player last saw in play; null for an object never seen.</summary>
    public Config? lastSeenConfig;

    /// <summary>The row of this level.</summary>
    public Config? currentConfig;

    protected bool isLock;

    private Action? _setLastSeenVisual;
    private Action? _checkUpgrade;
    private Action<GameplayCycle.States>? _playUpgradeAnimations;
    private Action? _onOpenEnd;
    private Action? _onUpgradeEnd;
    private Action? _onPlayEnd;
    private int _holds;
    private bool _inBatch;
    private bool _watchingUpgrade;
    private bool _reportingPlays;
    private bool _openEnded;

    public bool IsLock
    {
        get => isLock;
        set
        {
            isLock = value;
            ShowLocked(value);
        }
    }

    public int newLevel => currentConfig?.upgradeLevel ?? -1;

    /// <summary>Shows a visual level at once; the locked and open looks stay as they are.</summary>
    public override void SetLevel(int index)
    {
        PlaySet(index);
        currentLevel = index;
    }

    /// <summary>Shows the visual level of the row; a stacking look shows every level up to it in turn.</summary>
    public void SetLevel(Config config)
    {
        var level = GetVisualParameter(config);
        if (!isMultiplyUpgrades)
        {
            SetLevel(level);
            return;
        }

        for (var l = 0; l <= level; l++)
        {
            SetLevel(l);
        }
    }

    /// <summary>Plays the change to a visual level; <see cref="UpgradeVisualControl.AnimationsFinished"/> follows its end.</summary>
    /// <remarks>A card lent this look blocks input until the change has played, so every play reports its end.</remarks>
    public override void UpdateTo(int index)
    {
        currentLevel = index;
        var animation = UpgradeAnimation;
        if (animation is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Upgrade Animation is null", SceneObject);
            RaiseAnimationsFinished();
            return;
        }

        if (!_reportingPlays)
        {
            animation.EndAnimation += _onPlayEnd ??= OnPlayEnd;
            _reportingPlays = true;
        }

        animation.Play(index);
    }

    /// <summary>Plays the levels bought since the last play, without holding the level cycle.</summary>
    public void UpdateTo() => PlayBoughtLevels(false);

    /// <summary>Gives back the running-animation count this look holds.</summary>
    public override void EndAnimation()
    {
        if (_holds <= 0)
        {
            return;
        }

        _holds--;
        if (gameplayCycle is not null)
        {
            gameplayCycle.RunningAnimationCount--;
        }
    }

    /// <summary>Second level-data report: what changed since the last play.</summary>
    public virtual void CheckUpgrae()
    {
        var data = gameplayCycle?.LevelData;
        currentConfig = data?.GetConfig(ID);
        if (IsLock)
        {
            if (currentConfig is not null)
            {
                SetLevel(currentConfig);
            }
        }
        else
        {
            if (currentConfig is null || (lastSeenConfig is not null && lastSeenConfig.upgradeLevel == currentConfig.upgradeLevel))
            {
                return;
            }

            if (currentConfig.upgradeLevel > 0)
            {
                preupgradeAnimation?.Play();
            }
        }

        ListenToStages();
    }

    /// <summary>One pre-play stage of the level cycle.</summary>
    public virtual void PlayUpgradeAnimations(GameplayCycle.States state)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (state == GameplayCycle.States.NewObjectsAnimation && IsLock)
        {
            if (openAnimation is not null)
            {
                StopListeningToStages();
                PlayOpening();
            }
        }
        else if (state == GameplayCycle.States.UpgradesAnimation && !IsLock)
        {
            StopListeningToStages();
            PlayBoughtLevels(true);
        }
    }

    protected override void Start()
    {
        _setLastSeenVisual = SetLastSeenVisual;
        _checkUpgrade = CheckUpgrae;
        _playUpgradeAnimations = PlayUpgradeAnimations;
        _onOpenEnd = OnOpenEnd;
        _onUpgradeEnd = OnUpgradeEnd;
        gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (gameplayCycle is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "UpgradeVisualControlInGameplay '" + ID + "': no level cycle in the scene", SceneObject);
            return;
        }

        gameplayCycle.OnUpdateLevelData += _setLastSeenVisual;
        currentLevel = NotShown;
        var loaderData = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        Configs = loaderData?.GetConfigGroup(ID).ToArray() ?? [];
    }

    protected override void OnDestroy()
    {
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnUpdateLevelData -= _setLastSeenVisual;
            gameplayCycle.OnUpdateLevelData -= _checkUpgrade;
            StopListeningToStages();
        }

        if (openAnimation is not null)
        {
            openAnimation.OnAnimationsEnd -= _onOpenEnd;
        }

        StopWatchingUpgrade();
        if (_reportingPlays && UpgradeAnimation is not null)
        {
            UpgradeAnimation.EndAnimation -= _onPlayEnd;
        }

        // A look taken away mid-play must not keep the level waiting.
        while (_holds > 0)
        {
            EndAnimation();
        }
    }

    protected void ListenToStages()
    {
        if (gameplayCycle is null)
        {
            return;
        }

        gameplayCycle.OnSetAnimationState -= _playUpgradeAnimations;
        gameplayCycle.OnSetAnimationState += _playUpgradeAnimations;
    }

    protected void StopListeningToStages()
    {
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnSetAnimationState -= _playUpgradeAnimations;
        }
    }

    /// <summary>Plays <see cref="openAnimation"/> with the level cycle held until it ends.</summary>
    protected void PlayOpening()
    {
        var opening = openAnimation!;
        Hold();
        _openEnded = false;
        opening.OnAnimationsEnd += _onOpenEnd;
        opening.Play();

        // A timeline on an inactive object never starts, so it would never give the count back.
        if (!opening.IsPlaying && !_openEnded)
        {
            OnOpenEnd();
        }
    }

    private void SetLastSeenVisual()
    {
        var cycle = gameplayCycle!;
        cycle.OnUpdateLevelData -= _setLastSeenVisual;
        if (string.IsNullOrEmpty(OpenId))
        {
            OpenId = ID;
        }

        var data = cycle.LevelData;
        if (data?.GetConfig(OpenId) is null)
        {
            IsLock = true;
            return;
        }

        lastSeenConfig = data.GetSeenConfig(ID);
        if (lastSeenConfig is not null && data.GetConfig(ID) is not null)
        {
            SetLevel(lastSeenConfig);
        }

        if (data.GetSeenConfig(OpenId) is not null)
        {
            IsLock = false;
        }
        else
        {
            IsLock = true;
            if (TutorialMaskAnchor is not null)
            {
                var at = TutorialMaskAnchor.Position;
                ServiceLocator.GetService<TutorialOpenDevice>()?.Added(at.X, at.Y, TutorialMaskAnchor.LossyScale.X);
            }
        }

        cycle.OnUpdateLevelData -= _checkUpgrade;
        cycle.OnUpdateLevelData += _checkUpgrade;
    }

    private void PlayBoughtLevels(bool hold)
    {
        if (currentConfig is null)
        {
            return;
        }

        var seen = lastSeenConfig is null ? -1 : GetVisualParameter(lastSeenConfig);
        var first = seen + 1;
        var last = GetVisualParameter(currentConfig);
        var from = isMultiplyUpgrades ? first : last;
        if (from > last || (!isMultiplyUpgrades && last == seen))
        {
            // The upgrade level changed but the look did not (a rule that skips this level).
            return;
        }

        var animation = UpgradeAnimation;
        if (animation is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Upgrade Animation is null", SceneObject);
            SetLevel(last);
            return;
        }

        if (hold)
        {
            Hold();
        }

        // A batch started while another still plays ends with it, so the hold is given back once.
        if (!_watchingUpgrade)
        {
            animation.EndAnimation += _onUpgradeEnd;
            _watchingUpgrade = true;
        }

        _inBatch = true;
        for (var level = from; level <= last; level++)
        {
            UpdateTo(level);
        }

        _inBatch = false;
        if (!animation.IsPlaying)
        {
            FinishBatch();
        }
    }

    private void Hold()
    {
        _holds++;
        if (gameplayCycle is not null)
        {
            gameplayCycle.RunningAnimationCount++;
        }
    }

    private void OnPlayEnd()
    {
        if (UpgradeAnimation is not { IsPlaying: true })
        {
            RaiseAnimationsFinished();
        }
    }

    // Single plays of a batch may report their ends one by one; the batch ends once, after the last.
    private void OnUpgradeEnd()
    {
        if (_inBatch || UpgradeAnimation is { IsPlaying: true })
        {
            return;
        }

        FinishBatch();
    }

    private void FinishBatch()
    {
        StopWatchingUpgrade();
        EndAnimation();
    }

    private void StopWatchingUpgrade()
    {
        if (_watchingUpgrade && UpgradeAnimation is not null)
        {
            UpgradeAnimation.EndAnimation -= _onUpgradeEnd;
        }

        _watchingUpgrade = false;
    }

    private void OnOpenEnd()
    {
        _openEnded = true;
        openAnimation!.OnAnimationsEnd -= _onOpenEnd;
        EndAnimation();
    }
}
