using Corvanta.Engine;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A strip of San Francisco's patient collection cards over the ward: one complete with its claim button, one
/// part-way with seen and unseen portraits, one already claimed and one not begun. The claim pays and flies the
/// reward to the menu HUD; a portrait's info badge opens the patient's story.
/// </summary>
public static class PatientCollectionDemoSceneBuilder
{
    public const string SceneName = "PatientCollectionDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("patient_collection_demo_title", "patient_collection_demo_hint", titleY: 385f, hintY: -352f);
        var (hud, currency) = HudContent.Build(null);
        PatientInfoWindowContent.Template.Instantiate(null);
        new SceneObject("Strip").AddComponent<PatientCollectionDemoDriver>(d =>
        {
            d.Hud = hud;
            d.Currency = currency;
        });
    }
}
