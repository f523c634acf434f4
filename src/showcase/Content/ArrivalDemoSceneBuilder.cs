using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The arrival zones at work: the waiting room with its queue and four chairs, the ambulance bay with two beds
/// and the lamp that warns of the next ambulance, patients arriving in both, rain over the waiting room and then
/// the time booster's glow on every waiting bar.
/// </summary>
public static class ArrivalDemoSceneBuilder
{
    public const string SceneName = "ArrivalDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        var stage = ArrivalDemoFloor.Build("arrival_demo_title", "arrival_demo_hint", runsClock: true);
        new SceneObject("Driver").AddComponent<ArrivalDemoDriver>(d =>
        {
            d.Layout = stage.Layout;
            d.Level = stage.Level;
            d.Art = stage.Art;
            d.Floor = stage.Floor;
            d.SceneName = SceneName;
            d.CharacterLayer = stage.CharacterLayer;
        });
    }
}
