/*
 * Builds two window templates whose content lambdas lay out sprites, texts and colliders in code.
 * For the achievements screen, Card makes each slot with the parts for every state stacked in
 * place and hands them to an AchievementVisual, which an AchievementCard refers to.
 * AchievementContent then instantiates the screen and collects the slots through Cards. The
 * notification instead wires its component in a step after its content. Parts are joined by object
 * name ("Card 0", "Scroll area", "Ribbon", "Medal 3"), so a rename has to be made at the lookup
 * too.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The achievements screen (a scrolling grid of tiered cards, three to a column) and the notification that
/// slides in when a tier is reached.
/// </summary>
public static class AchievementWindows
{
    public const string Collection = "achievements";

    /// <summary>
    /// At three cards to a column this makes four columns, one more than the three that fit in
    /// VisibleWidth.
    /// </summary>
    public const int CardSlots = 12;

    /// <summary>
    /// Against the pitches below this leaves a gap of 20 between columns (540 - 520) and 16 between
    /// rows (240 - 224).
    /// </summary>
    public static readonly Vector2 CardSize = new(520f, 224f);

    /// <summary>Distance of two columns along the scroll, which is also the content length of one column.</summary>
    public const float ColumnPitch = 540f;

    /// <summary>
    /// Three rows sit at 240, 0 and -240, so the cards span 2 * 240 + 224 = 704 and fit in the
    /// scroll area's breadth of 780.
    /// </summary>
    public const float RowPitch = 240f;

    /// <summary>
    /// Exactly three columns of ColumnPitch (3 * 540). AchievementContent also subtracts it from
    /// 1920 to get the control's scroll offset of 300, so a change here moves that too.
    /// </summary>
    public const float VisibleWidth = 1620f;

    // The most the reward row may take.
    private const float PriceWidth = 260f;

    /// <summary>
    /// Ends at 0.05, the scale at which _grow begins, so the two can play one after the other
    /// without a jump. Change both values together.
    /// </summary>
    private static readonly AnimationCurve _squeeze = new(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.05f));
    private static readonly AnimationCurve _grow = new(new Keyframe(0f, 0.05f), new Keyframe(0.18f, 1.08f), new Keyframe(0.3f, 1f));
    /// <summary>
    /// Starts and ends at full size, so playing it leaves the card's scale as it was.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.12f), new Keyframe(0.35f, 1f));
    private static readonly AnimationCurve _settle = new(new Keyframe(0f, 0.92f), new Keyframe(0.2f, 1f));

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    public static readonly WindowTemplate<Window> Achievements = DialogArt.Modal(WindowIds.ACHIEVEMENTS, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1760f, 960f), 1).Transform;
        DialogArt.Text(panel, "Title", "achievements_title", new Vector2(0f, 420f), 52f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.ACHIEVEMENTS, new Vector2(830f, 440f), 4);
        SceneArt.Sliced(panel, Art, "screen_panel", new Vector2(0f, -40f), new Vector2(1680f, 800f), DialogArt.Layer, 2);
        var areaObject = new SceneObject("Scroll area", panel);
        // Same offset as the sunken panel above, which keeps the scrolling area centred on it.
        areaObject.Transform.LocalPosition = new Vector3(0f, -40f, 0f);
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = VisibleWidth;
            a.VisibleAreaBreadth = 780f;
            a.BackgroundUIItem = new SceneObject("Drag area", areaObject.Transform);
        });
        // The drag area exists only once the configuring lambda above has set it. Its collider
        // matches the visible area, so the two sizes have to change together.
        area.BackgroundUIItem!.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(VisibleWidth, 780f));
        for (var i = 0; i < CardSlots; i++)
        {
            var card = Card(area.ContentContainer.Transform, i);
            // Slots fill a column from top to bottom, then move right. With three to a column,
            // slot 4 has column 4 / 3 = 1 and row 4 % 3 = 1, which puts it at x = 270 + 540 = 810
            // and y = 0.
            card.Transform.LocalPosition = new Vector3((ColumnPitch / 2f) + (ColumnPitch * (i / AchievementControl.CardsPerColumn)), RowPitch * (1 - (i % AchievementControl.CardsPerColumn)), 0f);
            // A slot starts hidden, so a screen that has just been built shows no blank cards.
            card.SetActive(false);
        }
    });

    public static readonly WindowTemplate<Window> Notification = new WindowTemplate(WindowIds.ACHIEVEMENT_NOTIFICATION)
        .With<FreeOpenCloseStrategy>()
        .With<HudSlideAnimation>(a => a.Offset = new Vector2(0f, 260f))
        .Content(visual =>
        {
            var shadow = SceneArt.Sliced(visual.Transform, Art, "notification_shadow", new Vector2(0f, -6f), new Vector2(724f, 150f), DialogArt.Layer, 20);
            shadow.SceneObject.Name = "Shadow";
            var back = SceneArt.Sliced(visual.Transform, Art, "notification_panel", Vector2.Zero, new Vector2(700f, 140f), DialogArt.Layer, 21);
            back.SceneObject.Name = "Back";
            var ribbon = new SceneObject("Ribbon", visual.Transform);
            ribbon.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
            ribbon.AddComponent<ClippedSprite>(c =>
            {
                c.SetSprite(Art, "notification_ribbon");
                c.SortingLayer = DialogArt.Layer;
                c.Order = 22;
            });
            var left = new SceneObject("Left", visual.Transform);
            var right = new SceneObject("Right", visual.Transform);
            // All five medals lie on the same spot, and the object names count from 0 while the
            // sprite names count from 1: "Medal 0" draws medal_1. The component below receives
            // them in the same order.
            for (var tier = 0; tier < 5; tier++)
            {
                var medal = SceneArt.Plain(left.Transform, Art, "medal_" + (tier + 1), new Vector2(70f, 0f), DialogArt.Layer, 23).SceneObject;
                medal.Name = "Medal " + tier;
            }

            DialogArt.Text(visual.Transform, "Unlock", "achievement_unlocked", new Vector2(40f, 26f), 30f, FontStyle.Bold, ArtPalette.Teal, 23);
            DialogArt.Text(visual.Transform, "Text", string.Empty, new Vector2(40f, -22f), 34f, FontStyle.Bold, ArtPalette.Ink, 23);
        })
        .With<AchievementNotificationComponent>(c =>
        {
            // The lookups below need the named children, so this step has to come after the
            // content that creates them.
            var root = c.SceneObject.Transform;
            c.AchievementTitle = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
            c.textUnlock = DialogArt.Find<TextLocalizator>(c.SceneObject, "Unlock");
            c.slicedBackground = DialogArt.Find<SlicedSprite>(c.SceneObject, "Back");
            c.shadowBackground = DialogArt.Find<SlicedSprite>(c.SceneObject, "Shadow");
            c.clippedBackground = DialogArt.Find<ClippedSprite>(c.SceneObject, "Ribbon");
            c.leftAnchor = DialogArt.Named(root, "Left");
            c.rightAnchor = DialogArt.Named(root, "Right");
            c.baseWidth = 220f;
            // Equals the width by which the shadow exceeds the back panel: 724 - 700.
            c.shadowBackBaseSize = 24f;
            c.clippedCenterX = 0.5f;
            // Searches under leftAnchor, so it must stay below the line that assigns that field. A
            // medal that is missing by name would fail here on the null result.
            c.Icons = [.. Enumerable.Range(0, 5).Select(i => DialogArt.Named(c.leftAnchor!, "Medal " + i)!.SceneObject)];
        });

    /// <summary>The card slots of a built achievements window, in slot order.</summary>
    public static AchievementCard[] Cards(SceneObject window)
    {
        // Finds slots by the names Card gives them, so array index i is the slot placed i-th in
        // the grid.
        ArgumentNullException.ThrowIfNull(window);
        return [.. Enumerable.Range(0, CardSlots).Select(i => DialogArt.Find<AchievementCard>(window, "Card " + i))];
    }

    /// <summary>
    /// Builds one slot under the scroll content and returns its root object. Alternative looks,
    /// such as the two claim buttons, are all created here and overlap; which of them shows is left
    /// to the visual that receives them.
    /// </summary>
    private static SceneObject Card(Transform container, int index)
    {
        var layer = DialogArt.Layer;
        var card = new SceneObject("Card " + index, container);
        card.AddComponent<ScrollItem>(s => s._size = CardSize);
        // The visual's own constant sets the length, so raising it calls for a further card_bg_
        // sprite in the collection, numbered from 0.
        var backgrounds = new SceneObject?[AchievementVisual.BackgroundVariants];
        for (var i = 0; i < backgrounds.Length; i++)
        {
            backgrounds[i] = SceneArt.Sliced(card.Transform, Art, "card_bg_" + i, Vector2.Zero, CardSize, layer, 3).SceneObject;
        }

        var name = DialogArt.Text(card.Transform, "Name", string.Empty, new Vector2(0f, 86f), 30f, FontStyle.Bold, Color.White, 5);
        var icons = new SceneObject?[5];
        for (var i = 0; i < icons.Length; i++)
        {
            // Index 0 holds medal_1, the same shift by one as in the notification. The medals
            // share one position on the card's left side.
            icons[i] = SceneArt.Plain(card.Transform, Art, "medal_" + (i + 1), new Vector2(-192f, 4f), layer, 5).SceneObject;
        }

        var title = DialogArt.Text(card.Transform, "Title", string.Empty, new Vector2(50f, 36f), 28f, FontStyle.Bold, ArtPalette.Ink, 5, 380f);

        // The frame and fill get a parent of their own so that one animation can scale them
        // together. The progress text and the full bar hang on the card itself and do not scale
        // with it.
        var bar = new SceneObject("Bar", card.Transform);
        bar.Transform.LocalPosition = new Vector3(50f, -12f, 0f);
        SceneArt.Sliced(bar.Transform, DialogArt.Ui, "progress_frame", Vector2.Zero, new Vector2(340f, 44f), layer, 5);
        var fill = new SceneObject("Fill", bar.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(DialogArt.Ui, "progress_fill");
            // Leaves a rim of 7 on each side inside the 340 by 44 frame.
            i.Dimensions = new Vector2(326f, 30f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 6;
        });
        var progressBar = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        // Has the frame's size and place but draws at the fill's order, 6, so it covers the frame
        // while the progress text at 7 stays readable on top.
        var full = SceneArt.Sliced(card.Transform, Art, "bar_full", new Vector2(50f, -12f), new Vector2(340f, 44f), layer, 6).SceneObject;
        full.Name = "Full bar";
        var progress = DialogArt.Text(card.Transform, "Progress", BaseUserTaskVisual<CurrencyType>.ProgressTextId, new Vector2(50f, -10f), 26f, FontStyle.Bold, Color.White, 7);

        var reward = new SceneObject("Reward", card.Transform);
        reward.Transform.LocalPosition = new Vector3(-90f, -72f, 0f);
        var rewardText = DialogArt.Text(reward.Transform, "Caption", "achievement_reward", new Vector2(-110f, 0f), 26f, FontStyle.Bold, ArtPalette.Ink, 5);
        // Anchored on its left edge, so a longer translation of the caption grows to the right,
        // towards the price.
        rewardText.Label!.Anchor = Anchor.MiddleLeft;
        var price = Price(reward.Transform);

        var claim = DialogArt.Button(card.Transform, WindowIds.ACHIEVEMENTS, "Claim", "button_green", "achievement_claim", new Vector2(178f, -72f), 170f, 6);
        claim.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Repeats the claim button's position, width and scale, so swapping one for the other does
        // not shift anything. Keep the two in step.
        var inactive = SceneArt.Sliced(card.Transform, Art, "button_grey", new Vector2(178f, -72f), new Vector2(170f, DialogArt.ButtonHeight), layer, 6).SceneObject;
        inactive.Name = "Claim off";
        inactive.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        DialogArt.Text(inactive.Transform, "Label", "achievement_claim", new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, 7);

        // One parent for the tick and its label, so the settle animation below scales both as a
        // unit.
        var done = new SceneObject("Done", card.Transform);
        done.Transform.LocalPosition = new Vector3(80f, -40f, 0f);
        SceneArt.Plain(done.Transform, Art, "check_done", new Vector2(-90f, 0f), layer, 6).Scale = new Vector3(0.8f, 0.8f, 1f);
        DialogArt.Text(done.Transform, "Label", "achievement_done", new Vector2(40f, 2f), 36f, FontStyle.Bold, ArtPalette.TealDark, 6);

        var machine = card.AddComponent<AchievementCard>();
        machine.visual = card.AddComponent<AchievementVisual>(v =>
        {
            v.Title = title;
            v.NameText = name;
            v.ProgressText = progress;
            v.ProgressBar = progressBar;
            v.TaskComplete = done;
            v.RewardAnchor = reward.Transform;
            v.priceLabel = price;
            v.ButtonClaim = claim;
            v.Icons = icons;
            v.Backgrounds = backgrounds;
            v.CompliteProgressBar = full;
            v.InactiveButtonClaim = inactive;
            v.rewardText = rewardText;
            v.rewardOffset = 16f;
            // Scales the entire card and leaves it at 0.05, so something must bring it back to
            // size afterwards, as ClaimingToProgressOn does by ending at 1.
            v.ClaimingToProgressOff = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.2f, _squeeze, relative: false));
            v.ClaimingToProgressOn = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.3f, _grow, relative: false));
            v.ClaimingToCompleted = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.35f, _pop, relative: false));
            // This one and the next scale only the part that has just come into view, the done
            // mark or the bar, from 0.92 up to 1, and leave the card alone.
            v.setCompliteStateAnimation = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(done, 0f, 0.2f, _settle, relative: false));
            v.setProgressStateAnimation = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(bar, 0f, 0.2f, _settle, relative: false));
        });
        return card;
    }

    // The tier's rewards in a row: gold, diamonds, booster time and tickets, each with its icon.
    private static PriceLabel Price(Transform parent)
    {
        var obj = new SceneObject("Price", parent);
        // One label for each currency the row can show; a reward in another currency has no label
        // here.
        var labels = new CurrencyLabel?[]
        {
            Amount(obj.Transform, CurrencyType.Gold, DialogArt.Ui, "icon_gold"),
            Amount(obj.Transform, CurrencyType.Diamonds, DialogArt.Ui, "icon_diamond"),
            Amount(obj.Transform, CurrencyType.BoosterTime, DialogArt.Ui, "icon_clock"),
            Amount(obj.Transform, CurrencyType.Tickets, DialogArt.Ui, "icon_tickets"),
        };
        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            // The row starts at the label's place and runs to the right, whatever it pays.
            p.AlignType = AlignTypes.RightBottom;
            p.TotalWidth = PriceWidth;
            p.PricesSpaceWidth = 14f;
        });
    }

    /// <summary>
    /// Fixes icon size, text style and sorting in one place, so the amounts in a row look alike.
    /// </summary>
    private static CurrencyLabel Amount(Transform parent, CurrencyType currency, SpriteCollectionData art, string icon) =>
        PriceArt.Currency(parent, art, currency, icon, (48f, 0.45f), (28, ArtPalette.Ink), DialogArt.Layer, 6, space: 6f);
}
