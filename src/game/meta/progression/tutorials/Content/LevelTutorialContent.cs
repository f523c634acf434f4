using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// The level tutorials of the main scene: the first patient's block over the first clinic, its hand and bubbles on the
/// arriving patient, the beds and the pill cart.
/// </summary>
public static class LevelTutorialContent
{
    public const string HostName = "LevelTutorial";

    public static LevelTutorial AddToMainScene(Transform? parent)
    {
        var host = new SceneObject(HostName, parent);
        return host.AddComponent<LevelTutorial>(t => t.build = Place);
    }

    // Only the first patient's block is anchored in the clinic; a block this table cannot anchor is not shown.
    private static SceneObject? Place(string blockId, Transform host, Transform patient)
    {
        if (blockId != GameTutorials.FirstPatient || SanFranciscoClinicRoot.Find() is not { Beds.Count: > 0 } clinic)
        {
            return null;
        }

        // The level's pools are filed by name; the tutorial's visuals are reached through the tutorial settings alone,
        // which the HQ's tutorial may still hold when a level is started from elsewhere than its Play.
        if (ServiceLocator.GetService<TutorialAnimationSetings>() is null)
        {
            TutorialVisualsContent.AddPool(host).Name = string.Empty;
        }

        host.GetComponent<LevelTutorial>()!.SetLastStep(GameTutorials.FirstPatientBlock.Steps[^1].Id);
        var pills = clinic.DispenserOf("pills").Transform;
        var bed = clinic.Beds[0].Transform;
        return TutorialBlockBuilder.Build(GameTutorials.FirstPatientBlock, host, name => (Transform?)(name switch
        {
            "Patient" => patient,
            "Bed" => bed,
            "PillCart" => pills,
            _ => null,
        }));
    }
}
