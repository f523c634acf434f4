using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The level around the patient demo's patients: it runs the level clock, serves the packaged balance with its mood ladder,
/// turns down every second chance so that a patient out of patience fails, takes away the patients it is given, and
/// serves the scene's pool locator for as long as it lives.
/// </summary>
public sealed class PatientDemoLevel : BalanceDataProvider, IUpdatable, IPatientProgressCounter, IPatientLevelCycle, ILevelTimeLimit, IPatientGenerator
{
    public const string BalanceKey = "BalanceData";

    public event Action? OnLevelFinished;

    public event Action? OnLevelPreFinished;

    public int RunningAnimationCount { get; set; }

    public bool TimeIsOver => false;

    public ObjectProviderLocator? Pools { get; set; }

    /// <summary>Patients taken away so far.</summary>
    public int Gone { get; private set; }

    public override bool IsInitialized => true;

    public void TryToRestorePatient(Patient patient) => patient.DontRestore();

    public void PatientStartTreatmentReward(Patient patient)
    {
    }

    public void PatientTreated(Patient patient)
    {
    }

    public void PatientFinishedAnimation(Patient patient)
    {
    }

    public void PatientLost(Patient patient)
    {
    }

    public void ApplyCurrentPatientReward(Patient patient)
    {
    }

    public void DestroyPatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        Gone++;
        SceneObject.Destroy(patient.SceneObject);
    }

    /// <summary>Ends the shift: nobody fails from now on.</summary>
    public void Finish()
    {
        OnLevelPreFinished?.Invoke();
        OnLevelFinished?.Invoke();
    }

    /// <summary>Whether this level runs the level clock; off where a level cycle runs it.</summary>
    public bool RunsClock { get; set; } = true;

    public void Update()
    {
        if (RunsClock)
        {
            IngameTime.Update();
        }
    }

    protected override void Awake()
    {
        // The packaged balance: its mood ladder and walking speed are the game's own.
        CurrentData = BalanceJson.Parse(SceneArt.Load<TextAsset>(BalanceKey).Text);
        IngameTime.Init(1f);
        ServiceLocator.RegisterService(this);
        if (Pools is not null)
        {
            ServiceLocator.RegisterService(Pools);
        }
    }

    protected override void OnDestroy()
    {
        ServiceLocator.UnregisterService(this);
        if (Pools is not null)
        {
            ServiceLocator.UnregisterService(Pools);
        }

        IngameTime.Dispose();
    }
}
