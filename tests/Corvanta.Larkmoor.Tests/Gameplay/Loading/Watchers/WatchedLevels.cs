using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Watchers;

/// <summary>
/// A session of levels for the watchers: the cycle world's windows, player and loader stay, and every level is a
/// fresh level object with its own cycle and scoreboard, played, finished and unloaded as the loader would.
/// </summary>
internal sealed class WatchedLevels : IDisposable
{
    private readonly CycleWorld _w = new();

    public WatchedLevels()
    {
        // The world's own level is replaced by one per played level.
        SceneObject.Destroy(_w.Level);
        _w.Tick();

        // Patients still to come, so the goal never ends a level by itself.
        _w.Data.scenario!.fragment.patientQueueData = [new PatientQueueData { patients = { new PatientConfig(), new PatientConfig() } }];
        Watchers = new SceneObject("Watchers");
    }

    public SceneObject Watchers { get; }

    public CycleWorld World => _w;

    public GameplayCycle? Cycle { get; private set; }

    public LevelProgressCounter? Counter { get; private set; }

    public SceneObject? Level { get; private set; }

    /// <summary>Adds a watcher beside the loader and lets it start.</summary>
    public T Watch<T>()
        where T : Component, new()
    {
        var watcher = Watchers.AddComponent<T>();
        _w.Tick();
        return watcher;
    }

    /// <summary>Loads a new level and runs it into play.</summary>
    public void Begin()
    {
        Level = new SceneObject("Level");
        Cycle = Level.AddComponent<GameplayCycle>();
        Counter = Level.AddComponent<LevelProgressCounter>();
        // The timed goal asks for a fragment to extend into; without one the level would leave by the alarm exit.
        _w.Loader.Generator.Fragments.Enqueue(new ScenarioFragment { time = 60 });
        _w.Tick();
        _w.Load();
        _w.Until(() => Cycle.State == GameplayCycle.States.Gameplay);
    }

    /// <summary>Ends the level with the outcome and runs it to its disposal; the gameplay stays loaded.</summary>
    public void Finish(bool won)
    {
        // The scoreboard fills the result again as the level settles, winning it on a star.
        Counter!.AchievedTargetsCount = won ? 1 : 0;
        Cycle!.Finish(new GameplayFinishedResult { IsWon = won });
        _w.Until(() => Cycle.State == GameplayCycle.States.Disposed);
    }

    /// <summary>Unloads the gameplay as the loader does and removes the level's objects.</summary>
    public void Unload()
    {
        _w.Loader.Unload();
        SceneObject.Destroy(Level!);
        _w.Tick();
    }

    /// <summary>One whole level: begun, played by <paramref name="play"/>, finished and unloaded.</summary>
    public void Play(bool won, Action? play = null)
    {
        Begin();
        play?.Invoke();
        Finish(won);
        Unload();
    }

    /// <summary>A patient of the level, lost with the given patience left.</summary>
    public void Lose(float patience)
    {
        var patient = new SceneObject("Lost patient", Level!.Transform).AddComponent<Patient>();
        patient.patience = patience;
        Counter!.PatientLost(patient);
    }

    public void Dispose() => _w.Dispose();
}
