using System.Collections;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Further scenario fragments of an endless level (and of a time second chance), loaded one ahead.</summary>
public sealed partial class GameplayCycle
{
    private ScenarioFragment? _nextFragment;

    private Action<ScenarioFragment>? _onUpdateScenario;

    /// <summary>Raised when a further fragment is handed to the level, its times already on the level clock.</summary>
    public event Action<ScenarioFragment>? OnUpdateScenario
    {
        add => AtomicDelegate.Add(ref _onUpdateScenario, value);
        remove => AtomicDelegate.Remove(ref _onUpdateScenario, value);
    }

    /// <summary>Whether a pre-loaded fragment is ready for <see cref="LoadNextScenarioFragment"/>.</summary>
    public bool HasPreparedFragment => _nextFragment is not null;

    /// <summary>Whether the level has a generator to make further fragments; a written or a replayed level has none.</summary>
    public bool CanGenerateFragments => LevelGenerator is { MakesFragments: true };

    /// <summary>Starts generating the next fragment; a generator that makes none ends the level with <see cref="GameplayExitMode.AlarmExit"/>.</summary>
    public void PreLoadFragment() => StartRoutine(LoadFragment());

    /// <summary>Hands the pre-loaded fragment to the level, shifted to the level clock, and starts loading the one after it.</summary>
    /// <exception cref="InvalidOperationException">No fragment has been pre-loaded yet.</exception>
    public void LoadNextScenarioFragment()
    {
        var fragment = _nextFragment ?? throw new InvalidOperationException(
            "GameplayCycle.LoadNextScenarioFragment() has no fragment: call PreLoadFragment() and let it finish first.");
        fragment.AddTimeOffset(IngameTime.time);
        _onUpdateScenario?.Invoke(fragment);
        _nextFragment = null;
        PreLoadFragment();
    }

    private IEnumerator LoadFragment()
    {
        var box = new ClassContainer<ScenarioFragment>();
        if (LevelGenerator is { } generator)
        {
            yield return generator.GenerateNextFragment(box);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "GameplayCycle: the level loader holds no level generator; the scenario cannot go on.", this);
        }

        _nextFragment = box.Containment;
        if (_nextFragment is null)
        {
            Interrupt(GameplayExitMode.AlarmExit);
        }
    }
}
