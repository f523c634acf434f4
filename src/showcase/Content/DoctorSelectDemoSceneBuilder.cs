using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The doctor look choice over the ward: the first clinic's heart doctor chooses among its looks, then its second
/// doctor among those left; each choice is kept, and the window comes back for the other doctor a few seconds later.
/// </summary>
public static class DoctorSelectDemoSceneBuilder
{
    public const string SceneName = "DoctorSelectDemo";

    public const string Location = "SanFrancisco";

    public static readonly HQDoctorConfig Heart = new()
    {
        IllnessID = "heart",
        DoctorID = "sf_doc_a",
        BackgroundColor = Color.FromHex("#FFA52E"),
        TextOutlineColor = ArtPalette.Ink,
    };

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("doctor_select_demo_title", "doctor_select_demo_hint");
        var startup = new SceneObject("Data");
        startup.AddComponent<ServiceRegistrator>(r => r.Services.Add(AppDataContent.AddLocationConfigs(startup.Transform)));
        HqCharactersContent.Add(null, DialogArt.Layer, 5);
        Heart.HqShowDoctorAnimation = new SceneObject("ShowDoctor").AddComponent<HqShowDoctorAnimation>();
        DoctorSelectWindowContent.Template.Instantiate();
        new SceneObject("Driver").AddComponent<DoctorSelectDemoDriver>();
    }
}
