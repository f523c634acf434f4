using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The walkers' speech bubble "hq_character_bubble": a small cream bubble whose tail points down at the walker's
/// head, holding one of the HQ's passer-by phrases. It takes no taps, so the map under it stays in play.
/// </summary>
public static class HqCharacterBubbleContent
{
    /// <summary>The bubble's size on screen.</summary>
    public static readonly Vector2 Size = new(420f, 170f);

    /// <summary>The tail's tip in the bubble sprite, from its lower left corner.</summary>
    private static readonly Vector2 _tailTip = new(20f, 8f);

    /// <summary>Screen units a walker may walk on before its bubble closes: about three seconds of walking at the closest zoom.</summary>
    public const float DragOffset = 400f;

    /// <summary>What the passers-by say, and for how long.</summary>
    public static readonly HqCharacterBubblePhrase[] Phrases =
    [
        new("hq_bubble_1", 3f), new("hq_bubble_2", 2.5f), new("hq_bubble_3", 2.5f), new("hq_bubble_4", 3f),
        new("hq_bubble_5", 3.5f), new("hq_bubble_6", 3f), new("hq_bubble_7", 4f), new("hq_bubble_8", 3f),
        new("hq_bubble_9", 3.5f), new("hq_bubble_10", 4f),
    ];

    public static readonly WindowTemplate<Window> Template =
        DialogArt.ScreenPopUp(WindowIds.HQ_CHARACTER_BUBBLE)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var bubble = new SceneObject("Bubble", visual.Transform);
                var body = new SceneObject("Body", bubble.Transform);
                body.Transform.LocalPosition = new Vector3((Size.X / 2f) - _tailTip.X, (Size.Y / 2f) - _tailTip.Y, 0f);
                var art = SceneArt.Load<SpriteCollectionData>(SanFranciscoHqAmbient.ArtKey);
                // Sliced sizes count the collection's raster pixels.
                SceneArt.Sliced(body.Transform, art, "walker_bubble", Vector2.Zero, Size * art.Size.PixelsPerMeter, DialogArt.Layer, 1).SceneObject.Name = "Panel";
                DialogArt.Text(body.Transform, "Phrase", Phrases[0].locID, new Vector2(8f, 16f), 32f, FontStyle.Bold, ArtPalette.Ink, 3, Size.X - 90f);
                new SceneObject("NavigationPoint", body.Transform);
            })
            .With<HqCharacterBubbleComponent>(c =>
            {
                var root = c.SceneObject;
                c.visualAnchor = DialogArt.Named(root.Transform, "Bubble");
                c.navigationPoint = DialogArt.Named(root.Transform, "NavigationPoint");
                c.bubbleText = DialogArt.Find<TextLocalizator>(root, "Phrase");
                c.dragOffset = DragOffset;
                c.bubblePhrases = Phrases;
            });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Template);
    }

    /// <summary>Places the bubble window and hands back its component, a service the walkers look up.</summary>
    public static HqCharacterBubbleComponent Add() => Template.Instantiate().SceneObject.GetComponent<HqCharacterBubbleComponent>()!;
}
