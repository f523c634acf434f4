using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The stage of the arrival demos: the room with its title and hint, the illness icon pool, the demo level
/// serving the patients, and the arrival layout on the floor.</summary>
public sealed class ArrivalDemoFloor
{
    private const float FloorTop = -40f;

    private ArrivalDemoFloor(Transform floor, PatientDemoLevel level, SpriteCollectionData art, ArrivalLayout layout, int characterLayer)
    {
        Floor = floor;
        Level = level;
        Art = art;
        Layout = layout;
        CharacterLayer = characterLayer;
    }

    public Transform Floor { get; }

    public PatientDemoLevel Level { get; }

    public SpriteCollectionData Art { get; }

    public ArrivalLayout Layout { get; }

    public int CharacterLayer { get; }

    /// <param name="runsClock">Whether the demo level runs the level clock; off where a level cycle runs it.</param>
    public static ArrivalDemoFloor Build(string titleKey, string hintKey, bool runsClock)
    {
        DemoRoom.AddStage();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        WardBackdrop.Build(null, FloorTop, background);
        ShowcaseLabels.Localized(null, titleKey, new Vector2(0, 430), 64, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, hintKey, new Vector2(0, 320), 28, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1600;

        var floor = new SceneObject("Floor");
        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, characters, 60);
        var level = new SceneObject("Level").AddComponent<PatientDemoLevel>(l =>
        {
            l.Pools = pools;
            l.RunsClock = runsClock;
        });
        var art = SceneArt.Load<SpriteCollectionData>(ArrivalLayout.ArtCollection);
        var layout = ArrivalLayout.Build(floor.Transform, art, characters);
        return new ArrivalDemoFloor(floor.Transform, level, art, layout, characters);
    }
}
