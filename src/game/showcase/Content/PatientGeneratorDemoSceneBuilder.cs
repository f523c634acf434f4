using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A level's patient generator at work: the first location's looks are generated when the level data arrives, and a
/// fragment of eight patients walks into the waiting room on its timetable, each in a look lent by the generator.
/// </summary>
public static class PatientGeneratorDemoSceneBuilder
{
    public const string SceneName = "PatientGeneratorDemo";

    private const float FloorTop = -40f;

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddStage();
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.Build(null, FloorTop, background);
        ShowcaseLabels.Localized(null, "patient_generator_demo_title", new Vector2(0, 430), 64, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, "patient_generator_demo_hint", new Vector2(0, 320), 28, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1600;

        var floor = new SceneObject("Floor");
        var pools = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        IllnessIconPool.Build(pools.Transform, characters, 60);
        var level = new SceneObject("Level");
        level.AddComponent<PatientDemoLevel>(l =>
        {
            l.Pools = pools;
            l.RunsClock = false;
        });
        level.AddComponent<GameplayCycle>();

        // The cycle opens the level's HUD when the level starts; this floor shows none.
        new WindowTemplate(WindowIds.GAMEPLAY_HUD).With<FreeOpenCloseStrategy>().Instantiate();
        level.AddComponent<PatientGeneratorRegister>();
        var layout = ArrivalLayout.Build(floor.Transform, SceneArt.Load<SpriteCollectionData>(ArrivalLayout.ArtCollection), characters);
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
        new SceneObject("Characters", floor.Transform).AddComponent<GameplayCharacterGenerator>(g =>
            g.characterTemplate = new CharacterTemplate("Look", settings, characters, 10));
        var generator = new SceneObject("WaitingGenerator", floor.Transform).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = PatientGeneratorDemoDriver.QueueId;
            g.waitingRoom = layout.WaitingRoom;
            g.patientTemplate = new PatientTemplate<WaitingPatient>("Patient", characters + 1);
            g.patientsParent = floor.Transform;
        });
        new SceneObject("Driver").AddComponent<PatientGeneratorDemoDriver>(d =>
        {
            d.Layout = layout;
            d.Generator = generator;
        });
    }
}
