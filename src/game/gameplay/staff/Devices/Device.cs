using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Prediction;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A piece of clinic equipment: runs its <see cref="mechanics"/> as an endless cycle (when the current one
/// is idle again the next one starts, after the last the first), owns its item slots, carries its upgrade
/// <see cref="Config"/> and tells the nurse what it will do next.
/// </summary>
/// <remarks>
/// Whether it works in a level is decided once, when play begins, by its turn-on strategy: a component
/// on its object, else the scene's default strategy service. A device that stays off never sets up its
/// mechanics. At most one mechanic starts per frame. Main thread only.
/// </remarks>
public class Device : Behaviour, IUpdatable, IPredictable, IConfigurable
{
    private Mechanic[] _mechanics = [];

    /// <summary>The cycle, in order.</summary>
    public Mechanic[] mechanics
    {
        get => _mechanics;
        set
        {
            _mechanics = value;
            RestWhileBusy();
        }
    }

    /// <summary>Where items are put for the device.</summary>
    public Slot[] inSlots = [];

    /// <summary>Where the device's results are taken from.</summary>
    public Slot[] outSlots = [];

    private Config? _config;
    private int _currentMechanicIndex;
    private GameplayCycle? _gameplayCycle;
    private Action? _onStartLevel;

    /// <summary>Whether the device works in this level; decided at level start.</summary>
    public bool IsTurnedOn { get; private set; }

    /// <summary>This level's upgrade of the device; none when the level has none for it.</summary>
    public Config? Config
    {
        get => _config;
        set => _config = value;
    }

    /// <summary>The mechanic the cycle is at; none for a device without mechanics.</summary>
    public Mechanic? CurrentMechanic => mechanics.Length > 0 ? mechanics[_currentMechanicIndex] : null;

    public int CurrentMechanicIndex => _currentMechanicIndex;

    /// <summary>The running level; found when the device starts.</summary>
    public GameplayCycle? GameplayCycle => _gameplayCycle;

    void IUpdatable.Update()
    {
        if (HasNothingToStart)
        {
            return;
        }

        _currentMechanicIndex = NextMechanicIndex();
        mechanics[_currentMechanicIndex].Run();
        RestWhileBusy();
    }

    /// <summary>
    /// The update has nothing to do while the device is off or its current mechanic runs (most of a shift), so it
    /// rests in its place in the update order then; everything that decides this calls here again (turning on, the
    /// cycle's index, the mechanics' state changes), so it is woken in time to take the very turn it took before.
    /// </summary>
    /// <remarks>A cycle index left outside a replaced list never rests: the update meets it as it always did.</remarks>
    internal void RestWhileBusy() => RestUpdates(_currentMechanicIndex < mechanics.Length && HasNothingToStart);

    private bool HasNothingToStart => !IsTurnedOn || mechanics.Length == 0 || mechanics[_currentMechanicIndex].IsRunning();

    /// <summary>
    /// Asks the turn-on strategy whether the device works in this level; when it does, sets up every
    /// mechanic and runs the first. Nothing when already on; an off device may be asked again later.
    /// </summary>
    public void TurnOn()
    {
        if (IsTurnedOn)
        {
            return;
        }

        var strategy = SceneObject.GetComponent<IDeviceTurnOnStrategy>() ?? ServiceLocator.GetService<IDeviceTurnOnStrategy>();
        if (strategy is null)
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                "Device '" + SceneObject.Name + "' has no turn-on strategy and the scene registers no default one; it stays off.",
                SceneObject);
            return;
        }

        IsTurnedOn = strategy.IsTurnedOn(this);
        if (!IsTurnedOn)
        {
            return;
        }

        foreach (var mechanic in mechanics)
        {
            mechanic.Setup(this);
        }

        if (mechanics.Length > 0)
        {
            mechanics[0].Run();
        }

        RestWhileBusy();
    }

    /// <summary>Sends the cycle to this mechanic of the list; one that is not in it is logged and changes nothing.</summary>
    public void JumpToMechanic(Mechanic? mechanic)
    {
        var index = mechanic is null ? -1 : Array.IndexOf(mechanics, mechanic);
        if (index < 0)
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                "Mechanic '" + (mechanic?.SceneObject.Name ?? "null") + "' not found in device '" + SceneObject.Name + "'.");
            return;
        }

        JumpToMechanic(index);
    }

    /// <summary>Sends the cycle to the first mechanic that is a <typeparamref name="T"/>, subclasses included.</summary>
    public void JumpToMechanicType<T>()
        where T : Mechanic
    {
        var index = FindMechanicIndex(static m => m is T);
        if (index < 0)
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                "Mechanic typeof('" + typeof(T).Name + "') not found in device '" + SceneObject.Name + "'.");
            return;
        }

        JumpToMechanic(index);
    }

    /// <summary>
    /// One step of what the device will do: how long its current state lasts and the concrete state that
    /// follows, into the next mechanic when the current one is about to finish. Never answers
    /// <see cref="PredictionValue.MechanicWillFinish"/>.
    /// </summary>
    public PredictionResult Predict(float time)
    {
        if (CurrentMechanic is not { } current)
        {
            return new PredictionResult(PredictionValue.UnpredictableState, 0f, null);
        }

        var result = current.Predict(time);
        if (result.value == PredictionValue.MechanicWillFinish)
        {
            result.value = PredictionValue.NextStatePredicted;
            result.nextState = mechanics[NextMechanicIndex()].StartState;
        }

        result.nextState = PredictionUtil.NextActiveState(result.nextState);
        return result;
    }

    /// <summary>Stops the current mechanic where it is and runs the one at <paramref name="index"/>; the cycle goes on from there.</summary>
    protected void JumpToMechanic(int index)
    {
        if (index == _currentMechanicIndex)
        {
            LMLogger.Log(LMLogCathegory.Gameplay, "Trying to jump to same mechanic in '" + SceneObject.Name + "'.");
            return;
        }

        if (index < 0 || index >= mechanics.Length)
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                string.Format(CultureInfo.InvariantCulture, "Wrong mechanic index ({0}) in '{1}'", index, SceneObject.Name));
            return;
        }

        if (!IsTurnedOn)
        {
            // Its mechanics were never set up: there is nothing to stop or run.
            LMLogger.LogError(LMLogCathegory.Gameplay, "Device '" + SceneObject.Name + "' is turned off; it cannot jump to another mechanic.");
            return;
        }

        mechanics[_currentMechanicIndex].SetState(0);
        _currentMechanicIndex = index;
        mechanics[index].Run();
        RestWhileBusy();
    }

    /// <summary>Waits for play to begin to decide whether the device works in this level.</summary>
    protected override void Start()
    {
        IsTurnedOn = false;
        RestWhileBusy();
        _gameplayCycle = ServiceLocator.GetService<GameplayCycle>();
        if (_gameplayCycle is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Device '" + SceneObject.Name + "' found no level cycle; it turns on only when told to.", SceneObject);
            return;
        }

        _gameplayCycle.OnStartLevel += _onStartLevel ??= GameplayCycle_OnStartLevel;
    }

    protected override void OnDestroy() => LeaveCycle();

    protected int FindMechanicIndex(Predicate<Mechanic> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return Array.FindIndex(mechanics, match);
    }

    protected int NextMechanicIndex() => (_currentMechanicIndex + 1) % mechanics.Length;

    private void GameplayCycle_OnStartLevel()
    {
        LeaveCycle();
        TurnOn();
    }

    private void LeaveCycle()
    {
        if (_gameplayCycle is not null && _onStartLevel is not null)
        {
            _gameplayCycle.OnStartLevel -= _onStartLevel;
        }
    }
}
