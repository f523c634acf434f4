/*
 * Defines the profile window and the nickname window, and obtains the avatar window from
 * SeasonAvatarsWindow. For the two built here, a Build method creates the named parts and a With
 * callback finds them by the same constants and passes them to the window's component, so a
 * renamed part must change on both sides. The texts for the player's name and language are created
 * empty, and the nickname window is built with its paid, free and blocked looks all present.
 * Choosing among them and reacting to taps is left to the components.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The player's profile: "profile" with the avatar on its card, the nickname and the language, "change_nickname" with
/// the name field, its rule and the priced claim button, and "change_player_avatar", the season's avatar row under the
/// profile's own title.
/// </summary>
public static class ProfileWindowContent
{
    public const string WindowId = "profile";
    public const string ChangeAvatar = "ChangeAvatar";
    public const string ChangeNickname = "ChangeNickname";
    public const string Nickname = "Nickname";
    public const string Language = "Language";
    public const string NameField = "NameField";
    public const string Claim = "Claim";
    public const string Blocked = "Blocked";
    public const string PriceRow = "PriceRow";
    public const string Paid = "Paid";
    public const string Free = "Free";
    public const string DiamondPrice = "DiamondPrice";

    private static readonly Vector2 _priceSize = new(150f, 70f);

    public static readonly WindowTemplate<Window> Profile = SocietyArt.Modal(WindowId, SocietyArt.BaseDepth, BuildProfile)
        .With<ProfileWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.NicknameTextMesh = DialogArt.Find<TextLocalizator>(root, Nickname);
            c.changeNicknameButton = DialogArt.Find<TapButton>(root, ChangeNickname);
            // The picture comes from SocietyArt.IconCard, so it is looked up by the name
            // SocietyArt defines and not by a constant of this class.
            c.playerAvatarSprite = DialogArt.Find<Sprite>(root, SocietyArt.IconName);
            c.changeAvatarButton = DialogArt.Find<TapButton>(root, ChangeAvatar);
            c.languageText = DialogArt.Find<TextLocalizator>(root, Language);
            // The avatar sprite may come from either of two collections: the shared society icons,
            // which hold the first picture set in BuildProfile, or the separate "avatars"
            // collection.
            c.avatarCollections = [SocietyArt.Icons, SceneArt.Load<SpriteCollectionData>("avatars")];
        });

    public static readonly WindowTemplate<Window> Nick = SocietyArt.Modal(WindowIds.CHANGE_NICKNAME, SocietyArt.OverDepth, BuildNickname)
        .With<ProfileNicknameWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.NicknameInputFuild = DialogArt.Find<InputFuild>(root, NameField);
            c.claimChangeNickButton = DialogArt.Find<TapButton>(root, Claim);
            // The blocked look is a plain picture with no button component, so the object itself
            // is fetched. A missing name fails here, when the window is wired.
            c.blockedButton = DialogArt.Named(root.Transform, Blocked)!.SceneObject;
            c.PriceLabel = DialogArt.Find<PriceLabel>(root, DiamondPrice);
            c.VisualRectPrice = DialogArt.Find<VisualRectBuilder>(root, PriceRow);
            c.PriceLablePaid = DialogArt.Find<VisualRect>(root, Paid);
            c.PriceLabelFree = DialogArt.Find<VisualRect>(root, Free);
        });

    public static readonly WindowTemplate<Window> Avatars = SeasonAvatarsWindow.Build(WindowIds.CHANGE_PLAYER_AVATAR, "profile_avatars_title", "profile_avatars_text");

    /// <summary>
    /// Static initializers run from top to bottom, so this list must stay below the three
    /// templates. Above them it would capture nulls.
    /// </summary>
    public static IReadOnlyList<WindowTemplate<Window>> Windows { get; } = [Profile, Nick, Avatars];

    private static void BuildProfile(SceneObject visual)
    {
        var panel = SocietyArt.Frame(visual, WindowId, "profile_title", new Vector2(1100f, 700f));
        var (_, icon) = SocietyArt.IconCard(panel, "AvatarCard", new Vector2(-290f, 60f), 1.5f, 3);
        // Gives the card a picture from the start; the window component holds the sprite and can
        // replace it.
        icon.SetSprite(SocietyArt.Icons, "avatar_01");
        DialogArt.Button(panel, WindowId, ChangeAvatar, "button_blue", "profile_change_avatar", new Vector2(-290f, -200f), 380f, 3);

        SocietyArt.Label(panel, "NicknameCaption", "profile_nickname", new Vector2(20f, 200f), 32, 3, Anchor.MiddleLeft);
        var name = DialogArt.Text(panel, Nickname, string.Empty, new Vector2(20f, 120f), 52, FontStyle.Bold, ArtPalette.TealDark, 3, 480f);
        // Anchored left, the name starts at x 20 exactly under its caption. With a width of 480 it
        // ends at 500, inside the panel's edge at 550.
        name.Label!.Anchor = Anchor.MiddleLeft;
        DialogArt.Button(panel, WindowId, ChangeNickname, "button_green", "profile_change_nickname", new Vector2(250f, 10f), 420f, 3);

        SocietyArt.Label(panel, "LanguageCaption", "profile_language", new Vector2(20f, -120f), 32, 3, Anchor.MiddleLeft);
        var language = DialogArt.Text(panel, Language, string.Empty, new Vector2(20f, -190f), 40, FontStyle.Bold, ArtPalette.Ink, 3, 480f);
        language.Label!.Anchor = Anchor.MiddleLeft;
    }

    private static void BuildNickname(SceneObject visual)
    {
        var id = WindowIds.CHANGE_NICKNAME;
        var panel = SocietyArt.Frame(visual, id, "change_nickname_title", new Vector2(1000f, 640f));
        DialogArt.Text(panel, "Rule", "change_nickname_rule", new Vector2(0f, 160f), 32, FontStyle.Normal, ArtPalette.Ink, 3, 860f);
        var field = TextEntryContent.Build(panel, NameField, new Vector2(-30f, 30f), 620f, "change_nickname_hint", SocietyArt.Layer, 3, namesOnly: false);
        // TextEntryContent.Build takes no window id, so the field's own button and its reset
        // button are linked to this window here.
        field.button!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        field.resetButton!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);

        var claim = DialogArt.Button(panel, id, Claim, "button_green", "change_nickname_claim", new Vector2(0f, -180f), 480f, 3);
        // Moves the caption left to make room for the price. The lookup has to come before
        // PriceRowOn, which puts a second object named "Label" under the same button.
        DialogArt.Find<TextLocalizator>(claim.SceneObject, "Label").Transform.LocalPosition = new Vector3(-90f, 6f, 0f);
        PriceRowOn(claim.Transform, new Vector2(110f, 2f));

        // Over the claim button while the name may not be claimed; it takes no taps of its own.
        var blocked = SceneArt.Sliced(panel, DialogArt.Ui, "button_grey", new Vector2(0f, -180f), new Vector2(480f, DialogArt.ButtonHeight), SocietyArt.Layer, 7).SceneObject;
        // The wiring finds the cover by this name. Its sorting orders 7 and 8 lie above the claim
        // button at 3 and the price at 5, so it hides both while active. It is left active here,
        // and the component decides when it shows.
        blocked.Name = Blocked;
        DialogArt.Text(blocked.Transform, "Label", "change_nickname_claim", new Vector2(0f, 6f), 40, FontStyle.Bold, Color.White, 8);
    }

    private static void PriceRowOn(Transform button, Vector2 at)
    {
        // Holds the paid and the free price as two slots of equal size. Only one fits: both
        // together would take 300 and, centred at x 110, reach 260, past the button's right edge
        // at 240. The component gets the row and both slots.
        var row = new SceneObject(PriceRow, button).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            b.updateSize = true;
        });
        row.Transform.LocalPosition = new Vector3(at, 0f);
        var paid = new SceneObject(Paid, row.Transform).AddComponent<VisualRect>(r => r.size = _priceSize);
        DialogArt.Price(paid.Transform, DiamondPrice, Vector2.Zero, Color.White, 5, _priceSize.X, (CurrencyType.Diamonds, "icon_diamond"));
        var free = new SceneObject(Free, row.Transform).AddComponent<VisualRect>(r => r.size = _priceSize);
        // Uses a text key that belongs by name to founding a society, so editing that text changes
        // this label as well.
        DialogArt.Text(free.Transform, "Label", "create_society_free", new Vector2(0f, 4f), 40, FontStyle.Bold, Color.White, 5);
        // The builder arranges what is in this list, so a further slot must be added here and not
        // only parented to the row.
        row.childrenVisualRects = [paid, free];
    }
}
