using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.Gameplay.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The level scene of a later location, loaded by the level loader over the main scene: the clinic built with the
/// location's ids on its own floor plan, the level's sounds and windows, and the location's tune ("&lt;prefix&gt;_tune", the first clinic's
/// when the location has none of its own).
/// </summary>
public static class ClinicLevelSceneBuilder
{
    /// <summary>The scene builder of <paramref name="location"/>.</summary>
    public static Action<Scene> For(string location) => scene =>
    {
        _ = scene;
        var ids = ClinicIds.For(location);
        var clip = Tune(location, ids.Of("tune"));
        SanFranciscoClinic.Build(null, ids, ClinicFloorPlanFile.For(location));
        LevelSoundsContent.Build();
        LevelLoaderContent.BuildLevelWindows();
        new SceneObject("Music").AddComponent<GameplayLocationMusic>(m => m.MusicClip = clip);
    };

    /// <summary>The score file of <paramref name="location"/>'s tune.</summary>
    public static string ScorePath(string location) => Path.Combine(Application.StreamingAssetsPath, "Locations", location, location + "_tune.json");

    /// <summary>The clip <paramref name="name"/> of <paramref name="location"/>'s score, or the first clinic's tune without a readable one.</summary>
    public static AudioClip? Tune(string location, string name)
    {
        var path = ScorePath(location);
        try
        {
            if (File.Exists(path))
            {
                return SoundResources.Tune(name, () => TuneScore.Parse(File.ReadAllText(path)));
            }

            LMLogger.Log(LMLogCathegory.Gameplay, "[ClinicLevelSceneBuilder] " + location + " has no tune score: it plays the first clinic's tune");
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[ClinicLevelSceneBuilder] The tune score " + path + " is unreadable: " + exception.Message);
        }

        return SoundResources.Load(SoundResources.SoundsFolder + GeneratedSounds.ClinicTune);
    }
}
