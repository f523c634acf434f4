using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The pieces the HUD windows are made of: plates, round buttons, labels and the earn and spend pulses.</summary>
internal static class HudArt
{
    public const string Collection = "hud";

    public const float PlateHeight = 80f;

    private static readonly AnimationCurve _spendPulse = new(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.86f), new Keyframe(0.3f, 1f));

    private static readonly AnimationCurve _earnPulse = new(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.25f), new Keyframe(0.35f, 1f));

    public static SpriteCollectionData Hud => SceneArt.Load<SpriteCollectionData>(Collection);

    public static SpriteCollectionData Ui => SceneArt.Load<SpriteCollectionData>("ui");

    public static int Layer => SortingLayers.IdOf("UI");

    /// <summary>A counter plate with its icon at the left end; the number goes beside it.</summary>
    public static SceneObject Plate(Transform parent, string name, string icon, Vector2 at, float width)
    {
        var plate = SceneArt.Sliced(parent, Hud, "counter_plate", at, new Vector2(width, PlateHeight), Layer, 1).SceneObject;
        plate.Name = name;
        var badge = SceneArt.Plain(plate.Transform, Ui, icon, new Vector2((-width / 2f) + 10f, 2f), Layer, 3);
        badge.Scale = new Vector3(0.85f, 0.85f, 1f);
        return plate;
    }

    /// <summary>A text showing <paramref name="id"/>, formatted with the arguments it is later given.</summary>
    public static TextLocalizator Text(Transform parent, string name, string id, Vector2 at, float size, Color color, int order = 4)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, FontStyle.Bold, color, Layer, order), id);
    }

    /// <summary>A round button with an icon that follows its window.</summary>
    public static TapButton RoundButton(Transform parent, string id, string windowId, SpriteCollectionData iconArt, string icon, Vector2 at, float scale = 1f, bool linked = true)
    {
        var button = SceneArt.Plain(parent, Hud, "round_button", at, Layer, 2).SceneObject;
        button.Name = id;
        button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        button.AddComponent<BoxCollider2D>();
        SceneArt.Plain(button.Transform, iconArt, icon, new Vector2(0f, 3f), Layer, 3).Scale = new Vector3(0.8f, 0.8f, 1f);
        var tap = button.AddComponent<TapButton>(b => b._ID = id);
        if (linked)
        {
            button.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        }

        return tap;
    }

    /// <summary>The green plus at a plate's right end.</summary>
    public static TapButton Plus(Transform parent, string id, string windowId, Vector2 at, bool linked = true)
    {
        var plus = SceneArt.Plain(parent, Hud, "plus_button", at, Layer, 5).SceneObject;
        plus.Name = id;
        plus.AddComponent<BoxCollider2D>();
        var tap = plus.AddComponent<TapButton>(b => b._ID = id);
        if (linked)
        {
            plus.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        }

        return tap;
    }

    /// <summary>A short squeeze played on a shown spend.</summary>
    public static ComboAnimation SpendPulse(SceneObject target) =>
        target.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(target, 0f, 0.3f, _spendPulse, relative: false));

    /// <summary>A swell played when a reward lands on the counter.</summary>
    public static ComboAnimation EarnPulse(SceneObject target) =>
        target.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(target, 0f, 0.35f, _earnPulse, relative: false));
}
