using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The time second chance: the clock with the seconds it adds. A bought offer brings the next wave of patients;
/// the server is told what that wave holds, so the level's result still checks against what the level held.
/// </summary>
public class PreventLoseTimeWindowComponent : PreventLoseWindowComponent
{
    public TextLocalizator? parameterLabel;

    private GameplayCycle? _scenarioCycle;
    private Action<ScenarioFragment>? _onUpdateScenario;

    public override void UpdateVisuals(WindowData windowData)
    {
        base.UpdateVisuals(windowData);
        if (windowData is not PreventLoseTimeWindowData data)
        {
            return;
        }

        parameterLabel?.SetParameters(data.parameter);

        // The mode's sentence names the seconds too.
        foreach (var text in texts)
        {
            text?.SetParameters(text.locID, data.parameter);
        }
    }

    public override void Inactive(WindowData windowData)
    {
        // The level loads the next wave while it hears the answer, so the report listens before it answers.
        if (result && ServiceLocator.GetService<GameplayCycle>() is { } cycle)
        {
            Unsubscribe();
            _scenarioCycle = cycle;
            _onUpdateScenario ??= OnUpdateScenario;
            cycle.OnUpdateScenario += _onUpdateScenario;
        }

        base.Inactive(windowData);
    }

    /// <summary>Sends "update-scenario-data" with the level's goal type and the counts of the wave.</summary>
    public static void ValidateUpdateScenarioData(int patientsCount, int ordersCount)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "No server to report the second chance's new patients to.");
            return;
        }

        var goal = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.scenario?.goalType ?? default;
        var contract = new UpdateScenarioDataContract { goalType = goal, patientsCount = patientsCount, ordersCount = ordersCount };
        api.Levels.UpdateScenarioData(contract, ServiceLocator.GetService<TelvarErrorProcessor>() is { } errors ? errors.ProcessFail : null);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnUpdateScenario(ScenarioFragment fragment)
    {
        Unsubscribe();
        var (patients, orders) = ScenarioCounts.Count(fragment.patientQueueData);
        ValidateUpdateScenarioData(patients, orders);
    }

    private void Unsubscribe()
    {
        if (_scenarioCycle is not null && _onUpdateScenario is not null)
        {
            _scenarioCycle.OnUpdateScenario -= _onUpdateScenario;
        }

        _scenarioCycle = null;
    }
}
