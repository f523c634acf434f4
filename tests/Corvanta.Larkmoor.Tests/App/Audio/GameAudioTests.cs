/*
 * Runs the game's audio control with its toggles and sliders on real runtimes and checks what
 * reaches the volumes, the settings file and the playing sources. Scene builds the settings
 * service, the audio control and two toggles; the first two tests call it in one runtime, dispose
 * that, and call it again in a second to stand for a restart. Both runtimes use the same data
 * folder under _folder, which is how settings pass from one to the other. The last test starts the
 * whole game and follows the music through scene changes.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Audio;

public sealed class GameAudioTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private EngineRuntime Runtime() => new(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });

    private static (LMAudioControl Control, LMAudioVolumeControl Volume, ToggleButton Music, ToggleButton Sound) Scene(EngineRuntime runtime)
    {
        // The folder, file name and extension must match those the restart test passes to
        // GetPersistentPath, or it would look for the file in the wrong place.
        var settings = new SceneObject("Settings").AddComponent<SettingsProvider>(p =>
        {
            p.FolderPath = "Settings";
            p.FileName = "Settings";
            p.Extension = "dat";
        });
        settings.SceneObject.AddComponent<ServiceRegistrator>(r => r.Services.Add(settings));
        var control = AudioContent.Build();
        var volume = control.GetComponent<LMAudioVolumeControl>()!;
        var music = new SceneObject("MusicToggle").AddComponent<ToggleButton>();
        var sound = new SceneObject("SoundToggle").AddComponent<ToggleButton>();
        // One frame runs between building the components and registering the toggles with the
        // volume control.
        runtime.Tick(1 / 60f);
        volume.RegisterMusicButton(music, null, null, new SceneObject("MusicOff"));
        volume.RegisterSoundButton(sound, null, null, new SceneObject("SoundOff"));
        return (control, volume, music, sound);
    }

    [Fact]
    public void Sound_switches_are_kept_in_the_settings_file_across_a_restart()
    {
        // The block disposes the first runtime before the second one opens the same folder.
        using (var first = Runtime())
        {
            var (control, _, music, _) = Scene(first);
            Assert.False(control.MuteMusic);
            Assert.True(music.IsOn);

            music.IsOn = false;
            Assert.True(control.MuteMusic);
        }

        using var second = Runtime();
        // Looked for before Scene makes the second settings provider, so the file must come from
        // the first run.
        Assert.True(File.Exists(Streaming.GetPersistentPath("Settings", "Settings", "dat", false, false)));
        var (again, _, musicAgain, soundAgain) = Scene(second);

        Assert.True(again.MuteMusic);
        Assert.False(again.MuteSounds);
        Assert.False(musicAgain.IsOn);
        Assert.True(soundAgain.IsOn);
        Assert.True(ServiceLocator.GetService<SettingsProvider>()!.CurrentData!.IsMusicOff);
    }

    [Fact]
    public void Volume_sliders_set_the_mixer_survive_a_switch_and_are_kept_when_let_go()
    {
        using (var first = Runtime())
        {
            var input = new ScriptedInputBackend();
            first.Input.Backend = input;
            var (control, volume, music, _) = Scene(first);
            var slider = new SceneObject("MusicSlider").AddComponent<Scrollbar>();
            var other = new SceneObject("OtherMusicSlider").AddComponent<Scrollbar>();
            volume.RegisterMusicSlider(slider);
            volume.RegisterMusicSlider(other);
            Assert.Equal(1f, slider.Value);

            // The pointer is held down while the slider moves. Volume and the second slider follow
            // at once, but the stored setting stays at 1 until the release, so a drag is not saved
            // at every step.
            input.Press(System.Numerics.Vector2.Zero);
            first.Tick(1 / 60f);
            slider.Value = 0.5f;
            first.Tick(1 / 60f);
            var expected = control.LevelToVolume(0.5f);
            // Keeps the expected volume away from both ends, so the checks below can tell it from
            // the 0 of a muted control and from a full 100.
            Assert.InRange(expected, 1f, 99f);
            Assert.Equal(expected, control.MusicVolume);
            Assert.Equal(0.5f, other.Value);
            Assert.Equal(1f, ServiceLocator.GetService<SettingsProvider>()!.CurrentData!.MusicVolume);

            input.Release();
            first.Tick(1 / 60f);
            Assert.Equal(0.5f, ServiceLocator.GetService<SettingsProvider>()!.CurrentData!.MusicVolume);

            // Switching off brings the volume to 0, and switching on must return to the slider's
            // level, not to full. The sound volume stays at 100 throughout.
            music.IsOn = false;
            Assert.Equal(0f, control.MusicVolume);
            music.IsOn = true;
            Assert.Equal(expected, control.MusicVolume);
            Assert.Equal(100f, control.SoundsVolume);
        }

        using var second = Runtime();
        var (again, againVolume, _, _) = Scene(second);
        var shown = new SceneObject("MusicSlider").AddComponent<Scrollbar>();
        againVolume.RegisterMusicSlider(shown);
        // The new slider is never moved by the test; it takes 0.5 from the stored setting when it
        // is registered.
        Assert.Equal(0.5f, shown.Value);
        Assert.Equal(again.LevelToVolume(0.5f), again.MusicVolume);
    }

    [Fact]
    public void The_main_scene_plays_the_menu_tune_and_a_sound_when_the_nurse_is_called()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Combine("game")) with { LogToFile = false }, ShowcaseScenes.Register);
        game.Start(SplashScreensManager.MainSceneName);
        game.Tick(1 / 60f);
        game.Tick(1 / 60f);

        Assert.True(AudioControl.IsMusicPlaying(SoundResources.Load("Sounds/" + GeneratedSounds.MenuTune)));

        EventManager.Notify(AudioContent.NurseCalledEvent);
        // The "or" belongs to the pattern, so the source must be playing and its clip may be
        // either of the two sounds.
        Assert.Contains(AudioControl.GetAllSources(), s => s.IsPlaying && s.Clip!.Name is GeneratedSounds.Click or GeneratedSounds.Coin);

        // Back from another screen, the new ward's audio control takes over the music.
        game.Runtime.Scenes.LoadScene(ToolkitDemoSceneBuilder.SceneName);
        game.Tick(1 / 60f);
        game.Runtime.Scenes.LoadScene(SplashScreensManager.MainSceneName);
        game.Tick(1 / 60f);
        game.Tick(1 / 60f);
        Assert.NotNull(AudioControl.Instance);
        Assert.True(AudioControl.IsMusicPlaying(SoundResources.Load("Sounds/" + GeneratedSounds.MenuTune)));
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
