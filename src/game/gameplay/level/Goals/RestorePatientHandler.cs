using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The paid patience second chance of a level: one window at a time for every patient who runs out of patience while
/// it is open, priced by the balance's list, which also bounds how many windows a level offers.
/// </summary>
/// <remarks>
/// Idle (list empty) → window open (engine time scale 0, the list holds the patients who ran out) → answered (count
/// + 1, time scale 1, patients restored or failed, list empty) → idle. An offer withdrawn while its window is open
/// (the level finished or a star was reached) fails the listed patients at once and closes the window as refused, so
/// nothing is charged. Main thread only.
/// </remarks>
public class RestorePatientHandler
{
    // Room for every patient a crowded waiting room may have run out at once.
    private readonly List<Patient> _patientsToRestore = new(8);
    private int _losePreventWindowShowedCount;
    private PreventLosePatientWindowData? _openWindow;
    private readonly Action<bool> _onAnswer;

    public RestorePatientHandler()
    {
        _onAnswer = GetRestorePatientResult;
    }

    /// <summary>Windows answered in this level; the index of the next price.</summary>
    public int LosePreventWindowShowedCount => _losePreventWindowShowedCount;

    public IReadOnlyList<Patient> PatientsToRestore => _patientsToRestore;

    /// <summary>The request of the open window; none while idle.</summary>
    public PreventLosePatientWindowData? OpenWindow => _openWindow;

    /// <summary>Offers the second chance for <paramref name="patient"/>, or lets it wait for the answer of the open window.</summary>
    public void TryToRestorePatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var prices = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PreventLoseData?.RestorePatienceCost ?? [];
        if (_losePreventWindowShowedCount >= prices.Length)
        {
            DontRestorePatient(patient);
            return;
        }

        if (_patientsToRestore.Count == 0 && !OpenWindowFor(patient, prices[_losePreventWindowShowedCount]))
        {
            DontRestorePatient(patient);
            return;
        }

        _patientsToRestore.Add(patient);
    }

    /// <summary>No second chance: the patient fails with every patient waiting for the open window, which is withdrawn.</summary>
    public void DontRestorePatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        _patientsToRestore.Add(patient);
        WithdrawOpenWindow();
        DontRestorePatients();
    }

    private bool OpenWindowFor(Patient patient, int cost)
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "RestorePatientHandler: no WindowControl service to show the second-chance window; the patient fails.");
            return false;
        }

        var cycle = ServiceLocator.GetService<GameplayCycle>();
        cycle?.PrefinishLevel();
        var mode = cycle?.LevelData?.selectedLevel?.mode ?? GameplayMode.Regular;
        _openWindow = new PreventLosePatientWindowData(WindowIds.YOU_CAN_LOSE_PATIENT, cost, patient.Transform, _onAnswer, mode);
        if (!windows.TryOpen(_openWindow))
        {
            // The level's scene holds no offer window (logged): a lost chance, not a level stopped for good.
            _openWindow = null;
            return false;
        }

        LMLogger.Log(LMLogCathegory.Test, "timeScale = 0");
        Time.TimeScale = 0f;
        return true;
    }

    private void WithdrawOpenWindow()
    {
        if (_openWindow is not { IsWithdrawn: false } window)
        {
            return;
        }

        window.Withdraw();
        ServiceLocator.GetService<WindowControl>()?.Close(window.ID);
    }

    private void GetRestorePatientResult(bool accepted)
    {
        var withdrawn = _openWindow?.IsWithdrawn ?? false;
        _openWindow = null;
        _losePreventWindowShowedCount++;
        LMLogger.Log(LMLogCathegory.Test, "timeScale = 1");
        Time.TimeScale = 1f;
        if (accepted && !withdrawn)
        {
            RestorePatients();
        }
        else
        {
            DontRestorePatients();
        }
    }

    private void RestorePatients()
    {
        if (ServiceLocator.GetService<PatientGeneratorRegister>() is { } register)
        {
            foreach (var generator in register)
            {
                generator.waitingRoom?.RestorePatience();
            }
        }

        _patientsToRestore.Clear();
    }

    // A failing patient may report another patient out of patience; the list is taken whole before anyone fails.
    private void DontRestorePatients()
    {
        var count = _patientsToRestore.Count;
        for (var i = 0; i < count && i < _patientsToRestore.Count; i++)
        {
            _patientsToRestore[i].DontRestore();
        }

        _patientsToRestore.RemoveRange(0, Math.Min(count, _patientsToRestore.Count));
    }
}
