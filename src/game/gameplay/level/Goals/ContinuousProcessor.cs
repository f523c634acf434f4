using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The endless goal: fragments keep coming until the first patient is lost, or until the first target is reached
/// when that target is above 0. A patient out of patience gets a second chance only at 0 stars.
/// </summary>
/// <remarks>
/// The next fragment is loaded once the level clock passes the current one's end, unless every generator is still
/// spawning it; it comes at once when the last patient is released. One fragment is awaited at a time.
/// </remarks>
public class ContinuousProcessor : LevelGoalProcessor, IUpdatable
{
    private int _nextFragmentLoadTime = int.MaxValue;
    private float _currentTime;
    private int _fragmentsLoaded;
    private PatientGeneratorRegister? _generatorsRegister;
    private bool _isWaitingForFragment;

    private Action<ScenarioFragment>? _onUpdateScenario;
    private GameplayCycle? _scenarioCycle;

    /// <summary>Level-clock seconds after which the next fragment is loaded.</summary>
    public int NextFragmentLoadTime => _nextFragmentLoadTime;

    public int FragmentsLoaded => _fragmentsLoaded;

    public bool IsWaitingForFragment => _isWaitingForFragment;

    public float CurrentTime => _currentTime;

    public override void Setup()
    {
        base.Setup();
        var cycle = gameplayCycle;
        _nextFragmentLoadTime = cycle?.LevelData?.scenario?.levelTime ?? int.MaxValue;
        cycle?.PreLoadFragment();
        _generatorsRegister = ServiceLocator.GetService<PatientGeneratorRegister>();
    }

    protected override bool FinishesOnLostPatient => true;

    /// <summary>The endless goal shows the healed patients.</summary>
    public override int GetPatientsCount() => levelProgressCounter?.PatientsHealed ?? 0;

    void IUpdatable.Update()
    {
        var cycle = gameplayCycle;
        if (cycle is null || cycle.IsLevelFinished)
        {
            return;
        }

        var time = IngameTime.time;
        if (!_isWaitingForFragment && IngameTime.isRunning && time > _nextFragmentLoadTime && !AreAllGeneratorsSpawning())
        {
            LoadNextFragment(cycle);
        }

        _currentTime = time;
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        _onUpdateScenario ??= GameplayCycle_OnUpdateScenario;
        if (gameplayCycle is { } cycle)
        {
            cycle.OnUpdateScenario += _onUpdateScenario;
            _scenarioCycle = cycle;
        }
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_scenarioCycle is not null)
        {
            _scenarioCycle.OnUpdateScenario -= _onUpdateScenario;
            _scenarioCycle = null;
        }
    }

    protected override void OnNoPatientsLeft()
    {
        if (gameplayCycle is { IsLevelFinished: false } cycle && !_isWaitingForFragment)
        {
            LoadNextFragment(cycle);
        }
    }

    protected override void OnRewardUpdated()
    {
        base.OnRewardUpdated();
        if (rewards.Length > 0 && rewards[0] > 0 && !IsRewardIndexAchieved(0))
        {
            FinishLevel();
        }
    }

    protected override void OnTryToRestorePatient(Patient patient) => OfferSecondChanceAtNoStar(patient);

    private bool AreAllGeneratorsSpawning()
    {
        var register = _generatorsRegister ??= ServiceLocator.GetService<PatientGeneratorRegister>();
        if (register is null || register.Count == 0)
        {
            return false;
        }

        foreach (var generator in register)
        {
            if (!generator.IsQueueOverflown)
            {
                return false;
            }
        }

        return true;
    }

    private void LoadNextFragment(GameplayCycle cycle)
    {
        _isWaitingForFragment = true;
        cycle.LoadNextScenarioFragment();
    }

    private void GameplayCycle_OnUpdateScenario(ScenarioFragment fragment)
    {
        if (!_isWaitingForFragment)
        {
            return;
        }

        _isWaitingForFragment = false;
        _fragmentsLoaded++;
        _nextFragmentLoadTime = fragment.time;
    }
}
