using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The arrival zones at work: the waiting room with its queue and four chairs, the ambulance bay with two beds
/// and the lamp that warns of the next ambulance, patients arriving in both, rain over the waiting room and then
/// the time booster's glow on every waiting bar.
/// </summary>
public static class ArrivalDemoSceneBuilder
{
    public const string SceneName = "ArrivalDemo";

    private const float FloorTop = -40f;

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddStage();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.Build(null, FloorTop, background);
        ShowcaseLabels.Localized(null, "arrival_demo_title", new Vector2(0, 430), 64, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, "arrival_demo_hint", new Vector2(0, 320), 28, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1600;

        var floor = new SceneObject("Floor");
        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, characters, 60);
        var level = new SceneObject("Level").AddComponent<PatientDemoLevel>(l => l.Pools = pools);
        var art = SceneArt.Load<SpriteCollectionData>(ArrivalLayout.ArtCollection);
        var layout = ArrivalLayout.Build(floor.Transform, art, characters);

        new SceneObject("Driver").AddComponent<ArrivalDemoDriver>(d =>
        {
            d.Layout = layout;
            d.Level = level;
            d.Art = art;
            d.Floor = floor.Transform;
            d.SceneName = SceneName;
            d.CharacterLayer = characters;
        });
    }
}
