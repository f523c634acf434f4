using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// The tournament's prize cards: a cream card with the tier's prize at its left, a line, and the rows of the players
/// in the tier (place, name, score), the player's own row on a teal band; and the scrolled column that holds one card
/// per tier, its rows taken from the pool "player_label".
/// </summary>
public static class TournamentCardContent
{
    public const float CardWidth = 860f;
    public const float RowHeight = 56f;
    public const float BaseHeight = 44f;
    public const float MinHeight = 150f;

    /// <summary>From this height on, the prize follows the scrolling.</summary>
    public const float MoveFromHeight = 320f;

    public const int Cards = 7;
    public const string Area = "PrizeCards";

    private const float PrizeX = -320f;
    private const float LineX = -205f;
    private const float RowsX = 110f;
    private const float RowWidth = 560f;

    /// <summary>
    /// The column of <see cref="Cards"/> prize cards in a scrolled view of <paramref name="visible"/> height at
    /// <paramref name="at"/> under <paramref name="panel"/>, filled by a <see cref="TournamentPrizeCards"/> on
    /// <paramref name="window"/>. The view's world band (the panel at the screen's centre) keeps the prizes and the
    /// player's own row inside it. The view takes drags and the wheel while <paramref name="windowId"/> shows.
    /// </summary>
    public static (ScrollableArea Area, ScrollBuilder Builder, TournamentCard[] Cards) Column(Transform panel, string windowId, Vector2 at, float visible, int order)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var view = new SceneObject(Area, panel);
        view.Transform.LocalPosition = new Vector3(at, 0f);
        var area = view.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Vertical;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = CardWidth + 40f;
        });
        // The swipe area lies under the view's own object: the pointer gate lets the view take what lands on its children.
        var swipe = SceneArt.Shape(view.Transform, Vector2.Zero, new Vector2(CardWidth + 40f, visible + 16f), ArtPalette.Floor, DialogArt.Layer, order);
        swipe.Shape = ShapeKind.RoundedRect;
        swipe.CornerRadius = 28f;
        swipe.SceneObject.Name = Area + "Swipe";
        swipe.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(CardWidth + 40f, visible);
        });
        swipe.SceneObject.AddComponent<UIItem>(i => i._ID = windowId + "_swipe");
        swipe.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        area.BackgroundUIItem = swipe.SceneObject;

        var top = at.Y + (visible / 2f);
        var bottom = at.Y - (visible / 2f);
        var rows = view.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Id = TournamentCard.PoolId, Quantity = 12, Sample = Row(bottom + (RowHeight / 2f), top - (RowHeight / 2f), order + 2) }));
        var builder = view.AddComponent<ScrollBuilder>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.scrollArea = area;
            b.spaceBetween = 14f;
            b.AnchoredPosition = new Vector2(0.5f, 0f);
        });
        var cards = new TournamentCard[Cards];
        for (var i = 0; i < Cards; i++)
        {
            cards[i] = Card(area.ContentContainer.Transform, "Card" + i, rows, bottom + 70f, top - 70f, order + 1);
            cards[i].SceneObject.SetActive(false);
        }

        return (area, builder, cards);
    }

    /// <summary>One prize card under <paramref name="parent"/>, its rows from <paramref name="rows"/>; the prize stays between the two world heights.</summary>
    public static TournamentCard Card(Transform parent, string name, ObjectProvider rows, float prizeLow, float prizeHigh, int order)
    {
        var ui = DialogArt.Ui;
        var layer = DialogArt.Layer;
        var card = new SceneObject(name, parent);
        var item = card.AddComponent<ScrollItem>(s => s._size = new Vector2(CardWidth, MinHeight));
        var back = SceneArt.Sliced(card.Transform, ui, "prize_card", Vector2.Zero, new Vector2(CardWidth, MinHeight), layer, order);
        var line = SceneArt.Sliced(card.Transform, ui, "prize_card_line", new Vector2(LineX, 0f), new Vector2(16f, MinHeight - 40f), layer, order + 1);

        var prizeHolder = new SceneObject("PrizeHolder", card.Transform);
        prizeHolder.Transform.LocalPosition = new Vector3(PrizeX, 0f, 0f);
        var prize = new SceneObject("Prize", prizeHolder.Transform);
        var price = DialogArt.Price(prize.Transform, "Price", Vector2.Zero, ArtPalette.Ink, order + 3, 120f,
            (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Stamina, "icon_stamina"),
            (CurrencyType.Keys, "icon_keys"), (CurrencyType.Tickets, "icon_tickets"));
        price.AlignDirection = AlignDirections.Vertical;
        price.PricesSpaceWidth = 6f;
        price.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);

        var anchor = new SceneObject("Rows", card.Transform);
        anchor.Transform.LocalPosition = new Vector3(RowsX, 0f, 0f);
        return card.AddComponent<TournamentCard>(c =>
        {
            c.provider = rows;
            c.rewardLabel = price;
            c.rewardVisual = prize.Transform;
            c.minPosition = prizeLow;
            c.maxPosition = prizeHigh;
            c.topOffset = 60f;
            c.bottomOffset = 60f;
            c.minSizeToMove = MoveFromHeight;
            c.scrollItem = item;
            c.backSprite = back;
            c.backLine = line;
            c.backLineYDeltaSize = 40f;
            c.baseYSize = BaseHeight;
            c.minSize = MinHeight;
            c.playerLabelSize = RowHeight;
            c.labelsAnchor = anchor.Transform;
        });
    }

    /// <summary>The row template of the pool "player_label"; the own row stays between the two world heights.</summary>
    public static ObjectTemplate Row(float low, float high, int order) => new DelegateTemplate(TournamentCard.PoolId, row =>
    {
        var layer = DialogArt.Layer;
        var visual = new SceneObject("Visual", row.Transform);
        var you = SceneArt.Sliced(visual.Transform, DialogArt.Ui, "player_row_you", Vector2.Zero, new Vector2(RowWidth, RowHeight - 6f), layer, order).SceneObject;
        you.Name = "You";
        var place = Label(visual.Transform, "Place", new Vector2(-(RowWidth / 2f) + 24f, 0f), Anchor.MiddleLeft, order + 1);
        var name = Label(visual.Transform, "Name", new Vector2(-(RowWidth / 2f) + 110f, 0f), Anchor.MiddleLeft, order + 1);
        name.Label!.RichText = false;
        var score = Label(visual.Transform, "Score", new Vector2((RowWidth / 2f) - 24f, 0f), Anchor.MiddleRight, order + 1);
        row.AddComponent<TournamentCardPlayerLabel>(l =>
        {
            l.playerPlace = place;
            l.playerName = name;
            l.playerScore = score;
            l.youBack = you;
            l.youZposition = -1f;
            l.visual = visual.Transform;
            l.mimYPosition = low;
            l.maxYPosition = high;
        });
    });

    private static TextLocalizator Label(Transform parent, string name, Vector2 at, Anchor anchor, int order)
    {
        var label = DialogArt.Text(parent, name, string.Empty, at, 32, FontStyle.Bold, ArtPalette.Ink, order);
        label.Label!.Anchor = anchor;
        return label;
    }
}
