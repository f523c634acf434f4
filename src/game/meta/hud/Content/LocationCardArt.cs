using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// A city's card on the first page of a book (the collection book, the memories book): a tappable panel with the
/// city's name on its band and the shade with a lock that covers a city not reached yet. The book puts its own
/// picture on the card and the <see cref="LocationButton"/> that ties it to the city.
/// </summary>
internal static class LocationCardArt
{
    public static readonly Vector2 Size = new(172f, 300f);

    /// <summary>The shade over a city not reached yet.</summary>
    public const string Locked = "Locked";

    public const string Name = "Name";

    public static string ObjectName(string id) => "City_" + id;

    public readonly record struct Parts(SceneObject Card, TapButton Tap, SceneObject Locked, VisualRect Rect);

    public static Parts Build(Transform parent, string windowId, string id, string titleId, Vector2 at, int layer)
    {
        var panel = SceneArt.Sliced(parent, SceneArt.Load<SpriteCollectionData>("patient_cards"), "card_panel", at, Size, layer, 4);
        var card = panel.SceneObject;
        card.Name = ObjectName(id);
        card.AddComponent<BoxCollider2D>();
        var tap = card.AddComponent<TapButton>(b => b._ID = windowId + "_" + id);
        card.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);

        // One line on the band: a long name ("San Francisco") is drawn smaller rather than wrapped over the band's edge.
        var name = DialogArt.Text(card.Transform, Name, titleId, new Vector2(0f, 110f), 28, FontStyle.Bold, Color.White, 6);
        name.SceneObject.AddComponent<FitTextToWidth>(f => (f.width, f.minSize) = (Size.X - 24f, 16f));

        var locked = SceneArt.Shape(card.Transform, Vector2.Zero, Size, Color.FromHex("#2B3A5599"), layer, 7);
        locked.Shape = ShapeKind.RoundedRect;
        locked.CornerRadius = 22f;
        locked.SceneObject.Name = Locked;
        SceneArt.Plain(locked.Transform, SceneArt.Load<SpriteCollectionData>("society"), "icon_lock_closed", new Vector2(0f, -20f), layer, 8);
        var rect = card.AddComponent<VisualRect>(r => r.size = Size);
        return new Parts(card, tap, locked.SceneObject, rect);
    }
}
