using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The social account in the settings window: the panel (a "Log in" button with its gold reward while logged
/// out, the round picture and first name while logged in), the hidden place of the other platform's sign-in
/// button, the dialog "exit_facebook" and the avatar start-up step.
/// </summary>
public static class AccountPanelContent
{
    public const string PanelName = "Account";
    public const string LoggedInName = "LoggedIn";
    public const string LoggedOutName = "LoggedOut";
    public const string PictureName = "Picture";
    public const string PhotoName = "Photo";
    public const string RewardName = "AccountReward";
    public const string FirstName = "FirstName";
    public const string AppleName = "AppleSignIn";
    public const string DefaultPicture = "icon_account_login";

    /// <summary>World size of the shown pictures' larger side.</summary>
    public const float PanelPictureSize = 120f;
    public const float DialogPictureSize = 170f;

    private static readonly Vector2 _panelSize = new(460, 130);

    public static readonly WindowTemplate<Window> ExitWindow = DialogArt.Modal(WindowIds.EXIT_FACEBOOK, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 640), 11).Transform;
        DialogArt.Text(panel, "Caption", string.Empty, new Vector2(0, 272), 46, FontStyle.Bold, Color.White, 13);
        var info = new SceneObject("PlayerInfo", panel);
        info.Transform.LocalPosition = new Vector3(0, 110, 0);
        Picture(info.Transform, new Vector2(-150, 0), DialogPictureSize, 12);
        var name = DialogArt.Text(info.Transform, FirstName, string.Empty, new Vector2(40, 0), 44, FontStyle.Bold, ArtPalette.Ink, 13, 300);
        name.Label!.Anchor = Anchor.MiddleLeft;
        name.Label.Alignment = TextAlignment.Left;
        DialogArt.Text(panel, "Question", "exit_facebook_question", new Vector2(0, -40), 40, FontStyle.Bold, ArtPalette.Ink, 13, 700);
        DialogArt.Text(panel, "Text", string.Empty, new Vector2(0, -105), 32, FontStyle.Normal, ArtPalette.Ink, 13, 700);
        var block = new SceneObject("ButtonsBlock", panel);
        block.Transform.LocalPosition = new Vector3(0, -220, 0);
        DialogArt.Button(block.Transform, WindowIds.EXIT_FACEBOOK, "Button0", "button_blue", string.Empty, new Vector2(-180, 0), 300, 12);
        DialogArt.Button(block.Transform, WindowIds.EXIT_FACEBOOK, "Button1", "button_green", string.Empty, new Vector2(180, 0), 300, 12);
    }).With<FacebookExitWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.Caption = DialogArt.Find<TextLocalizator>(root, "Caption");
        c.Text = DialogArt.Find<TextLocalizator>(root, "Text");
        c.Buttons = new TapButton?[2];
        c.ButtonTexts = new TextLocalizator?[2];
        for (var i = 0; i < 2; i++)
        {
            var button = DialogArt.Named(root.Transform, "Button" + i)!;
            c.Buttons[i] = button.SceneObject.GetComponent<TapButton>();
            c.ButtonTexts[i] = button.Find("Label")?.SceneObject.GetComponent<TextLocalizator>();
        }

        // The dialog keeps its fixed layout around the picture.
        c.autoPosition = false;
        c.iconSprite = DialogArt.Find<SpriteFromTexture>(root, PhotoName);
        c.iconSizeInUnits = DialogPictureSize;
        c.nameText = DialogArt.Find<TextLocalizator>(root, FirstName);
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(ExitWindow);
    }

    /// <summary>The avatar step, filed as a service; the application's start-up chain runs it after the session.</summary>
    public static FacebookAvatarProvider AddAvatars(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var provider = new SceneObject("Avatars", parent).AddComponent<FacebookAvatarProvider>();
        services.Add(provider);
        return provider;
    }

    /// <summary>Builds the panel into the settings window's slot and ties it to the window's components.</summary>
    public static void Build(Transform slot, string windowId)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var layer = DialogArt.Layer;
        var panel = new SceneObject(PanelName, slot).AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _panelSize;
        }).SceneObject;
        // Picking ranks a collider by the renderer beside it: without one the window's panel behind it would
        // take every click, logged in (no button art) or out.
        panel.AddComponent<ShapeRenderer>(r => (r.Size, r.Color, r.SortingLayer, r.Order) = (_panelSize, Color.Clear, layer, 3));
        panel.AddComponent<TapButton>(b => b._ID = windowId + "_account");
        panel.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        panel.AddComponent<ConditionChecker>();

        var loggedOut = new SceneObject(LoggedOutName, panel.Transform);
        SceneArt.Sliced(loggedOut.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, new Vector2(_panelSize.X, DialogArt.ButtonHeight), layer, 3);
        DialogArt.Text(loggedOut.Transform, "Label", "btn_login", new Vector2(-70, 6), 40, FontStyle.Bold, Color.White, 4);
        DialogArt.Price(loggedOut.Transform, RewardName, new Vector2(120, 4), Color.White, 4, 180f, (CurrencyType.Gold, "icon_gold"));

        var loggedIn = new SceneObject(LoggedInName, panel.Transform);
        Picture(loggedIn.Transform, new Vector2(-160, 0), PanelPictureSize, 3);
        var name = DialogArt.Text(loggedIn.Transform, FirstName, string.Empty, new Vector2(-80, 0), 40, FontStyle.Bold, ArtPalette.Ink, 4, 300);
        name.Label!.Anchor = Anchor.MiddleLeft;
        name.Label.Alignment = TextAlignment.Left;
        loggedIn.SetActive(false);

        // Never shown on this platform; it only holds the place.
        var apple = new SceneObject(AppleName, slot);
        apple.Transform.LocalPosition = new Vector3(0, 120, 0);
        apple.AddComponent<TapButton>(b => b._ID = windowId + "_apple");
        apple.SetActive(false);
    }

    /// <summary>Wires the panel built by <see cref="Build"/> under the window root.</summary>
    public static SimpleLoginToFacebook Wire(SimpleLoginToFacebook c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var root = c.SceneObject;
        var panel = DialogArt.Named(root.Transform, PanelName)!;
        c.button = panel.SceneObject.GetComponent<TapButton>();
        c.rewardChecker = panel.SceneObject.GetComponent<ConditionChecker>();
        c.priceLabel = DialogArt.Find<PriceLabel>(panel.SceneObject, RewardName);
        c.flyObjectAnchor = panel;
        c.sourceWindow = SettingsWindowContent.WindowId;
        c.playerNameText = DialogArt.Find<TextLocalizator>(panel.SceneObject, FirstName);
        c.playerIconSprite = DialogArt.Find<SpriteFromTexture>(panel.SceneObject, PhotoName);
        c.iconSizeInUnits = PanelPictureSize;
        c.enabledOnConnected = [panel.Find(LoggedInName)!.SceneObject];
        c.disabledOnConnected = [panel.Find(LoggedOutName)!.SceneObject];
        return c;
    }

    public static AppleSignIn WireApple(AppleSignIn c)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.appleSignInButton = DialogArt.Named(c.SceneObject.Transform, AppleName)!.SceneObject.GetComponent<TapButton>();
        return c;
    }

    // The default picture, the loaded one over it (shown once there is one) and the round frame over both.
    private static void Picture(Transform parent, Vector2 at, float size, int order)
    {
        var holder = new SceneObject(PictureName, parent);
        holder.Transform.LocalPosition = new Vector3(at, 0f);
        var fallback = SceneArt.Plain(holder.Transform, DialogArt.Ui, DefaultPicture, Vector2.Zero, DialogArt.Layer, order);
        fallback.Transform.LocalScale = new Vector3(size / 130f, size / 130f, 1f);
        var picture = SceneArt.Plain(holder.Transform, DialogArt.Ui, DefaultPicture, Vector2.Zero, DialogArt.Layer, order + 1).SceneObject;
        picture.Name = PhotoName;
        picture.AddComponent<SpriteFromTexture>();
        picture.SetActive(false);
        var frame = SceneArt.Plain(holder.Transform, DialogArt.Ui, "avatar_frame", Vector2.Zero, DialogArt.Layer, order + 2);
        frame.Transform.LocalScale = new Vector3(size / 172f, size / 172f, 1f);
    }
}
