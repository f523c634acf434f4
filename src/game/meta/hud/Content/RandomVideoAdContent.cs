/*
 * Builds the offer buttons of one screen and the control that is given them. Add makes a holder,
 * lets Place build one hidden button per position, and only then creates the control with the full
 * array. Place gives each button its tap area, its icons and its amount text, and collects them in
 * a VideoAd. Holder and buttons are linked to the same owner window.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The random video offer of the HQ: three places over the town, above the bottom bar, of which one shows a round
/// video button with the promised currency and amount while an offer stands.
/// </summary>
public static class RandomVideoAdContent
{
    public const string ControlName = "RandomVideo";

    /// <summary>
    /// Names count from one: index 0 gives "RandomVideo1" and index 2 gives "RandomVideo3". Place
    /// uses the name as the tap id too, so changing the pattern changes both.
    /// </summary>
    public static string PlaceName(int index) => "RandomVideo" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The length of this array sets how many buttons Add builds; a fourth entry would yield
    /// "RandomVideo4" with no other change.
    /// </summary>
    public static readonly Vector2[] Places = [new(-700f, 210f), new(700f, 210f), new(-420f, 330f)];

    /// <summary>
    /// Each row feeds both the icon object and its currency type, and the sprite name is looked up
    /// in DialogArt.Ui.
    /// </summary>
    private static readonly (CurrencyType Type, string Sprite)[] _icons =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.Tickets, "icon_tickets"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
        (CurrencyType.Stamina, "icon_stamina"),
        (CurrencyType.Keys, "icon_keys"),
    ];

    /// <summary>The control and its places under <paramref name="parent"/>, offered while <paramref name="windowId"/> shows.</summary>
    public static RandomVideoAdControl Add(Transform parent, string windowId)
    {
        var holder = new SceneObject(ControlName, parent);
        var places = new VideoAd?[Places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = Place(holder.Transform, windowId, i);
        }

        var control = holder.AddComponent<RandomVideoAdControl>(c => c.VideoAds = places);
        holder.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        return control;
    }

    private static VideoAd Place(Transform parent, string windowId, int index)
    {
        var layer = HudArt.Layer;
        var button = SceneArt.Plain(parent, WheelOfFortuneContent.Art, "video_bubble", Places[index], layer, 2).SceneObject;
        button.Name = PlaceName(index);
        button.AddComponent<BoxCollider2D>();
        var tap = button.AddComponent<TapButton>(b => b._ID = button.Name);
        button.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        var icons = new SceneObject?[_icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = SceneArt.Plain(button.Transform, DialogArt.Ui, _icons[i].Sprite, new Vector2(48f, 48f), layer, 4).SceneObject;
            icon.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            // The icons share one spot on the bubble, so they start hidden; two active at once
            // would overlap.
            icon.SetActive(false);
            icons[i] = icon;
        }

        var amount = HudArt.Text(button.Transform, "Amount", "Number", new Vector2(0f, -62f), 34f, ArtPalette.Ink, 5);
        amount.SetParameters("Number", string.Empty);
        var place = button.AddComponent<VideoAd>(v =>
        {
            v.activateBtn = tap;
            v.amountText = amount;
            v.currencyIcons = icons;
            // Taken from the same table in the same order as the icons, so an index means the same
            // currency in both arrays: 2 is Tickets and "icon_tickets".
            v.iconTypes = Array.ConvertAll(_icons, i => i.Type);
        });
        // Switched off last, once the button is fully wired, so a place stays unseen until it is
        // activated.
        button.SetActive(false);
        return place;
    }
}
