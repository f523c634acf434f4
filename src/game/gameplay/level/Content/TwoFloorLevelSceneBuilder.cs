using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The level scene of a clinic on two floors: the clinic, the level's windows and the clinic's tune. The level loader
/// loads it over the main scene when the developer level picker asks for it; opened alone (<c>--scene TwoFloor</c>)
/// it brings its own camera, input, texts, sound and player and plays <see cref="TwoFloorScenario.Level"/>, with a
/// result window and "Play again" at the end of the shift.
/// </summary>
public static class TwoFloorLevelSceneBuilder
{
    public const string SceneName = "TwoFloor";

    public static void Build(Scene scene)
    {
        _ = scene;
        var alone = ServiceLocator.GetService<ILevelLoader>() is null;
        var tune = SoundResources.Load("Sounds/" + GeneratedSounds.ClinicTune);
        if (alone)
        {
            SanFranciscoLevelSceneBuilder.AddStage().GetComponentInChildren<MusicDispatcher>()!.MenuMusic = tune;
        }

        TwoFloorClinic.Build(null);
        LevelSoundsContent.Build();
        var windows = LevelLoaderContent.BuildLevelWindows();
        new SceneObject("Music").AddComponent<GameplayLocationMusic>(m => m.MusicClip = tune);
        if (alone)
        {
            ShiftResultWindow.For(SceneName).Instantiate(windows.Transform);
            new SceneObject("Development Start").AddComponent<SanFranciscoDevelopmentStart>(d => d.levelData = TwoFloorScenario.Level());
        }
    }
}
