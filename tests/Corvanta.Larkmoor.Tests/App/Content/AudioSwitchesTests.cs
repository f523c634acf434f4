/*
 * Clicks the music switch in the running demo scene and checks the toggle, the mixer's level in
 * decibels and the slash drawn over the icon. Start runs a whole game on a scripted input, and
 * Click sends a press and a release at the switch's place on the screen. Games started within one
 * test share _folder, so a second game finds the settings the first one left.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Content;

public sealed class AudioSwitchesTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();

    private LarkmoorGame Start(ScriptedInputBackend input)
    {
        var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        // The scripted input is put in place before the scene starts, so the game takes its clicks
        // from the test.
        game.Runtime.Input.Backend = input;
        game.Start(DemoSceneBuilder.SceneName);
        for (int i = 0; i < 3; i++)
        {
            game.Tick(Frame);
        }

        return game;
    }

    /// <summary>
    /// Single fails the test when no toggle or more than one has the name, so a wrong switch cannot
    /// be clicked unnoticed.
    /// </summary>
    private static ToggleButton Switch(LarkmoorGame game, string name) =>
        game.Runtime.FindObjectsOfType<ToggleButton>().Single(t => t.SceneObject.Name == name);

    private static float MusicDb()
    {
        // The result is asserted because a failed read could leave 0 in db, which is also the
        // level for music that is on.
        Assert.True(AudioControl.Instance!.musicMixer!.GetFloat(AudioControl.VolumeParameter, out var db));
        return db;
    }

    private static void Click(LarkmoorGame game, ScriptedInputBackend input, ToggleButton toggle)
    {
        // The screen shows world + (960, 540).
        var at = toggle.Transform.Position;
        // A switch at (-100, 50) is pressed at (860, 590). Press and release fall in separate
        // frames, so the input is seen going down and then up.
        input.Press(new Vector2(960f + at.X, 540f + at.Y));
        game.Tick(Frame);
        input.Release();
        game.Tick(Frame);
    }

    [Fact]
    public void Clicking_the_music_switch_silences_the_music_mixer_and_a_new_game_starts_with_music_off()
    {
        var input = new ScriptedInputBackend();
        using (var game = Start(input))
        {
            var music = Switch(game, AudioSwitches.MusicName);
            var slash = music.Transform.Find("icon_off")!;
            Assert.True(music.IsOn);
            Assert.Equal(0f, MusicDb());
            Assert.Equal(new Vector3(0f, 0f, 1f), slash.LocalScale);
            Assert.Contains(game.Runtime.FindObjectsOfType<TextMesh>(), t => t.Text == "Music");

            Click(game, input, music);
            // Half a second of frames lets the slash finish growing from (0, 0, 1) to full size.
            for (int i = 0; i < 30; i++)
            {
                game.Tick(Frame);
            }

            Assert.False(music.IsOn);
            Assert.Equal(AudioMixer.MinimumDb, MusicDb());
            Assert.Equal(Vector3.One, slash.LocalScale);
            // The other switch is left alone.
            Assert.True(Switch(game, AudioSwitches.SoundName).IsOn);
            Assert.False(AudioControl.Instance!.MuteSounds);
        }

        using var again = Start(new ScriptedInputBackend());
        var musicAgain = Switch(again, AudioSwitches.MusicName);
        Assert.False(musicAgain.IsOn);
        Assert.True(Switch(again, AudioSwitches.SoundName).IsOn);
        Assert.Equal(AudioMixer.MinimumDb, MusicDb());
        // Only the three frames of Start have run here, so the slash of a stored switch must be at
        // full size without the half second a click is given.
        Assert.Equal(Vector3.One, musicAgain.Transform.Find("icon_off")!.LocalScale);
    }

    [Fact]
    public void A_second_click_turns_the_music_back_on_and_the_slash_shrinks_away()
    {
        var input = new ScriptedInputBackend();
        using var game = Start(input);
        var music = Switch(game, AudioSwitches.MusicName);

        Click(game, input, music);
        Click(game, input, music);
        for (int i = 0; i < 30; i++)
        {
            game.Tick(Frame);
        }

        Assert.True(music.IsOn);
        Assert.Equal(0f, MusicDb());
        Assert.Equal(new Vector3(0f, 0f, 1f), music.Transform.Find("icon_off")!.LocalScale);
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
