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

    public static void Build(Scene scene)
    {
        _ = scene;

        // The level cycle runs the level clock here.
        var stage = ArrivalDemoFloor.Build("patient_generator_demo_title", "patient_generator_demo_hint", runsClock: false);
        var level = stage.Level.SceneObject;
        level.AddComponent<GameplayCycle>();
        level.AddComponent<PatientGeneratorRegister>();

        // The cycle opens the level's HUD when the level starts; this floor shows none.
        new WindowTemplate(WindowIds.GAMEPLAY_HUD).With<FreeOpenCloseStrategy>().Instantiate();
        var characters = stage.CharacterLayer;
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
        new SceneObject("Characters", stage.Floor).AddComponent<GameplayCharacterGenerator>(g =>
            g.characterTemplate = new CharacterTemplate("Look", settings, characters, 10));
        var generator = new SceneObject("WaitingGenerator", stage.Floor).AddComponent<PatientGenerator>(g =>
        {
            g.patientQueueId = PatientGeneratorDemoDriver.QueueId;
            g.waitingRoom = stage.Layout.WaitingRoom;
            g.patientTemplate = new PatientTemplate<WaitingPatient>("Patient", characters + 1);
            g.patientsParent = stage.Floor;
        });
        new SceneObject("Driver").AddComponent<PatientGeneratorDemoDriver>(d =>
        {
            d.Layout = stage.Layout;
            d.Generator = generator;
        });
    }
}
