using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The ways out of a level: finished with a result, left early with an exit mode, or disposed.</summary>
public sealed partial class GameplayCycle
{
    private GameplayInterruptedResult? _interruptedResult;

    private Action? _onLevelPreFinished;

    // Every patient (and its thirst) listens while it is in the clinic: joining and leaving must not allocate, nor
    // must the list grow when the clinic is at its most crowded.
    private const int LevelFinishedRoom = 128;
    private readonly HandlerList _onLevelFinished = new(LevelFinishedRoom);
    private Action<GameplayFinishedResult?>? _onGameplayFinished;
    private Action<GameplayInterruptedResult>? _onGameplayInterrupted;

    /// <summary>Raised right before a second-chance offer opens.</summary>
    public event Action? OnLevelPreFinished
    {
        add => AtomicDelegate.Add(ref _onLevelPreFinished, value);
        remove => AtomicDelegate.Remove(ref _onLevelPreFinished, value);
    }

    /// <summary>Raised when the final animation begins.</summary>
    public event Action? OnLevelFinished
    {
        add => _onLevelFinished.Add(value);
        remove => _onLevelFinished.Remove(value);
    }

    /// <summary>Raised when the cycle is disposed, with <see cref="GameplayResult"/>: none after an interrupt, so listeners only clean up.</summary>
    public event Action<GameplayFinishedResult?>? OnGameplayFinished
    {
        add => AtomicDelegate.Add(ref _onGameplayFinished, value);
        remove => AtomicDelegate.Remove(ref _onGameplayFinished, value);
    }

    public event Action<GameplayInterruptedResult>? OnGameplayInterrupted
    {
        add => AtomicDelegate.Add(ref _onGameplayInterrupted, value);
        remove => AtomicDelegate.Remove(ref _onGameplayInterrupted, value);
    }

    /// <summary>Set when the final animation, the disposal or the lost-stamina notice begins; a finished level ignores <see cref="Finish(GameplayFinishedResult)"/>.</summary>
    public bool IsLevelFinished { get; private set; }

    /// <summary>The result once a finish has run; none otherwise.</summary>
    public GameplayFinishedResult? GameplayResult { get; private set; }

    /// <summary>How the level was left early; none while it runs or after a finish.</summary>
    public GameplayExitMode? ExitMode => _interruptedResult?.exitMode;

    private ILevelGenerator? LevelGenerator => _levelLoader?.LevelLoaderData?.levelGenerator;

    /// <summary>Finishes with the scoreboard's result, which is built on every call, also when the level is already finished.</summary>
    /// <exception cref="InvalidOperationException">No <see cref="ILevelProgressCounter"/> is filed as a service.</exception>
    public void Finish()
    {
        var counter = ServiceLocator.GetService<ILevelProgressCounter>()
            ?? throw new InvalidOperationException("GameplayCycle.Finish() needs the level's ILevelProgressCounter service; pass a result to Finish(result) without one.");
        Finish(counter.GetGameplayResult());
    }

    /// <summary>Ends the level with the result and plays the final animations; ignored once the level is finished.</summary>
    public void Finish(GameplayFinishedResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (IsLevelFinished)
        {
            return;
        }

        Stamp(result);
        GameplayResult = result;
        LevelGenerator?.CleanUp();
        SetState((int)States.FinalAnimation);
    }

    /// <summary>
    /// Leaves the level early. Leaving from the pause screen or to restart costs stamina, so its notice is shown
    /// first unless free stamina runs; the other modes end at once. The time scale stays 0 until the scene goes.
    /// </summary>
    public void Interrupt(GameplayExitMode exitMode)
    {
        var result = new GameplayInterruptedResult { exitMode = exitMode };
        _interruptedResult = result;
        Stamp(result);
        if (exitMode is GameplayExitMode.ToMenuFromPause or GameplayExitMode.ToLevel && !IsStaminaFree())
        {
            SetState((int)States.LostStamina);
        }
        else
        {
            FinalizeInterrupt();
        }

        Time.TimeScale = 0f;
    }

    /// <summary>Leaves the loader and ends the level with no new result.</summary>
    public void Dispose()
    {
        LeaveLoader();
        SetState((int)States.Disposed);
    }

    /// <summary>Announces that a second-chance offer is about to open.</summary>
    public void PrefinishLevel() => _onLevelPreFinished?.Invoke();

    private static bool IsStaminaFree()
    {
        var stamina = ServiceLocator.GetService<IUserDataSource>()?.UserData?.stamina;
        return stamina is not null && stamina.freeEndTime > DateTimeProvider.CurrentTime;
    }

    private void Stamp(GameplayResult result)
    {
        result.SelectedLevel = LevelData?.selectedLevel;
        result.seenDevices = _seenDevices;
        if (LevelData is { } data)
        {
            result.spendedCurrencies = data.spendedCurrencies;
        }
    }

    private void BeginFinalAnimation()
    {
        IsLevelFinished = true;
        _onLevelFinished.Raise();
        EventManager.Notify(new GameEvent(GameplayEvents.LEVEL_FINISHED, this) { intParam = LevelNumber });
    }

    private void BeginDisposed()
    {
        AudioControl.StopAll();
        IsLevelFinished = true;
        _onGameplayFinished?.Invoke(GameplayResult);
        Windows?.Close(new WindowData(gameplayHudId));
        IngameTime.Dispose();
    }

    private void BeginLostStamina()
    {
        IsLevelFinished = true;
        StartRoutine(ShowLostStamina());
    }

    private IEnumerator ShowLostStamina()
    {
        var windows = Windows ?? throw new InvalidOperationException("GameplayCycle needs the WindowControl service to show the lost-stamina notice.");
        yield return WindowControlUtils.WaitForClosing(windows, new WindowData(pauseScreenId));
        yield return WindowControlUtils.OpenAndWaitForClosing(windows, new WindowData(WindowIds.LOST_STAMINA));
        FinalizeInterrupt();
    }

    private void FinalizeInterrupt()
    {
        var result = _interruptedResult!;
        LevelGenerator?.CleanUp();
        _onGameplayInterrupted?.Invoke(result);
        EventManager.Notify(new GameEvent(GameplayEvents.LEVEL_INTERRUPTED, this) { intParam = LevelNumber });
        GameplayQuitAnalytics.Send(LevelData, GameplayResult);
        LeaveLoader();
        SetState((int)States.Disposed);
    }
}
