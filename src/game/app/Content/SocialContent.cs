/*
 * Provides the login and community offer windows, the login reward window and the objects that
 * serve them. Offer lays out a card and Wire, run as the template's callback, finds the card's
 * named parts and hands them to its action component. Register puts the templates in the catalog,
 * while AddServices creates the watcher, the offer control and the windows. The account panel's
 * registration and its exit window are handled here as well. WireSplashLogin stands apart and only
 * attaches a login to a button the caller already has.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Server.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The social offers: the login card "login_facebook" (a person with a key), the community card
/// "like_facebook" (speech bubbles), each with its gold reward and one button, the login reward window
/// "login_facebook_reward", and the services behind them: the post-switch reward watcher and the offer
/// control, an element of the window "hq".
/// </summary>
public static class SocialContent
{
    public const string LoginIcon = "icon_account_login";
    public const string CommunityIcon = "icon_community";
    /// <summary>
    /// Offer names its parts with this and IconName, and Wire looks them up. Both cards use the
    /// same names without clashing, since the search starts at the card's own root.
    /// </summary>
    public const string ActionButtonName = "Action";
    public const string IconName = "Icon";
    public const string RewardCaptionId = "login_facebook_reward_caption";
    public const string RewardTextId = "login_facebook_reward_text";

    /// <summary>
    /// Grows the icon to 1.25 and brings it back to 1, so that the animation leaves it at its
    /// normal size.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.25f), new Keyframe(0.35f, 1f));
    /// <summary>
    /// Stays at 1 throughout: an animation that changes nothing, for the state in which the icon
    /// should rest.
    /// </summary>
    private static readonly AnimationCurve _still = new(new Keyframe(0f, 1f), new Keyframe(0.01f, 1f));

    /// <summary>
    /// The id is given twice, to Offer for the window and its buttons and to Wire as the action's
    /// source window; the two must be the same. LikeWindow follows the same rule.
    /// </summary>
    public static readonly WindowTemplate<Window> LoginWindow = Offer(WindowIds.LOGIN_FACEBOOK, LoginIcon, "login_facebook_title", "login_facebook_text", "btn_login", "button_blue")
        .With<FacebookLoginWindowComponent>(c => Wire(c, WindowIds.LOGIN_FACEBOOK))
        .With<HiderLoadIndicatorAfterFailedFacebookLogging>();

    public static readonly WindowTemplate<Window> LikeWindow = Offer(WindowIds.LIKE_FACEBOOK, CommunityIcon, "like_facebook_title", "like_facebook_text", "btn_visit", "button_orange")
        .With<FacebookLikeWindowComponent>(c => Wire(c, WindowIds.LIKE_FACEBOOK));

    public static readonly WindowTemplate<Window> RewardWindow = ServerRewardWindowContent.Build(WindowIds.LOGIN_FACEBOOK_REWARD, RewardCaptionId, RewardTextId);

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(LoginWindow);
        catalog.AddWindow(LikeWindow);
        catalog.AddWindow(RewardWindow);
        // The settings window shows the account panel but does not register its content; that
        // happens here.
        AccountPanelContent.Register(catalog);
    }

    /// <summary>Places the watcher, the offer control (tied to "hq") and the three windows.</summary>
    public static FacebookUIControl AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var root = new SceneObject("Social", parent);
        // Only the watcher goes into the services list. The offer control is returned instead, for
        // the caller to keep.
        services.Add(new SceneObject("PostLoginReward", root.Transform).AddComponent<FacebookPostLoginRewardWatcher>());
        var offers = new SceneObject("Offers", root.Transform);
        var control = offers.AddComponent<FacebookUIControl>();
        // One checker serves both the like and the login condition, so whatever is set on it holds
        // for both.
        control.likeCheckedCondition = offers.AddComponent<ConditionChecker>();
        control.loginCheckedCondition = control.likeCheckedCondition;
        // Links the offers object to the window "hq", whereas the watcher has an object of its own
        // and stays free of that link.
        offers.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        // The windows are created without a parent argument, so they are not placed under the
        // "Social" object as the services are. The account panel's exit window is created with
        // them.
        LoginWindow.Instantiate();
        LikeWindow.Instantiate();
        RewardWindow.Instantiate();
        AccountPanelContent.ExitWindow.Instantiate();
        return control;
    }

    /// <summary>Makes the start-game window's login button the real one: a login that claims no reward.</summary>
    public static SplashScreenFacebookLogin WireSplashLogin(TapButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // The login component goes on the button's own object and takes the start-game window as
        // its source; the button itself is neither created nor moved.
        return button.SceneObject.AddComponent<SplashScreenFacebookLogin>(l =>
        {
            l.button = button;
            l.sourceWindow = WindowIds.START_GAME;
        });
    }

    /// <summary>
    /// Lays out a card shared by the login and community offers, which differ in id, icon, texts
    /// and button picture.
    /// </summary>
    private static WindowTemplate<Window> Offer(string id, string icon, string titleId, string textId, string buttonId, string buttonSprite) =>
        DialogArt.Modal(id, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(860, 640), 1).Transform;
            DialogArt.Text(panel, "Title", titleId, new Vector2(0, 272), 48, FontStyle.Bold, Color.White, 3);
            DialogArt.Close(panel, id, new Vector2(400, 290), 4);
            // The rays share the icon's centre at (0, 120) and are drawn at order 2, between the
            // panel at 1 and the icon at 3, so they appear behind it.
            var rays = SceneArt.Plain(panel, DialogArt.Ui, "reward_rays", new Vector2(0, 120), DialogArt.Layer, 2).SceneObject;
            rays.Name = "Rays";
            rays.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            SceneArt.Plain(panel, DialogArt.Ui, icon, new Vector2(0, 120), DialogArt.Layer, 3).SceneObject.Name = IconName;
            DialogArt.Text(panel, "Text", textId, new Vector2(0, -30), 36, FontStyle.Normal, ArtPalette.Ink, 3, 720);
            // Wire finds this label by the literal "Reward", so the two strings must stay the
            // same.
            DialogArt.Price(panel, "Reward", new Vector2(0, -120), ArtPalette.Ink, 3, 400f, (CurrencyType.Gold, "icon_gold"));
            DialogArt.Button(panel, id, ActionButtonName, buttonSprite, buttonId, new Vector2(0, -232), 340, 3);
        });

    /// <summary>
    /// Connects a finished card to its component. It relies on the names set in Offer; without the
    /// icon it fails at the first lookup.
    /// </summary>
    private static void Wire(FacebookActionWindowComponent c, string windowId)
    {
        var root = c.SceneObject;
        var icon = DialogArt.Named(root.Transform, IconName)!.SceneObject;
        c.button = DialogArt.Find<TapButton>(root, ActionButtonName);
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Reward");
        c.flyObjectAnchor = icon.Transform;
        c.sourceWindow = windowId;
        // The icon carries two ComboAnimation components, so fetching one by type would be
        // ambiguous. The references kept here and below tell the resting state from the completed
        // one.
        c.normalStateAnimatio = icon.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(icon, 0f, 0.01f, _still));
        c.compliteStateAnimation = icon.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(icon, 0f, 0.35f, _pop));
    }
}
