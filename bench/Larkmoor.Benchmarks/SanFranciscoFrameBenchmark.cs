using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the first clinic opened alone at its busiest: twelve patients in, all four beds treating (for ever, so
/// none frees), the other patients waiting on the chairs and in the queue, and the nurse walking a full task queue
/// between the dispensers and the beds. The target is 1 ms; the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class SanFranciscoFrameBenchmark
{
    private const int Patients = 12;

    private LarkmoorGame _game = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        _game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        _game.Runtime.MakeProcessDefault();
        _game.Runtime.Input.Backend = new ScriptedInputBackend();
        _game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = SanFranciscoScenario.Busiest(Patients);
        var clinic = Until(() => SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null);
        var patients = new List<Patient>();
        Until(() =>
        {
            patients.Clear();
            clinic.Floor.SceneObject.GetComponentsInChildren(false, patients);
            return patients.Count(static p => p.PatientState == Patient.States.Waiting) >= clinic.Beds.Count ? clinic : null;
        });
        var waiting = patients.Where(static p => p.PatientState == Patient.States.Waiting).ToList();
        for (var i = 0; i < clinic.Beds.Count; i++)
        {
            clinic.Beds[i].SceneObject.GetComponent<PatientInteractable>()!.Interact(waiting[i]);
        }

        Frames(30);
        for (var i = 0; i < NurseQueue.MAX_NURSE_TASK_COUNT; i++)
        {
            var device = i % 2 == 0 ? clinic.Dispensers[i / 2 % clinic.Dispensers.Count] : clinic.Beds[i / 2 % clinic.Beds.Count];
            device.SceneObject.GetComponent<NurseInteractable>()!.uiItem!.SimulateClick();
        }

        Frames(120);
    }

    [Benchmark]
    public void Frame() => _game.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_game.Runtime, _dataDir);


    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    private SanFranciscoClinic Until(Func<SanFranciscoClinic?> found)
    {
        for (var i = 0; i < 60 * 60; i++)
        {
            if (found() is { } clinic)
            {
                return clinic;
            }

            _game.Tick(1f / 60f);
        }

        throw new InvalidOperationException("The first clinic did not reach its busiest state within a minute of frames.");
    }
}
