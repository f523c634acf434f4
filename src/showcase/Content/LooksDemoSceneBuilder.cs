using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The patient looks of the first location, generated as a level generates them and lined up side by side.</summary>
public static class LooksDemoSceneBuilder
{
    public const string SceneName = "LooksDemo";

    // High on the wall, so that both rows stand on the floor, whose boards run level across the screen.
    private const float FloorTop = 310f;

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddTitledRoom("looks_demo_title", "looks_demo_hint", FloorTop, 350);
        int characters = SortingLayers.IdOf("Characters");
        var settings = CharacterAnimatorSettings.FromAsset(SceneArt.Load<TextAsset>(PatientBuilder.SettingsKey));
        var generator = new SceneObject("CharacterGenerator").AddComponent<DemoLooksGenerator>(g =>
            g.characterTemplate = new CharacterTemplate("Patient", settings, characters, 10));
        new SceneObject("Driver").AddComponent<LooksDemoDriver>(d => d.Generator = generator);
    }
}
