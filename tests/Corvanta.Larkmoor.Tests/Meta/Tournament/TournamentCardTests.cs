/*
 * Builds a real TournamentCard over a small row pool and checks what Initialize lays out, what
 * each tick moves and what Clear undoes. Initialize takes the prize, the players, the place of the
 * first row and the player's own place, with -1 for none. It borrows rows from the pool and sizes
 * the card; ticks then keep the reward and the own row within their bands as the card moves. Clear
 * hands the rows back, so a card can be initialized again.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>
/// A prize card as the tournament's windows build it, over its own pool of rows: its height and row places, the prize
/// it shows and where, the own row, and what it gives back.
/// </summary>
public sealed class TournamentCardTests : IDisposable
{
    private readonly DialogWorld _world = new();
    private readonly ObjectProvider _rows;
    private readonly TournamentCard _card;

    public TournamentCardTests()
    {
        var root = new SceneObject("Cards");
        // The pool starts with 2 rows, fewer than many tests ask for, so it has to grow. The row's
        // limits of -100 and 100 and the card's of -200 and 200 are the bands that the movement
        // tests below calculate with.
        _rows = root.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Quantity = 2, Sample = TournamentCardContent.Row(-100f, 100f, 1) }));
        _card = TournamentCardContent.Card(root.Transform, "Card", _rows, -200f, 200f, 1);
        _world.Tick(2);
    }

    public void Dispose() => _world.Dispose();

    private static List<TournamentPlayerData> Players(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new TournamentPlayerData { Name = "P" + i, Score = 100 - i })];

    /// <summary>
    /// With four rows, 40 + 4 * 50 = 240 exceeds the minimum of 150. Without rows the base of 40
    /// stands over a minimum of 10 but is raised to a minimum of 150.
    /// </summary>
    public static TheoryData<float, float, float, int, float> Heights => new()
    {
        // base, min, row height, rows -> card height
        { 40f, 10f, 50f, 0, 40f },
        { 40f, 150f, 50f, 0, 150f },
        { 40f, 150f, 50f, 4, 240f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_card_is_its_base_height_plus_its_rows_but_never_below_its_minimum(float baseSize, float minSize, float rowSize, int rows, float height)
    {
        (_card.baseYSize, _card.minSize, _card.playerLabelSize) = (baseSize, minSize, rowSize);
        // The sizes have to be set before this call, which computes the height from them.
        _card.Initialize([], Players(rows), 1, -1);

        Assert.Equal(height, _card.ScrollItem!.Size.Y);
        Assert.Equal(height, _card.backSprite!.Dimensions.Y);
        Assert.Equal(height - _card.backLineYDeltaSize, _card.backLine!.Dimensions.Y);
        Assert.Equal(TournamentCardContent.CardWidth, _card.ScrollItem.Size.X);
    }

    [Fact]
    public void Rows_stack_from_the_top_centred_on_their_anchor_and_show_place_name_and_score()
    {
        _card.playerLabelSize = 1f;
        _card.Initialize([], Players(3), 4, -1);

        // With a row height of 1, three rows span 3 units around the anchor, so their centres lie
        // at 1, 0 and -1.
        Assert.Equal([1f, 0f, -1f], _card.playerLabels.Select(r => r.Transform.LocalPosition.Y));
        Assert.All(_card.playerLabels, r => Assert.Same(_card.labelsAnchor, r.Transform.Parent));
        var rows = _card.playerLabels.Select(r => r.GetComponent<TournamentCardPlayerLabel>()!).ToList();
        Assert.Equal(["4. P0 100", "5. P1 99", "6. P2 98"], rows.Select(r => r.playerPlace!.Label!.Text + " " + r.playerName!.Label!.Text + " " + r.playerScore!.Label!.Text));
    }

    /// <summary>
    /// Three rows from place 4 cover places 4 to 6. Places 3 and 7 lie just outside at either end
    /// and must mark nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(4, 4)]
    [InlineData(3, -1)]
    [InlineData(7, -1)]
    public void Only_the_row_at_the_players_place_is_the_own_row(int youPlace, int marked)
    {
        _card.Initialize([], Players(3), 4, youPlace);

        var rows = _card.playerLabels.Select(r => r.GetComponent<TournamentCardPlayerLabel>()!).ToList();
        var own = rows.Where(r => r.youBack!.ActiveSelf).ToList();
        Assert.Equal(marked < 0 ? 0 : 1, own.Count);
        // The highlighted background and adjustPosition have to fall on the same row, since
        // adjustPosition goes with the row that is held in view.
        Assert.Equal(own, rows.Where(r => r.adjustPosition));
        Assert.All(rows.Except(own), r => Assert.Equal(0f, r.visual!.LocalPosition.Z));
        if (marked >= 0)
        {
            Assert.Equal(marked + ".", own[0].playerPlace!.Label!.Text);
            Assert.Equal(TournamentCardPlayerLabel.DefaultYouLocId, own[0].playerName!.LocID);
            Assert.Equal(own[0].youZposition, own[0].visual!.LocalPosition.Z);
        }
    }

    [Fact]
    public void A_name_with_markup_is_shown_as_it_stands()
    {
        _card.Initialize([], [new TournamentPlayerData { Name = "<color=red>Boss</color>", Score = 1 }], 1, -1);

        var name = _card.playerLabels[0].GetComponent<TournamentCardPlayerLabel>()!.playerName!;
        Assert.Equal("<color=red>Boss</color>", name.Label!.Text);
        // With rich text on, the tags would be read as formatting and vanish from the shown name.
        Assert.False(name.Label.RichText);
        Assert.Equal(string.Empty, name.LocID);
    }

    /// <summary>
    /// The second prize lists Diamonds first but is expected as Gold, Diamonds: the order comes
    /// from the label's own slots, not from the prize.
    /// </summary>
    public static TheoryData<CurrencyValue[], CurrencyType[]> Prizes => new()
    {
        { [new(CurrencyType.Gold, 1500)], [CurrencyType.Gold] },
        { [new(CurrencyType.Diamonds, 50), new(CurrencyType.Gold, 2000)], [CurrencyType.Gold, CurrencyType.Diamonds] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void The_card_and_the_place_label_show_every_currency_of_the_prize_and_nothing_for_an_empty_one(CurrencyValue[] prize, CurrencyType[] shown)
    {
        _card.Initialize(prize, Players(1), 1, -1);
        Assert.Equal(shown, Shown(_card.rewardLabel!));

        var label = new SceneObject("Place").AddComponent<PrizePlaceLabel>(l => l.priceLabel = _card.rewardLabel);
        label.Initialize(prize, "Ann", 7);
        Assert.Equal(shown, Shown(_card.rewardLabel!));
    }

    [Fact]
    public void A_short_card_keeps_its_prize_centred_while_a_tall_one_keeps_it_between_the_heights_and_inside_the_card()
    {
        // Two rows make too short a card for the reward to move, so even at 900, far outside the
        // band, it stays centred.
        _card.Initialize([], Players(2), 1, -1);
        Assert.False(_card.isMovedReward);
        _card.Transform.Position = new Vector3(0f, 900f, 0f);
        _world.Tick();
        Assert.Equal(Vector3.Zero, _card.rewardVisual!.LocalPosition);

        _card.Clear();
        _card.Initialize([], Players(12), 1, -1);
        var height = _card.ScrollItem!.Size.Y;
        Assert.True(_card.isMovedReward);
        (float Y, float Offset)[] cases =
        [
            (0f, 0f), // inside the band: centred
            (300f, 200f - 300f), // above: pulled down to the band's top
            (5000f, _card.bottomOffset - (height / 2f)), // far above: no lower than the card's bottom margin
            (-5000f, (height / 2f) - _card.topOffset), // far below: no higher than the card's top margin
        ];
        // At 300 the reward belongs at the band's top of 200, an offset of -100. At 5000 the band
        // alone would ask for -4800, so the card's edge and margin limit the offset instead; -5000
        // mirrors this at the top.
        foreach (var (y, offset) in cases)
        {
            _card.Transform.Position = new Vector3(0f, y, 0f);
            // The reward is placed during the tick, not when the position is assigned.
            _world.Tick();
            Assert.Equal(offset, _card.rewardVisual!.LocalPosition.Y, 3);
        }
    }

    [Fact]
    public void The_own_row_stays_in_its_band_while_the_card_moves()
    {
        _card.Initialize([], Players(3), 1, 2);
        var own = _card.playerLabels[1].GetComponent<TournamentCardPlayerLabel>()!;
        foreach (var (y, shown) in new[] { (0f, 0f), (500f, 100f), (-500f, -100f) })
        {
            // Subtracting the row's local height puts the row itself, not the card's centre, at y.
            // At 500 its visual is then held at 100 and at -500 at -100.
            _card.Transform.Position = new Vector3(0f, y - own.Transform.LocalPosition.Y, 0f);
            _world.Tick();
            Assert.Equal(shown, own.visual!.Position.Y, 3);
        }
    }

    [Fact]
    public void Clear_gives_every_row_back_to_the_pool_and_takes_no_room()
    {
        _card.Initialize([], Players(5), 1, 3);
        // Copied first because Clear empties playerLabels, and the returned rows still need
        // checking for a leftover own-row highlight.
        var taken = _card.playerLabels.ToList();
        _card.Clear();

        Assert.Empty(_card.playerLabels);
        Assert.Equal(Vector2.Zero, _card.ScrollItem!.Size);
        Assert.All(_rows.Repositories[0].objects, s => Assert.False(s.isUse));
        Assert.All(taken, r => Assert.False(r.GetComponent<TournamentCardPlayerLabel>()!.youBack!.ActiveSelf));

        // The pool hands the same rows out again instead of growing.
        _card.Initialize([], Players(5), 1, -1);
        Assert.Equal(5, _rows.Repositories[0].objects.Count);
    }

    /// <summary>
    /// Lists the currencies of the active slots in slot order, so a slot left on from an earlier
    /// prize would show up as an extra entry.
    /// </summary>
    private static CurrencyType[] Shown(PriceLabel label) =>
        [.. label.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => l!.CurrencyType)];
}
