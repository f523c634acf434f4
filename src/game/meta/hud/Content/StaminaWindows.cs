/*
 * Declares two windows whose movement is described by timelines on their own objects. The refill
 * window holds a buy button and a video button, and two opening animations arrange them for one or
 * both offers. The lost-stamina notice is a small badge whose heart falls and fades. In each
 * window the layout callback creates named objects first, and the component callback finds them by
 * name and attaches the animations.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>The refill window and the lost-stamina notice, with their timelines.</summary>
public static class StaminaWindows
{
    /// <summary>
    /// Scale starts at 0.6, overshoots to 1.2 at 0.15 and settles at 1 at 0.3. The refill timeline
    /// passes the same 0.3 as its length, so change them together.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.6f), new Keyframe(0.15f, 1.2f), new Keyframe(0.3f, 1f));
    /// <summary>
    /// Holds at 0 until 0.4, then runs to -120 at 1.4, the length used by the notice's timeline.
    /// </summary>
    private static readonly AnimationCurve _lostFall = new(new Keyframe(0f, 0f), new Keyframe(0.4f, 0f), new Keyframe(1.4f, -120f));
    /// <summary>
    /// Stays opaque until 0.6, so the heart falls for 0.2 at full strength before it begins to
    /// fade; it is gone at 1.4, when the fall ends.
    /// </summary>
    private static readonly AnimationCurve _lostFade = new(new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(1.4f, 0f));

    public static readonly WindowTemplate<Window> BuyStamina = DialogArt.Modal(WindowIds.BUY_STAMINA, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 560), 1).Transform;
        DialogArt.Text(panel, "Title", "buy_stamina_title", new Vector2(0, 232), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.BUY_STAMINA, new Vector2(380, 250), 4);
        var heart = SceneArt.Plain(panel, DialogArt.Ui, "icon_stamina", new Vector2(0, 70), DialogArt.Layer, 3).SceneObject;
        heart.Name = "Heart";
        heart.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        DialogArt.Text(panel, "Text", "buy_stamina_text", new Vector2(0, -40), 36, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        var buy = DialogArt.Button(panel, WindowIds.BUY_STAMINA, "Buy", "button_green", string.Empty, new Vector2(0, -170), 320, 3);
        // The price is a child of the button, so it travels along when a layout moves the button
        // sideways.
        DialogArt.Price(buy.Transform, "Price", new Vector2(0, 4), Color.White, 5);
        var video = DialogArt.Button(panel, WindowIds.BUY_STAMINA, "Video", "button_orange", "buy_stamina_video", new Vector2(180, -170), 320, 3);
        // Hidden by default; the two-button layout is what shows it. Its x of 180 mirrors the -180
        // that layout gives the buy button.
        video.SceneObject.SetActive(false);
    }).With<StaminaWindowComponent>(c =>
    {
        var root = c.SceneObject;
        var buy = DialogArt.Find<TapButton>(root, "Buy");
        var video = DialogArt.Find<TapButton>(root, "Video");
        // The lookup is not checked for null, so the name must stay equal to the one set in the
        // layout above.
        var heart = DialogArt.Named(root.Transform, "Heart")!.SceneObject;
        c.buyButton = buy;
        c.advertisementButton = video;
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
        c.flyObjectStartAnchor = heart.Transform;
        // Both layouts are separate components on the window root. Each sets the buy button's
        // place and the video button's visibility, so playing one fully replaces the result of the
        // other.
        c.OneButtonOpenAnimation = Layout(root, buy.SceneObject, video.SceneObject, two: false);
        c.TwoButtonsOpenAnimation = Layout(root, buy.SceneObject, video.SceneObject, two: true);
        c.refillStaminaAnimation = heart.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(heart, 0f, 0.3f, _pop));
    });

    public static readonly WindowTemplate<Window> LostStamina = DialogArt.Stacked<Window>(WindowIds.LOST_STAMINA)
        .With<FadeWindowAnimation>()
        .Content(visual =>
        {
            var badge = SceneArt.Sliced(visual.Transform, DialogArt.Ui, "toast_panel", Vector2.Zero, new Vector2(460, 160), DialogArt.Layer, 1).SceneObject;
            badge.Name = "Badge";
            var heart = SceneArt.Plain(badge.Transform, DialogArt.Ui, "icon_stamina", new Vector2(-130, 0), DialogArt.Layer, 2);
            heart.SceneObject.Name = "Heart";
            DialogArt.Text(badge.Transform, "Text", "lost_stamina_text", new Vector2(60, 4), 44, FontStyle.Bold, ArtPalette.Ink, 3);
        })
        .With<LostStaminaWindowComponent>(c =>
        {
            var heart = DialogArt.Named(c.SceneObject.Transform, "Heart")!.SceneObject;
            var sprite = heart.GetComponent<Sprite>();
            // The notice starts as its window starts opening, before its picture is switched on.
            c.lostAnimation = heart.AddComponent<ComboAnimation>(a =>
            {
                a.PlayWhenInactive = true;

                // A level left early stands at time scale 0 while the notice shows.
                a.PlayWhenPaused = true;
                // Only the heart's sprite is in the fade list; the badge and its text are left
                // alone by this timeline.
                new ComboTimeline(a).Move(heart, 0f, 1.4f, null, _lostFall).Fade(0f, 1.4f, _lostFade, [sprite]);
            });
        });

    // One button stands in the middle; with the video offered, the two share the row.
    private static ComboAnimation Layout(SceneObject root, SceneObject buy, SceneObject video, bool two) =>
        root.AddComponent<ComboAnimation>(a =>
        {
            // With two set to false, buy goes to x 0 and video is hidden; with true, buy goes to
            // -180 and video shows at 180. The y of -170 repeats the value from the window's
            // layout and must follow it.
            new ComboTimeline(a)
                .MoveTo(buy, 0f, 0.01f, new Vector3(two ? -180f : 0f, -170f, 0f))
                .ShowAt(video, 0f, two);
        });
}
