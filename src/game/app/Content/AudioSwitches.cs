using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The player's music and sound switches: a round button each with its icon, a red slash that pops in
/// while the switch is off, and a translated label under it. The volume control owns their state; the
/// switches only show it and hand the clicks on.
/// </summary>
public static class AudioSwitches
{
    public const string MusicName = "MusicSwitch";

    public const string SoundName = "SoundSwitch";

    private const float ButtonSize = 116f;
    private const float IconScale = 0.8f;
    private const float SlashTime = 0.22f;

    // The slash overshoots a little on its way in, so the change reads at a glance.
    private static readonly AnimationCurve _slashIn = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _slashOut = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>Puts both switches side by side, music left of sound, centred on <paramref name="at"/>, and
    /// registers them with the volume control before it starts, so it shows the kept state on them.</summary>
    public static SceneObject[] Build(AudioVolumeControl volume, SpriteCollectionData art, Vector2 at, float spacing, int layer)
    {
        ArgumentNullException.ThrowIfNull(volume);
        var music = Switch(MusicName, art, "icon_music", "demo_music", at - new Vector2(spacing / 2f, 0f), layer);
        var sound = Switch(SoundName, art, "icon_sound", "demo_sound", at + new Vector2(spacing / 2f, 0f), layer);
        volume.RegisterMusicButton(music.Toggle, music.On, music.Off, music.Slash);
        volume.RegisterSoundButton(sound.Toggle, sound.On, sound.Off, sound.Slash);
        return [music.Root, sound.Root];
    }

    internal static (SceneObject Root, ToggleButton Toggle, ComboAnimation On, ComboAnimation Off, SceneObject Slash) Switch(
        string name, SpriteCollectionData art, string icon, string labelId, Vector2 position, int layer, int order = 0)
    {
        var button = SceneArt.Sliced(null, art, "button_blue", position, new Vector2(ButtonSize, ButtonSize), layer, order).SceneObject;
        button.Name = name;
        button.AddComponent<BoxCollider2D>();
        var toggle = button.AddComponent<ToggleButton>();
        UIItemShrinkTouchFeedback.AddTo(toggle, name, onStaysOn: false);

        var iconSprite = SceneArt.Plain(button.Transform, art, icon, new Vector2(0f, 4f), layer, order + 1).SceneObject;
        iconSprite.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        var slash = SceneArt.Plain(button.Transform, art, "icon_off", new Vector2(0f, 4f), layer, order + 2).SceneObject;
        slash.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        var label = new SceneObject("Label", button.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -ButtonSize * 0.5f - 30f, 0f);
        LocalizationContent.Localize(SceneArt.Text(label, 28, FontStyle.Bold, ArtPalette.Ink, layer, order), labelId);

        var on = button.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(slash, 0f, SlashTime, _slashOut, relative: false));
        var off = button.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(slash, 0f, SlashTime, _slashIn, relative: false));
        return (button, toggle, on, off, slash);
    }
}
