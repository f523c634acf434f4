/*
 * Describes the window for founding a society in two steps that meet through object names. Build
 * lays out the icon column on the left and the name, country, type and found controls on the
 * right. The With callback then looks those objects up by name and stores them in
 * CreateSocietyWindowComponent's fields. A control that is renamed, moved or removed in Build
 * therefore has to keep matching its lookup.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "create_society": the new society's icon on its card with the button that changes it, the name field, the
/// country button, the open/closed switch and the found button with its diamond price (or "Free").
/// </summary>
public static class CreateSocietyWindowContent
{
    public const string NameField = "NameField";
    public const string Country = "Country";
    public const string Type = "Type";
    public const string ChangeIcon = "ChangeIcon";
    public const string Create = "Create";
    public const string PriceRow = "PriceRow";
    public const string Paid = "Paid";
    public const string Free = "Free";
    public const string DiamondPrice = "DiamondPrice";

    /// <summary>
    /// Size of both price variants, so showing either one takes the same room in the row. It stands
    /// above Window because static fields initialize in textual order.
    /// </summary>
    private static readonly Vector2 _priceSize = new(150f, 70f);

    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.CREATE_SOCIETY, SocietyArt.BaseDepth, Build)
        .With<CreateSocietyWindowComponent>(c =>
        {
            var root = c.SceneObject;
            var field = DialogArt.Find<InputFuild>(root, NameField);
            c.NameSocietyInputFild = field;
            c.NameSocietyButton = field.button;
            c.EnterNameText = field.plaseholderText;
            c.SelectCountryButton = DialogArt.Find<TapButton>(root, Country);
            // The search for "Label" starts at the country button, because the found button and
            // the free price have objects of that name too.
            c.CountryText = DialogArt.Find<TextLocalizator>(DialogArt.Named(root.Transform, Country)!.SceneObject, "Label");
            c.ChangeTypeSocietyToggleButton = DialogArt.Find<ToggleButton>(root, Type);
            c.SocietyAvatarSprite = DialogArt.Find<Sprite>(root, SocietyArt.IconName);
            c.ChangeAvatarButton = DialogArt.Find<TapButton>(root, ChangeIcon);
            c.CreateSocietyButton = DialogArt.Find<TapButton>(root, Create);
            c.PriceLabel = DialogArt.Find<PriceLabel>(root, DiamondPrice);
            c.VisualRectPrice = DialogArt.Find<VisualRectBuilder>(root, PriceRow);
            c.PriceLablePaid = DialogArt.Find<VisualRect>(root, Paid);
            c.PriceLabelFree = DialogArt.Find<VisualRect>(root, Free);
        });

    private static void Build(SceneObject visual)
    {
        var id = WindowIds.CREATE_SOCIETY;
        var panel = SocietyArt.Frame(visual, id, "create_society_title", new Vector2(1180f, 800f));
        SocietyArt.IconCard(panel, "IconCard", new Vector2(-360f, 110f), 1.35f, 3);
        DialogArt.Button(panel, id, ChangeIcon, "button_blue", "create_society_icon", new Vector2(-360f, -120f), 360f, 3);

        // Captions start at x = -80, the left edge of the 540-wide controls centred on 190: 190 -
        // 270 = -80.
        SocietyArt.Label(panel, "NameCaption", "create_society_name_hint", new Vector2(-80f, 270f), 32, 3, Anchor.MiddleLeft);
        var field = TextEntryContent.Build(panel, NameField, new Vector2(190f, 190f), 540f, "create_society_name_hint", SocietyArt.Layer, 3, namesOnly: false);
        // TextEntryContent.Build is not given the window id, unlike the other buttons here, so the
        // field's two buttons are tied to this window by hand.
        field.button!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        field.resetButton!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);

        SocietyArt.Label(panel, "CountryCaption", "create_society_country", new Vector2(-80f, 120f), 32, 3, Anchor.MiddleLeft);
        SocietyArt.IconButton(panel, id, Country, "icon_globe", string.Empty, new Vector2(190f, 40f), 540f, 3);

        SocietyArt.TypeSwitch(panel, Type, new Vector2(190f, -110f), onIsClosed: false, pickable: true, 3);

        var create = DialogArt.Button(panel, id, Create, "button_green", "create_society_button", new Vector2(190f, -270f), 480f, 3);
        // The label moves left to make room for the price row at x = 110. A 150-wide price centred
        // there spans 35 to 185, inside the right edge of the 480-wide button at 240.
        DialogArt.Find<TextLocalizator>(create.SceneObject, "Label").Transform.LocalPosition = new Vector3(-90f, 6f, 0f);
        PriceRowOn(create.Transform, new Vector2(110f, 2f));
    }

    /// <summary>The price line inside the found button: the diamonds, or the free label, whichever the cost asks for.</summary>
    private static void PriceRowOn(Transform button, Vector2 at)
    {
        var row = new SceneObject(PriceRow, button).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            b.updateSize = true;
        });
        row.Transform.LocalPosition = new Vector3(at, 0f);
        // The price hangs under its own rect, as the free label does under the other, so switching
        // a rect's object on or off takes its content along.
        var paid = new SceneObject(Paid, row.Transform).AddComponent<VisualRect>(r => r.size = _priceSize);
        DialogArt.Price(paid.Transform, DiamondPrice, Vector2.Zero, Color.White, 5, _priceSize.X, (CurrencyType.Diamonds, "icon_diamond"));
        var free = new SceneObject(Free, row.Transform).AddComponent<VisualRect>(r => r.size = _priceSize);
        DialogArt.Text(free.Transform, "Label", "create_society_free", new Vector2(0f, 4f), 40, FontStyle.Bold, Color.White, 5);
        // Both variants are listed and neither is hidden here; the component receives the row and
        // both rects through the lookups above.
        row.childrenVisualRects = [paid, free];
    }
}
