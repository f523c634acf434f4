/*
 * Builds price labels from bare scene objects and checks what they show after SetPrice. Price puts
 * a gold label, a diamonds label and a free text under one PriceLabel, inside a DataWorld that
 * supplies the words and number separators of two languages. Shown then reduces the active parts
 * to strings, which most tests compare, while the layout test reads positions and the overall size
 * instead. The world is created per test and disposed after it.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Data;

/// <summary>Prices in the game's currencies: which labels show, their texts in the language's format, and their layout.</summary>
public sealed class PriceLabelTests : IDisposable
{
    /// <summary>
    /// The two languages swap their separators, so 1200 reads 1.200 in German and 1,200 in the
    /// default words. A label that kept its old format after a switch would be noticed.
    /// </summary>
    private readonly DataWorld _world = new DataWorld("UIElements")
        .WithLanguage("de", (LocalizationUtils.GroupSeparatorId, "."), (LocalizationUtils.DecimalSeparatorId, ","), ("coins", "{0} Münzen"))
        .WithWords((LocalizationUtils.GroupSeparatorId, ","), (LocalizationUtils.DecimalSeparatorId, "."), ("price_free", "Free"), ("coins", "{0} coins"));

    public void Dispose() => _world.Dispose();

    private static TextLocalizator Text(Transform parent, string name, string locId = "")
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<TextMesh>();
        return obj.AddComponent<TextLocalizator>(t => t.locID = locId);
    }

    /// <summary>
    /// The scroll item carries the size the layout works with, and the amount text sits on a child
    /// object of the label.
    /// </summary>
    private static CurrencyLabel Label(Transform parent, CurrencyType currency, Vector2 size, string locId = "")
    {
        var obj = new SceneObject(currency.ToString(), parent);
        var item = obj.AddComponent<ScrollItem>(s => s.Size = size);
        var text = Text(obj.Transform, "Amount", locId);
        return obj.AddComponent<CurrencyLabel>(l =>
        {
            l.CurrencyType = currency;
            l.TextCount = text;
            l.ScrollItem = item;
        });
    }

    /// <summary>
    /// Gold is at index 0 and diamonds at index 1, an order the expected texts and positions rely
    /// on. The configure callback runs last and so can override what is set before it.
    /// </summary>
    private PriceLabel Price(Action<PriceLabel>? configure = null, string goldLocId = "")
    {
        var obj = new SceneObject("Price");
        var gold = Label(obj.Transform, CurrencyType.Gold, new Vector2(60, 20), goldLocId);
        var diamonds = Label(obj.Transform, CurrencyType.Diamonds, new Vector2(39.5f, 30));
        var free = Text(obj.Transform, "Free", "price_free");
        var price = obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = [gold, diamonds];
            p.FreeText = free;
            configure?.Invoke(p);
        });
        _world.Runtime.Tick(1f / 60f);
        return price;
    }

    /// <summary>
    /// The strings follow the order of currencyLabels, not that of the amounts passed to SetPrice,
    /// and the free text comes last.
    /// </summary>
    private static string[] Shown(PriceLabel price) =>
        price.currencyLabels.Where(l => l!.SceneObject.ActiveSelf).Select(l => l!.CurrencyType + " " + l!.TextCount!.Label!.Text)
            .Concat(price.FreeText!.SceneObject.ActiveSelf ? ["free " + price.FreeText.Label!.Text] : [])
            .ToArray();

    [Fact]
    public void Only_the_amounts_to_pay_show_and_a_price_of_nothing_shows_the_free_text()
    {
        var price = Price();

        price.SetPrice(new CurrencyValue(CurrencyType.Gold, 1200), new CurrencyValue(CurrencyType.Diamonds, 0));
        Assert.Equal(["Gold 1,200"], Shown(price));

        // Zero amounts and an empty list, as in the next call, both count as nothing to pay.
        price.SetPrice(new CurrencyValue(CurrencyType.Gold, 0), new CurrencyValue(CurrencyType.Diamonds, 0));
        Assert.Equal(["free Free"], Shown(price));

        price.SetPrice([]);
        Assert.Equal(["free Free"], Shown(price));

        // Diamonds are passed first, yet gold is expected first, because the labels keep their own
        // order.
        price.SetPrice(new CurrencyValue(CurrencyType.Diamonds, 3), new CurrencyValue(CurrencyType.Gold, 1234567));
        Assert.Equal(["Gold 1,234,567", "Diamonds 3"], Shown(price));

        price.Disable();
        Assert.Empty(Shown(price));
    }

    [Fact]
    public void An_amount_without_its_label_is_logged_and_the_price_is_not_free()
    {
        var price = Price();

        // There is no label for keys, so nothing can be shown, but 5 keys are still owed and the
        // free text must stay hidden.
        price.SetPrice(new CurrencyValue(CurrencyType.Keys, 5));

        Assert.Empty(Shown(price));
        Assert.True(_world.Log.Contains(LogType.Error, "CurrencyLabel type = Keys not set"));
    }

    [Fact]
    public void A_language_change_shows_the_last_price_again_in_the_new_format_and_a_text_id_frames_the_amount()
    {
        var price = Price(goldLocId: "coins");
        price.SetPrice(new CurrencyValue(CurrencyType.Gold, 1200));
        Assert.Equal(["Gold 1,200 coins"], Shown(price));
        // Value holds the bare formatted number, without the words the text id puts around it.
        Assert.Equal("1,200", price.currencyLabels[0]!.Value);

        // SetPrice is not called again, so the label has to remember the last amounts and format
        // them anew.
        LocalizationControl.Instance!.SetLanguage("de");
        Assert.Equal(["Gold 1.200 Münzen"], Shown(price));

        // A disabled price must not come back when the language changes.
        price.Disable();
        LocalizationControl.Instance.SetLanguage("en");
        Assert.Empty(Shown(price));
    }

    /// <summary>
    /// Centred, the row of 60 + 0.5 + 39.5 starts at -50, which puts gold at -50 + 30 = -20 and
    /// diamonds at -50 + 60.5 + 19.75 = 30.25. LeftTop and RightBottom move that row by 50 to
    /// either side. Vertically the column is 20 + 1 + 30 = 51 high; centred, it starts at 25.5 and
    /// gold sits at 25.5 - 10 = 15.5.
    /// </summary>
    public static TheoryData<AlignDirections, AlignTypes, Vector2, Vector2> Layouts => new()
    {
        // 60 + 39.5 leave only 0.5 of the 100 for the gap.
        { AlignDirections.Horizontal, AlignTypes.Center, new(-20, 0), new(30.25f, 0) },
        { AlignDirections.Horizontal, AlignTypes.LeftTop, new(-70, 0), new(-19.75f, 0) },
        { AlignDirections.Horizontal, AlignTypes.RightBottom, new(30, 0), new(80.25f, 0) },
        // 20 + 30 leave room for the whole preferred gap of 1.
        { AlignDirections.Vertical, AlignTypes.Center, new(0, 15.5f), new(0, -10.5f) },
        { AlignDirections.Vertical, AlignTypes.RightBottom, new(0, 41f), new(0, 15f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_shown_labels_fit_the_total_width_along_their_direction(AlignDirections direction, AlignTypes side, Vector2 gold, Vector2 diamonds)
    {
        var price = Price(p =>
        {
            p.AlignDirection = direction;
            p.AlignType = side;
            p.UseScrollItem = true;
        });

        price.SetPrice(new CurrencyValue(CurrencyType.Diamonds, 3), new CurrencyValue(CurrencyType.Gold, 1200));

        var at = price.currencyLabels.Select(l => new Vector2(l!.Transform.LocalPosition.X, l.Transform.LocalPosition.Y)).ToArray();
        Assert.Equal(gold, at[0]);
        Assert.Equal(diamonds, at[1]);
        var bounds = price.SceneObject.GetComponent<ScrollItem>()!.Size;
        // Along the direction the size is the sum with the gap, across it the larger label: 100 by
        // 30 in a row, 60 by 51 in a column.
        Assert.Equal(direction == AlignDirections.Horizontal ? new Vector2(100, 30) : new Vector2(60, 51), bounds);
    }
}
