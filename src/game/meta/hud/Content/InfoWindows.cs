/*
 * Builds the info windows and the avatar button that other windows can put on themselves. Each
 * window is made in two steps: a content callback creates named objects, then a `With` callback
 * finds them by name and hands them to the window's component. Object names such as "Card0",
 * "Title" and "DeviceAnchor" are therefore a contract between the two steps. Texts that depend on
 * the device or doctor start empty, with their text objects handed to the components. `Ribbon`
 * gives the three windows the same heading, and `AvatarButton` has to be built before `WireAvatar`
 * is called on its window.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The info windows: a device at its bought level ("upgrade_info"), a doctor's card ("doctor_info"), the choice of the
/// illness whose second doctor a Doctor token hires ("select_illness"), and the player's avatar on a round button.
/// </summary>
public static class InfoWindows
{
    /// <summary>Illness cards the choice can show at once.</summary>
    public const int IllnessCards = 4;

    public const float CardOffset = 40f;

    /// <summary>
    /// Size of the avatar on the button. It sets the sprite scale as a share of 200, so 160 gives
    /// 0.8, and it is also passed to the component as `iconSizeInUnits`, which keeps both pictures
    /// the same size.
    /// </summary>
    public const float AvatarSize = 160f;

    /// <summary>
    /// Shared by the card's collider and its scroll item, so the area that takes a tap and the room
    /// the card claims stay equal.
    /// </summary>
    private static readonly Vector2 _cardSize = new(220, 260);

    /// <summary>
    /// Shares its window id with `UpgradeInfoPlain`. Only this one is in `All`; a screen that wants
    /// the plain form has to name it.
    /// </summary>
    public static readonly WindowTemplate<Window> UpgradeInfo = UpgradeInfoWindow(plain: false);

    /// <summary>The same window with the plainer component, for screens that hand their look over shown.</summary>
    public static readonly WindowTemplate<Window> UpgradeInfoPlain = UpgradeInfoWindow(plain: true);

    /// <summary>
    /// The card's parts are gathered in one `CharacterInfo`, so the window component needs a single
    /// reference.
    /// </summary>
    public static readonly WindowTemplate<Window> DoctorInfo = DialogArt.Modal(WindowIds.DOCTOR_INFO, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(980, 600), 1).Transform;
        Ribbon(panel, "doctor_info_title", new Vector2(0, 280), 3);
        DialogArt.Close(panel, WindowIds.DOCTOR_INFO, new Vector2(450, 270), 6);
        var card = new SceneObject("Card", panel);
        // Portrait and frame hang on this anchor, so moving it moves both. The texts sit on the
        // card itself, to the right at x 150.
        var anchor = new SceneObject("CharacterAnchor", card.Transform);
        anchor.Transform.LocalPosition = new Vector3(-250, -10, 0);
        // Starts with the "doctor" picture, the same name set as `defaultPortrait` below.
        var portrait = SceneArt.Plain(anchor.Transform, SceneArt.Load<SpriteCollectionData>("portraits"), "doctor", Vector2.Zero, DialogArt.Layer, 3);
        portrait.SceneObject.Name = "Portrait";
        portrait.Scale = new Vector3(1.2f, 1.2f, 1f);
        // Drawn one order above the portrait, so the frame's rim covers the picture's edge.
        var frame = SceneArt.Plain(anchor.Transform, DialogArt.Ui, "avatar_frame", Vector2.Zero, DialogArt.Layer, 4);
        frame.Scale = new Vector3(1.54f, 1.54f, 1f);
        var name = DialogArt.Text(card.Transform, "Name", string.Empty, new Vector2(150, 120), 50, FontStyle.Bold, ArtPalette.TealDark, 4, 520);
        var info = DialogArt.Text(card.Transform, "Info", string.Empty, new Vector2(150, -40), 34, FontStyle.Normal, ArtPalette.Ink, 4, 520);
        card.AddComponent<CharacterInfo>(c =>
        {
            c.characterAnchor = anchor.Transform;
            c.portrait = portrait;
            c.defaultPortrait = "doctor";
            c.characterName = name;
            c.characterInfo = info;
        });
    }).With<DoctorInfoWindowComponent>(c => c.characterInfo = DialogArt.Find<CharacterInfo>(c.SceneObject, "Card"));

    /// <summary>
    /// Offers up to four illness cards as toggles, with one button to confirm. The cards are built
    /// once, up front, and the component receives them to fill.
    /// </summary>
    public static readonly WindowTemplate<Window> SelectIllness = DialogArt.Modal(WindowIds.SELECT_ILLNESS, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1240, 720), 1).Transform;
        Ribbon(panel, "select_illness_title", new Vector2(0, 340), 3);
        DialogArt.Close(panel, WindowIds.SELECT_ILLNESS, new Vector2(580, 330), 6);
        DialogArt.Text(panel, "Text", "select_illness_text", new Vector2(0, 210), 36, FontStyle.Normal, ArtPalette.Ink, 3, 1000);
        var row = new SceneObject("Cards", panel);
        row.Transform.LocalPosition = new Vector3(0, 10, 0);
        // Toggles are kept in card order, so index i here and `illnessCards[i]` below mean the
        // same card.
        var toggles = new ToggleButton[IllnessCards];
        for (var i = 0; i < IllnessCards; i++)
        {
            // Cards get no position here; they start at the row's centre, and the component is
            // given `cardOffset` for spacing them.
            toggles[i] = Card(row.Transform, i);
        }

        // The group sits on the "Cards" object, which is the name the component uses to find it.
        row.AddComponent<ToggleButtonGroup>(g => g.toggleBtns = toggles);
        DialogArt.Button(panel, WindowIds.SELECT_ILLNESS, "Confirm", "button_green", "select_illness_confirm", new Vector2(0, -250), 380, 3);
    }).With<SelelctIllnesForSecondDoctorWindowComponent>(c =>
    {
        var root = c.SceneObject;
        // Collects "Card0" to "Card3". This loop and the building loop both run to `IllnessCards`,
        // so raising the constant keeps names and slots in step.
        c.illnessCards = new IllnessCard?[IllnessCards];
        for (var i = 0; i < IllnessCards; i++)
        {
            c.illnessCards[i] = DialogArt.Find<IllnessCard>(root, "Card" + i);
        }

        c.cardOffset = CardOffset;
        c.confirmationButton = DialogArt.Find<TapButton>(root, "Confirm");
        c.toggleButtonGroup = DialogArt.Find<ToggleButtonGroup>(root, "Cards");
    });

    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [UpgradeInfo, DoctorInfo, SelectIllness];

    /// <summary>
    /// The player's avatar on a round button of a window: the avatar sprite ("Base1" until one is chosen) and, in its
    /// place when the player uses it, the social-network picture, both in the round frame. Wire it with <see cref="WireAvatar"/>.
    /// </summary>
    public static Transform AvatarButton(Transform parent, Vector2 at, int layer, int order)
    {
        // Uses three orders: the plate at `order - 1`, the pictures at `order` and the frame at
        // `order + 1`. A caller has to keep all three free on the layer it passes.
        var button = new SceneObject("AvatarButton", parent);
        button.Transform.LocalPosition = new Vector3(at, 0f);
        var scale = new Vector3(AvatarSize / 200f, AvatarSize / 200f, 1f);
        // The plate is 24 units larger than the avatar, 184 for 160, which leaves a 12-unit rim on
        // each side.
        SceneArt.Sliced(button.Transform, DialogArt.Ui, "text_panel", Vector2.Zero, new Vector2(AvatarSize + 24f, AvatarSize + 24f), layer, order - 1).SceneObject.Name = "Plate";
        var avatar = SceneArt.Plain(button.Transform, SceneArt.Load<SpriteCollectionData>("avatars"), AvatarOnButtonWindowComponent.DefaultAvatar, Vector2.Zero, layer, order);
        // This name and "SocialAvatar" are what `WireAvatar` searches for, so a rename has to be
        // made in both methods.
        avatar.SceneObject.Name = "Avatar";
        avatar.Scale = scale;
        var picture = new SceneObject("SocialAvatar", button.Transform);
        // Shares layer and order with the avatar sprite because the two stand in for one another;
        // the frame lies over either.
        picture.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = order;
        });
        picture.AddComponent<SpriteFromTexture>();
        // Starts off, so the avatar sprite is what shows until the social picture is switched on.
        picture.SetActive(false);
        SceneArt.Plain(button.Transform, DialogArt.Ui, "avatar_frame", Vector2.Zero, layer, order + 1).Scale = scale;
        return button.Transform;
    }

    /// <summary>Points the window's avatar component at the button built by <see cref="AvatarButton"/>.</summary>
    public static void WireAvatar(AvatarOnButtonWindowComponent component)
    {
        // A missing component throws here, before any lookup is tried.
        ArgumentNullException.ThrowIfNull(component);
        // The search starts at the component's own object, so the avatar button has to be
        // somewhere below it.
        var root = component.SceneObject;
        component.avatarSprite = DialogArt.Find<Sprite>(root, "Avatar");
        component.fbAvatarSprite = DialogArt.Find<SpriteFromTexture>(root, "SocialAvatar");
        component.iconSizeInUnits = AvatarSize;
    }

    /// <summary>
    /// Builds one look for two component types. The content is the same in both cases; `plain`
    /// decides which component is attached and which references it gets.
    /// </summary>
    private static WindowTemplate<Window> UpgradeInfoWindow(bool plain)
    {
        var template = DialogArt.Modal(WindowIds.UPGRADE_INFO, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900, 720), 1).Transform;
            // The title is left empty here; the component receives the text objects that the
            // ribbon creates.
            Ribbon(panel, string.Empty, new Vector2(0, 340), 3);
            DialogArt.Close(panel, WindowIds.UPGRADE_INFO, new Vector2(410, 330), 6);
            SceneArt.Plain(panel, Art, "device_stage", new Vector2(0, -70), DialogArt.Layer, 2).SceneObject.Name = "Stage";
            // An empty holder for the device's visual. Its z of -5 sets it apart from the flat
            // panel, and its y is 15 units above the stage's centre.
            var anchor = new SceneObject("DeviceAnchor", panel);
            anchor.Transform.LocalPosition = new Vector3(0, -55, -5);
            DialogArt.Text(panel, "Info", string.Empty, new Vector2(0, -230), 34, FontStyle.Normal, ArtPalette.Ink, 4, 760);
        });
        if (plain)
        {
            // The plain component takes the anchor as `visualAnchor` and gets no reference to the
            // title's shadow.
            return template.With<UprgadeInfoWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.visualAnchor = DialogArt.Named(root.Transform, "DeviceAnchor");
                c.title = DialogArt.Find<TextLocalizator>(root, "Title");
                c.info = DialogArt.Find<TextLocalizator>(root, "Info");
            });
        }

        return template.With<UpgradeInfoWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.deviceAnchor = DialogArt.Named(root.Transform, "DeviceAnchor");
            c.title = DialogArt.Find<TextLocalizator>(root, "Title");
            c.info = DialogArt.Find<TextLocalizator>(root, "Info");
            // The shadow is a second text object beside the title, so this component gets a handle
            // on it as well. It is fetched as a `TextMesh`, unlike the title, which is fetched as
            // a `TextLocalizator`.
            c.titleShadowTextMesh = DialogArt.Find<TextMesh>(root, "TitleShadow");
        });
    }

    /// <summary>
    /// A property, so the collection is asked for when a window is being built and not when the
    /// class is first touched.
    /// </summary>
    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("info");

    // The teal title ribbon with its title and a soft shadow under the title; the title wraps within the ribbon.
    /// <summary>The info windows' title ribbon, with its shadowed white title.</summary>
    public static Transform Ribbon(Transform panel, string titleId, Vector2 at, int order)
    {
        // Takes orders `order` to `order + 2`. The windows here pass 3, so the title ends at 5 and
        // the close button at 6 stays on top.
        var ribbon = SceneArt.Sliced(panel, Art, "info_ribbon", at, new Vector2(640, 120), DialogArt.Layer, order).Transform;
        ribbon.SceneObject.Name = "Ribbon";
        // The shadow is the same text 4 units lower and one order below the white title. Both wrap
        // at 560 on the 640-wide ribbon, and they need the same size, width and line spacing or
        // their lines would drift apart.
        DialogArt.Text(ribbon, "TitleShadow", titleId, new Vector2(0, 4), 42, FontStyle.Bold, ArtPalette.TealDark, order + 1, 560).Label!.LineSpacing = 1f;
        DialogArt.Text(ribbon, "Title", titleId, new Vector2(0, 8), 42, FontStyle.Bold, Color.White, order + 2, 560).Label!.LineSpacing = 1f;
        return ribbon;
    }

    // An illness card: the tinted card with the illness icon, the gold ring while its toggle is on.
    private static ToggleButton Card(Transform row, int index)
    {
        // The index in the name is how the window's component finds this card again.
        var card = new SceneObject("Card" + index, row);
        // The card object has no sprite of its own, so automatic fitting is turned off and the tap
        // area is given outright.
        card.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _cardSize;
        });
        var background = SceneArt.Plain(card.Transform, Art, "illness_card", Vector2.Zero, DialogArt.Layer, 3);
        // Starts as the unknown illness; the sprite is passed to `IllnessCard` below as
        // `illnessIcon`.
        var icon = SceneArt.Plain(card.Transform, SceneArt.Load<SpriteCollectionData>("patients"), "unknown_icon", new Vector2(0, 20), DialogArt.Layer, 4);
        icon.Scale = new Vector3(1.8f, 1.8f, 1f);
        var ring = SceneArt.Plain(card.Transform, Art, "illness_card_selected", Vector2.Zero, DialogArt.Layer, 5).SceneObject;
        var toggle = card.AddComponent<ToggleButton>();
        // `onStaysOn` is set because the cards work as a choice within a group.
        UIItemShrinkTouchFeedback.AddTo(toggle, card.Name, onStaysOn: true);
        // The look joins the toggle to the ring, which lies at order 5, above the background and
        // icon.
        card.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = ring;
        });
        var item = card.AddComponent<ScrollItem>(s => s._size = _cardSize);
        card.AddComponent<IllnessCard>(c =>
        {
            c.background = background;
            c.illnessIcon = icon;
            c.scrollItem = item;
        });
        // Returns the toggle and not the card, since the caller collects toggles for the group.
        return toggle;
    }
}
