using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// The level tutorials of the main scene over the first clinic: the first patient's block (its hand and bubbles on the
/// arriving patient, the beds and the pill cart) and the second day's two-item block (on that patient's order and the
/// bandage and water counters).
/// </summary>
public static class LevelTutorialContent
{
    public const string HostName = "LevelTutorial";

    public static LevelTutorial AddToMainScene(Transform? parent)
    {
        var host = new SceneObject(HostName, parent);
        return host.AddComponent<LevelTutorial>(t => t.build = Place);
    }

    // The blocks anchored in the first clinic; a block this table cannot anchor is not shown.
    private static SceneObject? Place(string blockId, Transform host, Transform patient)
    {
        var block = GameTutorials.Find(blockId);
        if (block is null || (blockId != GameTutorials.FirstPatient && blockId != GameTutorials.TwoItems)
            || SanFranciscoClinicRoot.Find() is not { Beds.Count: > 0 } clinic)
        {
            return null;
        }

        // The level's pools are filed by name; the tutorial's visuals are reached through the tutorial settings alone,
        // which the HQ's tutorial may still hold when a level is started from elsewhere than its Play.
        if (ServiceLocator.GetService<TutorialAnimationSetings>() is null)
        {
            TutorialVisualsContent.AddPool(host).Name = string.Empty;
        }

        host.GetComponent<LevelTutorial>()!.SetLastStep(block.Steps[^1].Id);
        if (blockId == GameTutorials.FirstPatient)
        {
            // The first patient's block ends on the nurse cleaning the bed and says so itself.
            SceneObject.FindObjectOfType<Gameplay.BedCleaningHint>()?.Suppress();
        }

        var bed = clinic.Beds[0].Transform;
        return TutorialBlockBuilder.Build(block, host, name => (Transform?)(name switch
        {
            "Patient" => patient,

            // The order bubble stands over the patient it belongs to.
            "Order" => patient,
            "Bed" => bed,
            "PillCart" => clinic.DispenserOf("pills").Transform,
            "Bandage" => clinic.DispenserOf("bandage").Transform,
            "Water" => clinic.DispenserOf("water").Transform,
            _ => null,
        }));
    }
}
