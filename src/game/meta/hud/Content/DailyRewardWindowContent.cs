/*
 * Builds the daily reward window and brings it into the game through a template that works in two
 * stages: one delegate makes the scene objects, a second finds them again by name and hands them
 * to DailyRewardWindowComponent. The seven cards share a single icon pool, so the pool has to
 * exist before the first card is built. Register gives the template to a catalog, while Add
 * instantiates it and sets up a checker that is given only the window's id. The code here lays
 * parts out and connects them; which look a card shows is left to the components.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The daily reward window: seven day cards in a row on a cream panel, each in three looks (to come, today's in
/// orange, claimed in grey with a green tick), today's reward icon lifted a little, and the claim button under
/// today's card. The icons come from the window's own pool "daily_reward": gold in three sizes, diamonds, tickets.
/// </summary>
public static class DailyRewardWindowContent
{
    public const string WindowId = DailyRewardChecker.DefaultWindowId;

    public const string TitleId = "daily_reward_title";
    public const string TextId = "daily_reward_text";
    public const string DayId = "daily_reward_day";
    public const string TodayId = "daily_reward_today";
    public const string ClaimId = "daily_reward_claim";

    /// <summary>
    /// Drives the number of cards built, their centring in the row and the length of the
    /// component's card array, so the three stay in step when it changes.
    /// </summary>
    public const int Days = 7;

    /// <summary>
    /// Distance between the centres of neighbouring cards. Seven cards span 6 × 230 = 1380 units
    /// from the first centre to the last, so weigh a wider step or more days against the panel's
    /// width of 1760.
    /// </summary>
    private const float CardStep = 230f;
    private const float CardsY = 20f;

    /// <summary>The gold icons by size, one more than the balance's gold bounds.</summary>
    private static readonly (string Id, string Sprite, float Shift)[] _gold =
    [
        ("daily_gold_small", "daily_gold_small", 6f),
        ("daily_gold_medium", "daily_gold_medium", 10f),
        ("daily_gold_large", "daily_gold_large", 14f),
    ];

    private const string DiamondIcon = "daily_diamonds";
    private const string TicketIcon = "daily_tickets";

    public static readonly WindowTemplate<Window> Template = DialogArt.Modal(WindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1760f, 660f), 1).Transform;
        DialogArt.Text(panel, "Title", TitleId, new Vector2(0f, 280f), 56f, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", TextId, new Vector2(0f, 195f), 34f, FontStyle.Normal, ArtPalette.Ink, 3, 1500f);
        // Made before the cards because each of them is handed this provider as it is built.
        var pool = Pool(visual.Transform);
        var cards = new SceneObject("Cards", panel);
        cards.Transform.LocalPosition = new Vector3(0f, CardsY, 0f);
        for (var i = 0; i < Days; i++)
        {
            Card(cards.Transform, i, pool);
        }

        var claim = DialogArt.Button(panel, WindowId, "Claim", "button_green", ClaimId, new Vector2(0f, -215f), 260f, 6);

        // The back key claims too: the window has no other way out, and today's reward is the player's anyway.
        claim.SceneObject.AddComponent<SystemBackButtonClickHandler>(h => h.button = claim);
    }).BuiltWhenFirstOpened().With<DailyRewardWindowComponent>(c =>
    {
        var root = c.SceneObject;
        var cards = DialogArt.Named(root.Transform, "Cards")!;
        // Filled in day order: slot 0 holds "Day1" and slot 6 holds "Day7". The names must match
        // those given in Card, since a missing one makes Find throw.
        c.Cards = new DailyRewardCard?[Days];
        for (var i = 0; i < Days; i++)
        {
            c.Cards[i] = DialogArt.Find<DailyRewardCard>(cards.SceneObject, "Day" + (i + 1));
        }

        c.ClaimButton = DialogArt.Find<TapButton>(root, "Claim");
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Template);
    }

    /// <summary>Places the window and its checker, an element of the HQ screen, under <paramref name="parent"/>.</summary>
    public static DailyRewardChecker Add(Transform parent)
    {
        // The window is instantiated without the parent; only the checker's holder goes under it.
        // The two are joined by WindowId, not by a reference.
        Template.Instantiate();
        var holder = new SceneObject("DailyReward", parent);
        var checker = holder.AddComponent<DailyRewardChecker>(d => d.DailyRewardWindowID = WindowId);
        holder.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return checker;
    }

    private static void Card(Transform parent, int index, ObjectProvider pool)
    {
        var hud = HudArt.Hud;
        var layer = DialogArt.Layer;
        var card = new SceneObject("Day" + (index + 1), parent);
        // Centres the row on its parent: with seven days the middle index is 3, so index 0 lands
        // at -690, index 3 at 0 and index 6 at 690. Dividing by 2f keeps the half step that an
        // even number of days would need.
        card.Transform.LocalPosition = new Vector3((index - ((Days - 1) / 2f)) * CardStep, 0f, 0f);
        // The three backgrounds lie on the same spot at the same sorting order, so the card is
        // meant to show one at a time. The order then rises through the icon (4) and the texts (5)
        // to the tick (6).
        var next = SceneArt.Plain(card.Transform, hud, "daily_card_next", Vector2.Zero, layer, 2).SceneObject;
        var active = SceneArt.Plain(card.Transform, hud, "daily_card_active", Vector2.Zero, layer, 2).SceneObject;
        var done = SceneArt.Plain(card.Transform, hud, "daily_card_done", Vector2.Zero, layer, 2).SceneObject;
        var number = DialogArt.Text(card.Transform, "Number", DayId, new Vector2(0f, 96f), 32f, FontStyle.Bold, Color.White, 5);
        number.localizationArgs = [index + 1];
        // Shares its place with the day number, so the two captions stand in for each other.
        var today = DialogArt.Text(card.Transform, "Today", TodayId, new Vector2(0f, 96f), 32f, FontStyle.Bold, Color.White, 5);
        // Left empty here: it marks where a pooled icon goes, and the icon template centres its
        // sprite on its own root.
        var anchorObject = new SceneObject("Icon", card.Transform);
        var amount = DialogArt.Text(card.Transform, "Amount", "Number", new Vector2(0f, -76f), 40f, FontStyle.Bold, ArtPalette.Ink, 5);
        var tick = SceneArt.Plain(card.Transform, hud, "daily_check", new Vector2(0f, -10f), layer, 6).SceneObject;
        tick.Name = "Completed";
        card.AddComponent<DailyRewardCard>(c =>
        {
            c.Number = number.SceneObject;
            c.Today = today.SceneObject;
            c.NextBackground = next;
            c.ActiveBackground = active;
            c.CompletedBackground = done;
            c.Completed = tick;
            c.RewardText = amount;
            c.IconAnchor = anchorObject.Transform;
            // Ids and shifts are parallel arrays cut from the same table, so one index serves
            // both: index 1 gives "daily_gold_medium" and 10.
            c.GoldIconIDs = Array.ConvertAll(_gold, g => g.Id);
            c.GoldIconShifts = Array.ConvertAll(_gold, g => g.Shift);
            c.DiamondIconID = DiamondIcon;
            c.TicketIconID = TicketIcon;
            c.iconPool = pool;
        });
    }

    private static ObjectProvider Pool(Transform parent)
    {
        var holder = new SceneObject(DailyRewardCard.PoolName, parent);
        var rest = new SceneObject("Free", holder.Transform);
        // The pool's resting place is switched off, so icons parked under it are not drawn.
        rest.SetActive(false);
        return holder.AddComponent<ObjectProvider>(p =>
        {
            foreach (var (id, sprite, _) in _gold)
            {
                // The repository id must equal an id handed to the cards, as that is what they ask
                // the pool for.
                p.Repositories.Add(new ObjectRepository { Id = id, Sample = new IconTemplate(id, HudArt.Hud, sprite, 1f), Quantity = 2, parrent = rest });
            }

            p.Repositories.Add(new ObjectRepository { Id = DiamondIcon, Sample = new IconTemplate(DiamondIcon, DialogArt.Ui, "icon_diamond", 1.3f), Quantity = 2, parrent = rest });
            p.Repositories.Add(new ObjectRepository { Id = TicketIcon, Sample = new IconTemplate(TicketIcon, DialogArt.Ui, "icon_tickets", 1.3f), Quantity = 1, parrent = rest });
        });
    }

    private sealed class IconTemplate(string id, SpriteCollectionData art, string sprite, float scale) : ObjectTemplate(id)
    {
        protected override void Build(SceneObject root)
        {
            // The scale is put on a child and not on the root, so code that places the icon by its
            // root leaves this size alone.
            var icon = SceneArt.Plain(root.Transform, art, sprite, Vector2.Zero, DialogArt.Layer, 4).SceneObject;
            icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
