using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>The look of one currency in a price: its icon and its amount side by side, laid out by the price label.</summary>
public static class PriceArt
{
    /// <summary>A currency's icon of <paramref name="iconSize"/> units (drawn at <paramref name="iconScale"/>) and its amount in a bold font.</summary>
    public static CurrencyLabel Currency(Transform parent, SpriteCollectionData art, CurrencyType currency, string icon, (float Size, float Scale) iconLook, (int Size, Color Color) font, int layer, int order, float space = 10f)
    {
        var obj = new SceneObject(currency.ToString(), parent);
        var item = obj.AddComponent<ScrollItem>(s => s.Size = new Vector2(iconLook.Size, iconLook.Size));
        var sprite = SceneArt.Plain(obj.Transform, art, icon, Vector2.Zero, layer, order);
        sprite.Scale = new Vector3(iconLook.Scale, iconLook.Scale, 1f);
        var text = new SceneObject("Amount", obj.Transform);
        var amount = LocalizationContent.Localize(SceneArt.Text(text, font.Size, FontStyle.Bold, font.Color, layer, order), string.Empty);
        return obj.AddComponent<CurrencyLabel>(l =>
        {
            l.CurrencyType = currency;
            l.TextCount = amount;
            l.Icon = sprite;
            l.ScrollItem = item;
            l.isAlign = true;
            l.dinamicWidth = true;
            l.space = space;
        });
    }
}
