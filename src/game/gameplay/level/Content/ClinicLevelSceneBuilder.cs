using Corvanta.Engine;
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
        var tune = ids.Of("tune");
        var clip = SoundResources.Load("Sounds/" + (GeneratedSounds.Names.Contains(tune) ? tune : GeneratedSounds.ClinicTune));
        SanFranciscoClinic.Build(null, ids, ClinicFloorPlanFile.For(location));
        LevelSoundsContent.Build();
        LevelLoaderContent.BuildLevelWindows();
        new SceneObject("Music").AddComponent<GameplayLocationMusic>(m => m.MusicClip = clip);
    };
}
