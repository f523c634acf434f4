using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// "patient_info": the card of one patient look, with its name and one-line story. The look is generated (from the
/// season's holiday for a season patient, else from its location) before the window may open.
/// </summary>
public class PatientInfoWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    public CharacterInfo? characterInfo;

    protected bool isLoaded;

    private readonly Action _onGenerated;

    public PatientInfoWindowComponent() => _onGenerated = () => isLoaded = true;

    public bool IsLoaded => isLoaded;

    public void StartDataLoading(WindowData windowData)
    {
        isLoaded = false;
        var data = DataOf(windowData);
        if (ServiceLocator.GetService<HQCharacterGenerator>() is not { } generator)
        {
            // Without a generator the card shows its flat picture: nothing to wait for.
            LMLogger.LogWarning(LMLogCathegory.Windows, "[PatientInfoWindowComponent] No HQ character generator for " + data.PatientID);
            isLoaded = true;
            return;
        }

        if (data.IsSeason)
        {
            generator.GenerateSeasonPatient(data.LocationID, _onGenerated, data.PatientID);
        }
        else
        {
            generator.GeneratePatient(data.LocationID, _onGenerated, data.PatientID);
        }
    }

    public void StartDataUnloading(WindowData windowData) => StartRoutine(Unloading());

    public void Open(WindowData windowData)
    {
        var data = DataOf(windowData);
        characterInfo?.SetVisual(data.PatientID, true, data.LocationID + "_");
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        characterInfo?.Clear();
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
    }

    private static PatientInfoWindowData DataOf(WindowData windowData) =>
        windowData as PatientInfoWindowData
        ?? throw new ArgumentException($"The patient info window '{windowData?.ID}' needs a PatientInfoWindowData, not {windowData?.GetType().Name ?? "none"}.", nameof(windowData));

    private IEnumerator Unloading()
    {
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        isLoaded = false;
    }
}
